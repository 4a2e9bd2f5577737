using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>Builds the play screen's streak meter: a bar with its badge that slides in from the left edge.</summary>
internal static class StreakMeter
{
    private const int Depth = 8;
    private static readonly Vector2 ShownAt = new(96, 166);
    private static readonly Vector2 HiddenBeside = new(-120, 166);

    public static void Build(UiRoot ui, BubbleManager manager)
    {
        // Hidden just past the view's left edge: in a wide window that edge lies left of the design screen.
        var viewLeft = ui.ScreenToDesign(Vector2.Zero).X;
        var hiddenAt = HiddenBeside with { X = Math.Min(HiddenBeside.X, viewLeft + HiddenBeside.X) };
        var meter = ui.CreateObject("RewardProgress");
        meter.Transform.Position = ui.DesignToWorld(hiddenAt);
        var t = meter.Transform;
        // Children are placed as if the meter stood where it shows, then move with it.
        var offset = hiddenAt - ShownAt;
        Vector2 At(float x, float y) => new Vector2(x, y) + offset;

        var back = ScreenKit.Sprite(ui, "backSprite", t, EconomySprites.StreakBack, At(96, 166), new Vector2(150, 22), Depth);
        var barObject = ui.CreateObject("pro", t);
        barObject.Transform.Position = ui.DesignToWorld(At(96, 166));
        var bar = barObject.AddComponent<UiProgressBar>();
        bar.Size = new Vector2(150, 22);
        bar.Depth = Depth + 1;
        bar.FillSprite = EconomySprites.StreakFill;
        var fore = ScreenKit.Sprite(ui, "foreSprite", t, EconomySprites.StreakFill, At(96, 166), new Vector2(0, 0), Depth);
        fore.Owner.SetActive(false);
        var mark = ScreenKit.Sprite(ui, "streakSprite", t, EconomySprites.StreakMarkTime, At(18, 166), new Vector2(30, 30), Depth + 3);
        mark.Owner.SetActive(false);

        var badgeHolder = ui.CreateObject("Badge", t);
        badgeHolder.Transform.Position = ui.DesignToWorld(At(186, 164));
        var badge = ScreenKit.Sprite(ui, "spriteImage", badgeHolder.Transform, EconomySprites.StreakBadge(3, false), At(186, 164), new Vector2(50, 50), Depth + 4);
        var count = ScreenKit.Label(ui, "streakNumber", badge.Transform, "", At(186, 192), 18, Depth + 5);
        badge.Owner.SetActive(false);
        var small = ScreenKit.Sprite(ui, "smallParticle", t, SpriteNames.FxTwinkle, At(170, 154), new Vector2(34, 34), Depth + 6);
        small.Owner.SetActive(false);
        var big = ScreenKit.Sprite(ui, "bigParticle", t, SpriteNames.FxStar, At(186, 164), new Vector2(84, 84), Depth + 3);
        big.Owner.SetActive(false);

        manager.rewardProgress = meter.AddComponent(new RewardProgress
        {
            pro = bar,
            foreSprite = fore,
            backSprite = back,
            streakSprite = mark,
            spriteImage = badge,
            streakNumber = count,
            smallParticle = small.Owner,
            bigParticle = big.Owner,
            spriteSet = EconomySprites.StreakSet,
            shownAt = ui.DesignToWorld(ShownAt),
            hiddenAt = ui.DesignToWorld(hiddenAt),
        });
        // Out of sight until a streak slides it in.
        meter.SetActive(false);
    }
}
