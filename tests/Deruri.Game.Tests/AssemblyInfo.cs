// The game keeps process-wide state (Commondata, G, singletons): its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: Deruri.Game.Tests.ResetGameStatics]
