namespace Deruri.Desktop.Tests;

/// <summary>Tests that open windows run one at a time: MonoGame keeps one game per process, and one display.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
