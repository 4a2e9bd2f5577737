using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Desktop.Tests;

/// <summary>
/// A hand-built scene for <see cref="RenderProbe"/>: what to put in the world and how to draw it. With
/// <see cref="Then"/>, a change made after a first frame: the second frame is drawn as the window draws
/// it (only the part that changed, over the first), and once more whole under the name + "~whole"
/// (the first frame is kept as name + "~first"). With <see cref="Grouped"/>, the frame is also drawn as
/// the window draws a whole frame (sprites grouped by texture where their bounds allow), under the name
/// + "~grouped". With <see cref="AtSeconds"/>, the sprites' clock has moved on to then since the scenes
/// before (large sprites drawn before and far now are freed, as frames of the window would); with
/// <see cref="ChangesScene"/>, another scene is loaded once it is drawn. With <see cref="Banded"/>, the
/// sprites come from an atlas that keeps that painter's sprite as a large sprite in bands of at most
/// <see cref="BandBytes"/>, and the scene is drawn once more, under the name + "~unbanded", from an atlas
/// holding that sprite whole on one page. With <see cref="StepsSteady"/>, the large sprites are stepped on a few
/// times after the drawing, with nothing new near, and the bytes the last step allocated are kept.
/// </summary>
internal sealed record ProbeScene(string Name, Action<World> Build, bool WithAtlas = false, bool StrokeFont = false, Action<World>? Then = null,
    bool Grouped = false, double AtSeconds = 0, bool ChangesScene = false, ISpritePainter? Banded = null, int BandBytes = 0,
    bool StepsSteady = false);
