namespace Deruri.Engine;

/// <summary>Components that want to know when their object leaves or re-enters a pool.</summary>
public interface IPooled
{
    void OnSpawned();

    void OnDespawned();
}
