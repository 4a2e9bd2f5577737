namespace Deruri.Desktop.Tests;

/// <summary>
/// Tests that run a game session in this process run alone: the game's singletons (its data manager among
/// them) are the process's, so a second session running beside one answers its screens from the other's data.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSessionCollection
{
    public const string Name = "game session";
}
