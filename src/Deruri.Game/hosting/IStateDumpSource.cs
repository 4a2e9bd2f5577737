namespace Deruri.Game.Hosting;

/// <summary>
/// A component that adds its keys to the state dump (the play controller adds the board, the map its
/// levels). Keys are stable: tools and tests read them.
/// </summary>
public interface IStateDumpSource
{
    void AddState(IDictionary<string, object?> state);
}
