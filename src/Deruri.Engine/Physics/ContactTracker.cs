using System.Numerics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Deruri.Engine;

/// <summary>
/// Turns the solver's touch and separation reports into begin, stay and end callbacks per collider pair.
/// The solver's reports are only queued (nothing may change the solver while it runs); the callbacks go
/// out after the step, to every enabled component of both objects, so game code may destroy or
/// deactivate anything from inside them.
/// </summary>
internal sealed class ContactTracker
{
    private readonly EngineLog _log;
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly List<ContactPair> _live = new();
    private readonly List<ContactEvent> _queue = new();
    private readonly List<Component> _targets = new();
    private readonly List<ContactPair> _staying = new();
    private long _step;

    public ContactTracker(AWorld aether, EngineLog log)
    {
        _log = log;
        aether.ContactManager.BeginContact = OnBegin;
        aether.ContactManager.EndContact = OnEnd;
    }

    private enum Phase
    {
        Begin,
        Stay,
        End,
    }

    public void StepStarting() => _step++;

    /// <summary>Settles the pairs after a step and delivers every callback it owes.</summary>
    public void StepFinished()
    {
        for (var i = _live.Count - 1; i >= 0; i--)
            if (_live[i].Suspended) End(_live[i]);
        DeliverQueue();

        _staying.Clear();
        foreach (var pair in _live)
            if (pair.BeganAtStep < _step) _staying.Add(pair);
        foreach (var pair in _staying)
        {
            if (pair.Ended || pair.Suspended) continue;
            pair.Refresh();
            Deliver(new ContactEvent(pair, Phase.Stay, pair.Point, pair.Normal));
        }
        DeliverQueue();
    }

    private bool OnBegin(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        var isTrigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        var key = ContactPair.Key(a, b);
        if (_pairs.TryGetValue(key, out var pair))
        {
            if (pair.IsTrigger == isTrigger)
            {
                pair.Touching.Add(contact);
                pair.Suspended = false;
                return true;
            }
            // A collider turned trigger (or back): the old kind of touch ends, the new one begins.
            End(pair);
        }
        var (first, second) = a.PhysicsId < b.PhysicsId ? (a, b) : (b, a);
        pair = new ContactPair(first, second, isTrigger, _step);
        pair.Touching.Add(contact);
        pair.Refresh();
        _pairs.Add(key, pair);
        _live.Add(pair);
        _queue.Add(new ContactEvent(pair, Phase.Begin, pair.Point, pair.Normal));
        // Solid pairs collide; triggers are sensors and never push.
        return true;
    }

    private void OnEnd(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        if (!_pairs.TryGetValue(ContactPair.Key(a, b), out var pair)) return;
        if (!pair.Touching.Remove(contact) || pair.Touching.Count > 0) return;
        if (a.Rebuilding || b.Rebuilding) pair.Suspended = true;
        else End(pair);
    }

    private void End(ContactPair pair)
    {
        if (pair.Ended) return;
        pair.Ended = true;
        _pairs.Remove(ContactPair.Key(pair.First, pair.Second));
        _live.Remove(pair);
        _queue.Add(new ContactEvent(pair, Phase.End, pair.Point, pair.Normal));
    }

    private void DeliverQueue()
    {
        // Callbacks may end more pairs (by disabling things); those ends join the queue and go out too.
        for (var i = 0; i < _queue.Count; i++) Deliver(_queue[i]);
        _queue.Clear();
    }

    private void Deliver(ContactEvent e)
    {
        var pair = e.Pair;
        Send(pair.First, new Contact(pair.First, pair.Second, e.Point, e.Normal), e.Phase, pair.IsTrigger);
        Send(pair.Second, new Contact(pair.Second, pair.First, e.Point, -e.Normal), e.Phase, pair.IsTrigger);
    }

    private void Send(Collider2D self, Contact contact, Phase phase, bool isTrigger)
    {
        _targets.Clear();
        Collect(self.Owner);
        if (self.AttachedBody is { } body && body.Owner != self.Owner) Collect(body.Owner);
        // Handlers never reach this method again, so the shared list is safe to walk.
        for (var i = 0; i < _targets.Count; i++)
        {
            var component = _targets[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                Call(component, contact, phase, isTrigger);
            }
            catch (Exception ex)
            {
                // One faulty handler must not stop the others.
                _log.Error($"{component.GetType().Name} on {component.Name}: {ex}");
            }
        }
    }

    private void Collect(SceneObject owner)
    {
        if (!owner.IsDestroyed) _targets.AddRange(owner.Components);
    }

    private static void Call(Component component, Contact contact, Phase phase, bool isTrigger)
    {
        switch (phase, isTrigger)
        {
            case (Phase.Begin, false): component.DispatchContactBegin(contact); break;
            case (Phase.Stay, false): component.DispatchContactStay(contact); break;
            case (Phase.End, false): component.DispatchContactEnd(contact); break;
            case (Phase.Begin, true): component.DispatchTriggerBegin(contact); break;
            case (Phase.Stay, true): component.DispatchTriggerStay(contact); break;
            case (Phase.End, true): component.DispatchTriggerEnd(contact); break;
        }
    }

    private readonly record struct ContactEvent(ContactPair Pair, Phase Phase, Vector2 Point, Vector2 Normal);
}
