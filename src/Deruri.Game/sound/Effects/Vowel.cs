namespace Deruri.Game.Sound;

/// <summary>The first three formants of a vowel (Hz) and their relative levels: what makes a buzz sound like "ah" or "oo".</summary>
internal readonly record struct Vowel(double F1, double F2, double F3, double Level2, double Level3)
{
    public static readonly Vowel A = new(800, 1200, 2500, 0.5, 0.2);
    public static readonly Vowel O = new(500, 850, 2500, 0.45, 0.1);
    public static readonly Vowel U = new(330, 750, 2300, 0.3, 0.06);
    public static readonly Vowel E = new(450, 2000, 2700, 0.35, 0.25);
    public static readonly Vowel I = new(300, 2300, 3000, 0.3, 0.25);

    public static Vowel Lerp(Vowel from, Vowel to, double amount) => new(
        from.F1 + (to.F1 - from.F1) * amount,
        from.F2 + (to.F2 - from.F2) * amount,
        from.F3 + (to.F3 - from.F3) * amount,
        from.Level2 + (to.Level2 - from.Level2) * amount,
        from.Level3 + (to.Level3 - from.Level3) * amount);
}
