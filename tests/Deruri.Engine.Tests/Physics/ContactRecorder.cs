/*
 * Attached to an object under test, it turns the six physics callbacks into one list that the test
 * reads after stepping. The callbacks all go through Record, which also passes the event to an
 * optional handler, so a test can act or throw in the middle of a callback.
 */
namespace Deruri.Engine.Tests.Physics;

/// <summary>Writes down every contact and trigger callback its object receives, with the step it came in.</summary>
internal sealed class ContactRecorder : Component
{
    public List<(string Kind, Contact Contact, long Step)> Events { get; } = new();

    public Action<string, Contact>? OnEvent { get; set; }

    /// <summary>
    /// Evaluated lazily over the live list: copy the result to keep a snapshot across later steps.
    /// </summary>
    public IEnumerable<(string Kind, Contact Contact, long Step)> Of(string kind) => Events.Where(e => e.Kind == kind);

    protected override void OnContactBegin(Contact contact) => Record("contact-begin", contact);

    protected override void OnContactStay(Contact contact) => Record("contact-stay", contact);

    protected override void OnContactEnd(Contact contact) => Record("contact-end", contact);

    protected override void OnTriggerBegin(Contact contact) => Record("trigger-begin", contact);

    protected override void OnTriggerStay(Contact contact) => Record("trigger-stay", contact);

    protected override void OnTriggerEnd(Contact contact) => Record("trigger-end", contact);

    private void Record(string kind, Contact contact)
    {
        // Stored before the handler runs, so an event is kept even if the handler throws.
        Events.Add((kind, contact, Time.FixedStepCount));
        OnEvent?.Invoke(kind, contact);
    }
}
