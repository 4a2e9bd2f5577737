using System.Collections;
using System.Reflection;

namespace Deruri.LevelCheck;

/// <summary>
/// The process-wide state of the game and its engine (every static field that is not a constant or
/// read-only): taken once before the first run, and put back before every later one, so that a run in
/// a long-lived worker starts exactly as it would in a fresh process. Collections are copied both ways,
/// so a run that fills one cannot change what the next one starts from.
/// </summary>
public sealed class GameStatics
{
    private readonly List<(FieldInfo Field, object? Value)> _start;

    private GameStatics(List<(FieldInfo, object?)> start) => _start = start;

    public static GameStatics Take(params Assembly[] assemblies) =>
        new(assemblies
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => (f, Copy(f.GetValue(null))))
            .ToList());

    public int Count => _start.Count;

    public void Restore()
    {
        foreach (var (field, value) in _start) field.SetValue(null, Copy(value));
    }

    private static object? Copy(object? value) => value switch
    {
        null => null,
        Array array => array.Clone(),
        // Lists, sets and dictionaries all have a constructor that copies another of their kind.
        ICollection collection when value.GetType().IsGenericType && value.GetType().GetConstructor([value.GetType()]) is { } copy => copy.Invoke([collection]),
        ICollection when value.GetType().IsGenericType && CopyFromEnumerable(value) is { } copied => copied,
        _ => value,
    };

    private static object? CopyFromEnumerable(object value)
    {
        var type = value.GetType();
        var enumerable = type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>));
        return enumerable is null ? null : type.GetConstructor([enumerable])?.Invoke([value]);
    }
}
