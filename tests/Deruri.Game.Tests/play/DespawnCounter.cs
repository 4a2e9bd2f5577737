using Deruri.Engine;

namespace Deruri.Game.Tests.play;

/// <summary>Counts how often its object went back to the pool.</summary>
internal sealed class DespawnCounter : Component, IPooled
{
    public int Count { get; private set; }

    public void OnSpawned() { }

    public void OnDespawned() => Count++;
}
