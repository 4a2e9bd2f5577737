namespace Deruri.Game.Hosting;

/// <summary>The parts of the built-in measuring scene.</summary>
public enum BenchPhase
{
    Board,
    Win,
    Map,
}
