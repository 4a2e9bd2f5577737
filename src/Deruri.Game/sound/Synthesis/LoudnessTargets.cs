namespace Deruri.Game.Sound;

/// <summary>
/// Where every clip sits. Music is set by its average level and kept under a soft ceiling; effects
/// are set by their peak. With music peaking at most at −8 dBFS and effects at −6 dBFS or below,
/// music plus a full-level effect still stays under full scale, and the many pops of a big burst
/// are quieter still because they are played in quick succession.
/// </summary>
internal static class LoudnessTargets
{
    public const double MusicRmsDecibels = -20;
    public const double MusicKneeDecibels = -11;
    public const double MusicCeilingDecibels = -8;

    /// <summary>Clicks, launches, jingles, calls: the loudest an effect gets.</summary>
    public const double EffectPeakDecibels = -6;

    /// <summary>Ticks and other small repeated sounds that should stay in the background.</summary>
    public const double QuietEffectPeakDecibels = -10;

    /// <summary>The smallest pop; each bigger group's pop is one step louder.</summary>
    public const double SmallestPopPeakDecibels = -11;

    public const double PopStepDecibels = 1.5;
}
