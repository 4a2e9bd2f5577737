/*
 * Ties each monster level's goal icon to the monster on its boards, from three sides. The shipped
 * level files tell which monster kind a game type holds, and the icon's mean hue must be nearest
 * to that monster's idle face. A ring of sampled pixels then tells a mane from ears or horns.
 * Last, a running level's target panel must show the icon of its own game type. The helpers at the
 * end read the level files and reduce a painted sprite to a hue.
 */
using System.Globalization;
using Deruri.Engine;
using Deruri.Game.Art;
using Deruri.Game.Tests.play;
using Deruri.Game.Tests.play.monsters;

namespace Deruri.Game.Tests.Art;

/// <summary>
/// A monster level's goal icon (map badge, top bar, target panel) shows the monster its boards hold:
/// the dragon on game type 5, the lion on 51, the bear on 52.
/// </summary>
public sealed class MonsterGoalIconTests
{
    /// <summary>
    /// The monster kinds looked for in the layouts and the candidates for the nearest face. A kind
    /// missing here would go unnoticed on the boards.
    /// </summary>
    private static readonly int[] Monsters = [54, 59, 60];

    [Theory]
    [InlineData(5, 54)]
    [InlineData(51, 59)]
    [InlineData(52, 60)]
    public void The_goal_icon_of_a_monster_game_type_looks_like_the_monster_its_levels_hold(int gameType, int monster)
    {
        var held = MonstersOfShippedLevels(gameType);
        // The kinds come back distinct and sorted, so this demands exactly one monster kind over
        // the game type's levels; a mixed set fails.
        Assert.Equal([monster], held);

        var registry = PainterRegistry.CreateDefault(new ArtSettings(ColourSymbols: true));
        var icon = Hue(registry, SpriteNames.TargetIcon(gameType));
        // No fixed tolerance is used: the icon need only be closer to its own monster than to the
        // other two.
        var nearest = Monsters.MinBy(m => Distance(icon, Hue(registry, MonsterSprites.Face(m, "idle"))));
        Assert.Equal(monster, nearest);
    }

    [Theory]
    [InlineData(51, true)]
    [InlineData(52, false)]
    [InlineData(5, false)]
    public void Only_the_lions_goal_icon_wears_a_mane_all_round_its_face(int gameType, bool maned)
    {
        var registry = PainterRegistry.CreateDefault(new ArtSettings(ColourSymbols: true));
        Assert.True(registry.TryGet(SpriteNames.TargetIcon(gameType), out var painter));
        using var bitmap = Pixels.PaintAlone(painter, 4f);
        // A ring just outside the face (the face fills about three quarters of the icon): a mane covers
        // all of it, ears or horns only its top.
        var (cx, cy, radius) = (bitmap.Width / 2f, bitmap.Height / 2f, bitmap.Width * 0.43f);
        var covered = 0;
        const int Steps = 72;
        for (var i = 0; i < Steps; i++)
        {
            // 72 steps put a sample at each 5 degrees of the circle.
            var a = i * 2 * MathF.PI / Steps;
            if (bitmap.GetPixel((int)(cx + radius * MathF.Cos(a)), (int)(cy + radius * MathF.Sin(a))).Alpha > 128) covered++;
        }
        // In whole numbers a mane must cover at least 72 * 95 / 100 = 68 points and the others
        // fewer than 36, so a result in between fails either way.
        if (maned) Assert.True(covered >= Steps * 95 / 100, $"only {covered} of {Steps} points round the face are mane");
        else Assert.True(covered < Steps / 2, $"{covered} of {Steps} points round the face are covered");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(51)]
    [InlineData(52)]
    public void The_target_panel_shows_the_goal_icon_of_the_levels_own_game_type(int gameType)
    {
        var run = MonsterBoard.Ready(gameType: gameType);
        var panel = run.World.FindComponent<LevelTargetPanel>(includeInactive: true)!;
        // The search takes in inactive objects, so icons under a switched-off parent are filtered
        // out afterwards; exactly one must remain.
        var shown = panel.Owner.GetComponentsInChildren<UiSprite>(includeInactive: true)
            .Where(s => s.Name == "icon" && s.Owner.Transform.Parent!.Owner.ActiveSelf)
            .Select(s => s.SpriteName);
        Assert.Equal([SpriteNames.TargetIcon(gameType)], shown);
    }

    /// <summary>The monster kinds on the shipped boards of a game type.</summary>
    internal static int[] MonstersOfShippedLevels(int gameType)
    {
        var dir = PlayRun.ShippedLevels;
        var kinds = new SortedSet<int>();
        var levels = 0;
        for (var level = 1; level <= G.GameMaxLevel; level++)
        {
            var shoot = Path.Combine(dir, Levels.ShootPrefix + level.ToString(CultureInfo.InvariantCulture) + ".txt");
            // A level counts when its shoot file exists and has a line that, once trimmed, is
            // exactly the game type's; matching the whole line keeps type 5 from also taking 51
            // and 52.
            if (!File.Exists(shoot) || !File.ReadLines(shoot).Any(l => l.Trim() == "gametype " + gameType.ToString(CultureInfo.InvariantCulture))) continue;
            levels++;
            var layout = File.ReadAllText(Path.Combine(dir, Levels.LayoutPrefix + level.ToString(CultureInfo.InvariantCulture) + ".txt"));
            // Tokens that are not whole numbers, or are numbers of other kinds, are passed over,
            // so the layout's structure need not be known here.
            foreach (var token in layout.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
                if (int.TryParse(token, CultureInfo.InvariantCulture, out var kind) && Monsters.Contains(kind)) kinds.Add(kind);
        }
        // Without this check a game type with no levels would return an empty array that looks
        // like boards without monsters.
        Assert.True(levels > 0, $"no shipped level of game type {gameType}");
        return [.. kinds];
    }

    /// <summary>The mean hue of a sprite's opaque pixels (brightness left out).</summary>
    private static (float R, float G, float B) Hue(PainterRegistry registry, string sprite)
    {
        Assert.True(registry.TryGet(sprite, out var painter), sprite);
        using var bitmap = Pixels.PaintAlone(painter, 1f);
        float r = 0, g = 0, b = 0;
        foreach (var c in bitmap.Pixels)
        {
            // Soft edges and see-through parts would blur the mean, so pixels below alpha 200 are
            // skipped.
            if (c.Alpha < 200) continue;
            r += c.Red; g += c.Green; b += c.Blue;
        }
        var sum = r + g + b;
        // Dividing by the sum leaves the proportions: (200, 100, 100) and (100, 50, 50) both give
        // (0.5, 0.25, 0.25). The sprite needs at least one opaque pixel that is not black, or the
        // sum is zero.
        return (r / sum, g / sum, b / sum);
    }

    private static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
