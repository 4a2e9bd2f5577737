using System.Collections.Concurrent;
using System.Reflection;

namespace Deruri.Engine;

/// <summary>
/// Which of the per-frame methods a component type overrides, found once per type. Most components
/// (renderers, widgets, colliders, markers) have nothing to do each frame, and the world's passes skip them.
/// </summary>
internal static class UpdateOverrides
{
    private static readonly ConcurrentDictionary<Type, (bool Fixed, bool Update, bool Late)> Known = new();

    public static (bool Fixed, bool Update, bool Late) Of(Type type) => Known.GetOrAdd(type, Find);

    private static (bool, bool, bool) Find(Type type) =>
        (Overrides(type, "FixedUpdate"), Overrides(type, "Update"), Overrides(type, "LateUpdate"));

    // A method of that name declared below Component (an override, or one hiding it) counts: a false
    // "yes" only costs a visit, a false "no" would lose updates.
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            is { } declaring && declaring != typeof(Component);
}
