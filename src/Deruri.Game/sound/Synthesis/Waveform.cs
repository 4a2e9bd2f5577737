namespace Deruri.Game.Sound;

internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    /// <summary>A 25 % pulse: the hollow, nasal chip tone.</summary>
    Pulse25,
    /// <summary>A 12.5 % pulse: thin and buzzy, good for quiet arpeggios.</summary>
    Pulse12,
    Saw,
}
