using Deruri.Engine;

namespace Deruri.Desktop.Tests;

/// <summary>A hand-built scene for <see cref="RenderProbe"/>: what to put in the world and how to draw it.</summary>
internal sealed record ProbeScene(string Name, Action<World> Build, bool WithAtlas = false, bool StrokeFont = false);
