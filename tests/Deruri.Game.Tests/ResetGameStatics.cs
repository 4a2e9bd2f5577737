using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit.Sdk;

namespace Deruri.Game.Tests;

/// <summary>
/// Puts the game's process-wide statics (shared state, the constants that levels overwrite, the colour
/// picker's memory) back to
/// their start values before every test, so no test sees what an earlier one left behind.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class ResetGameStaticsAttribute : BeforeAfterTestAttribute
{
    private static readonly Type[] Shared = [typeof(Commondata), typeof(G), typeof(Bubble), typeof(LuckySpin), typeof(GameSettings)];
    private static List<(FieldInfo Field, object? Value)> _start = new();

    public static int Resets { get; private set; }

    // Taken when the test assembly loads, before any test has touched the game.
    [ModuleInitializer]
    internal static void TakeSnapshot() =>
        _start = Shared
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => (f, Copy(f.GetValue(null))))
            .ToList();

    public override void Before(MethodInfo methodUnderTest)
    {
        foreach (var (field, value) in _start) field.SetValue(null, Copy(value));
        Resets++;
    }

    // Arrays and lists are copied so a test that writes into one cannot change the snapshot.
    private static object? Copy(object? value) => value switch
    {
        Array array => array.Clone(),
        System.Collections.IList list when value.GetType().IsGenericType => Activator.CreateInstance(value.GetType(), list),
        _ => value,
    };
}
