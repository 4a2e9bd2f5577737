using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// The tutorial's pages, "PanelGuide/Panel_1" to "PanelGuide/Panel_32": each says in one sentence
/// what its level brings, over a picture made of the pieces the player will meet.
/// </summary>
public static class GuidePages
{
    public static void Register(World world)
    {
        for (var page = 1; page <= GuideTable.PageCount; page++)
        {
            var number = page;
            world.Templates.Register(GuideTable.Resource(number), w => Build(w, number));
        }
    }

    /// <summary>The sentence of page <paramref name="page"/>.</summary>
    public static string TextOf(int page) => page switch
    {
        1 => "Aim and shoot: three or more\nof one colour burst.",
        2 => "Clear every bubble of the top row\nto win the level.",
        3 => "Bubbles that lose their hold fall,\nand every fall scores.",
        4 => "Click the waiting bubble or press Tab\nto swap it with the loaded one.",
        5 => "A colour booster takes the colour it\nlands on and bursts all of it.",
        6 => "The board sinks after each shot:\nclear it before it reaches the line.",
        7 => "Covered bubbles open\nwhen a match bursts beside them.",
        8 => "Race the clock: clear the board\nbefore the time runs out.",
        9 => "Five matches in a row\nload a special shot.",
        10 => "The blast shot bursts all around it;\nthe row shot sweeps its row.",
        11 => "Rescue the friends: clear\nthe bubbles that hold them.",
        12 => "Ice breaks when a shot\nlands beside it.",
        13 => "The clean booster clears\nthe whole column it flies up.",
        14 => "The ring bomb blasts\nevery bubble around it.",
        15 => "The row bomb clears\nits whole row.",
        16 => "The vortex swallows a shot\nthat lands beside it.",
        17 => "The colour changer takes the colour\nof a match beside it.",
        18 => "Drop the monsters\ninto the pens below.",
        19 => "The cluster turns: aim for\nthe gaps as they come round.",
        20 => "The whole board turns:\nstrip it down to its centre.",
        21 => "Bubbles hang on chains: free the top\nand everything beneath falls.",
        22 => "Lightning strikes every bubble\nof the shot's colour in its line.",
        23 => "A bubble ball fills\nthe empty places around it.",
        24 => "Plus bubbles give you shots,\nminus bubbles take them away.",
        25 => "Cold eruptions freeze a line of bubbles\nwhen a shot lands beside them.",
        26 => "Windmills let shots through;\nonly the blast shot breaks them.",
        27 => "Shots pass straight through\nthe scheme bubbles.",
        28 => "Reach the energy core\nat the heart of the board.",
        29 => "Drop the tiger's cubs\ninto the pens below.",
        30 => "Drop the dragon's young\ninto the pens below.",
        31 => "A colour pop bubble bursts\nwith the colours around it.",
        32 => "Snow takes two hits\nbefore it melts away.",
        _ => throw new ArgumentOutOfRangeException(nameof(page), page, "there are 32 tutorial pages"),
    };

    private static SceneObject Build(World world, int page)
    {
        var ui = world.FindComponent<UiRoot>() ?? throw new InvalidOperationException("a tutorial page needs the screen's UI");
        var root = ui.CreateObject("Panel_" + page.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Laid out in screen place under the UI's origin; the panel it is hung under stands there too.
        var picture = new GuidePicture(ui, root.Transform);
        Draw(picture, page);
        picture.Text(TextOf(page));
        return root;
    }

    private static void Draw(GuidePicture p, int page)
    {
        switch (page)
        {
            case 1:
                p.Rows(0, -80, [2, 1, 1, 3, 3, 2], [3, 2, 0, 1, 2]);
                p.Bubble(1, 0, 80);
                p.Aim(0, 60, -20, -30);
                p.Finger(60, 66);
                break;
            case 2:
                p.Rows(0, -84, [1, 2, 3, 1, 2, 3, 1], [2, 3, 1, 2, 3, 1]);
                for (var i = 0; i < 7; i++) p.Sprite(SpriteNames.TopMarker, -126 + 42 * i, -104, 24, 24, 5);
                p.Sprite(SpriteNames.TargetIcon(2), 0, 60, 64, 64);
                break;
            case 3:
                p.Rows(-40, -84, [2, 2, 2, 4, 4], [0, 1, 0, 0], [0, 3, 4], [0, 0, 3]);
                p.Bubble(2, 110, 70);
                p.Arrow(56, 20, -90, 52);
                p.Caption("+", 110, 20, 30);
                break;
            case 4:
                p.Bubble(2, -24, 50, 48);
                p.Bubble(4, -110, 84, 40);
                p.Sprite(SpriteNames.SwapButton, -64, 90, 44, 44);
                p.Sprite(CharacterFrames.Idle[0], 110, 58, 100, 100);
                p.Caption("Tab", -64, -50, 26);
                break;
            case 5:
                p.Rows(30, -84, [3, 3, 3, 1, 3], [1, 3, 3, 3]);
                p.Bubble(12, -90, 70, 50);
                p.Aim(-90, 50, -20, -40, 5);
                p.Sprite(SpriteNames.BoosterColour, 110, 74, 56, 56);
                break;
            case 6:
                p.Rows(0, -96, [1, 3, 5, 1, 3, 5], [5, 1, 3, 5, 1]);
                p.Arrow(0, -6, -90, 48);
                p.Sprite(SpriteNames.PressLineRed, 0, 60, 320, 12);
                p.Sprite(SpriteNames.TargetIcon(6), 130, 88, 44, 44);
                break;
            case 7:
                p.Rows(0, -60, [21, 3, 3, 22], [3, 1, 2]);
                p.Bubble(3, 0, 80);
                p.Aim(0, 60, 10, 0, 4);
                break;
            case 8:
                p.Rows(-60, -80, [1, 2, 4, 1], [4, 2, 1], [2, 1, 4]);
                p.Sprite(SpriteNames.TimeRingBack, 110, 0, 88, 88);
                for (var s = 0; s < 5; s++) p.Sprite(SpriteNames.TimeRingSegments[s], 110, 0, 88, 88, 4);
                p.Sprite(SpriteNames.TargetIcon(1), 110, 0, 40, 40, 5);
                break;
            case 9:
                for (var s = 3; s <= 5; s++) p.Sprite(EconomySprites.StreakBadge(s, false), -150 + 62 * (s - 3), -50, 52, 52);
                p.Caption("x5", 40, -50, 28);
                p.Arrow(40, 14, -90, 44);
                p.Bubble(13, 0, 80, 48);
                p.Bubble(14, 80, 80, 48);
                break;
            case 10:
                p.Rows(-80, -80, [1, 2, 3], [4, 13, 2], [3, 1, 4]);
                p.Rows(90, -40, [14, 2, 3, 1]);
                p.Arrow(60, 20, 0, 40);
                p.Arrow(120, 20, 0, 40);
                break;
            case 11:
                p.Rows(0, -80, [1, 2, 1, 2], [2, 51, 51], [1, 2, 1, 2]);
                p.Sprite(SpriteNames.TargetIcon(3), 0, 80, 56, 56);
                break;
            case 12:
                p.Rows(0, -60, [37, 2, 37, 2], [2, 37, 2]);
                p.Bubble(2, 0, 80);
                p.Aim(0, 60, 0, 0, 4);
                break;
            case 13:
                p.Rows(0, -96, [1, 2, 3, 4, 5], [3, 4, 5, 1], [5, 1, 2, 3, 4]);
                p.Bubble(11, 0, 84, 48);
                p.Arrow(0, 30, 90, 48);
                p.Sprite(SpriteNames.BoosterClean, 120, 84, 52, 52);
                break;
            case 14:
                p.Rows(0, -60, [1, 2, 3], [4, 34, 1], [2, 3, 4]);
                p.Sprite(SpriteNames.FxBlast, 0, -25, 150, 150, 1);
                break;
            case 15:
                p.Rows(0, -60, [1, 2, 35, 3, 4, 1]);
                p.Sprite(SpriteNames.FxRowBeam, 0, -60, 300, 40, 1);
                p.Rows(0, 0, [3, 4, 1, 2, 3]);
                break;
            case 16:
                p.Rows(0, -60, [1, 2, 3], [4, 32, 1]);
                p.Sprite(SpriteNames.FxSwirl, 20, -24, 110, 110, 1);
                p.Bubble(3, 0, 80);
                p.Aim(0, 60, 10, 0, 4);
                break;
            case 17:
                p.Rows(0, -60, [2, 2, 33, 1], [4, 2, 3]);
                p.Bubble(2, 0, 80);
                p.Arrow(90, -40, 180, 40);
                break;
            case 18:
                p.Sprite(SpriteNames.TargetIcon(5), 0, -30, 90, 90);
                p.Arrow(0, 50, -90, 40);
                break;
            case 19:
                p.Bubble(15, 0, -30, 46);
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.PI / 3;
                    p.Bubble(1 + i % 4, 42 * MathF.Cos(a), -30 + 42 * MathF.Sin(a));
                }
                p.Arrow(100, -30, 90, 44);
                break;
            case 20:
                p.Sprite(SpriteNames.TargetIcon(4), 0, -30, 96, 96);
                p.Arrow(90, -30, 90, 44);
                p.Arrow(-90, -30, -90, 44);
                break;
            case 21:
                p.Rows(0, -40, [1, 2, 3], [2, 3], [3]);
                for (var i = -1; i <= 1; i++) p.Sprite(SpriteNames.TopMarkerPiece, 42 * i, -90, 18, 28);
                p.Arrow(0, 60, -90, 40);
                break;
            case 22:
                p.Rows(0, -60, [2, 46, 2, 1, 2], [1, 2, 3, 2]);
                p.Sprite(SpriteNames.FxLightning, 0, -60, 260, 40, 1);
                break;
            case 23:
                p.Rows(0, -60, [1, 0, 36, 0, 2], [0, 0, 0, 0]);
                p.Arrow(-60, -30, 180, 36);
                p.Arrow(60, -30, 0, 36);
                break;
            case 24:
                p.Bubble(39, -70, -40, 52);
                p.Sprite(SpriteNames.FxPlusShots, -70, 40, 60, 40);
                p.Bubble(40, 70, -40, 52);
                p.Sprite(SpriteNames.FxMinusShots, 70, 40, 60, 40);
                break;
            case 25:
                p.Rows(0, -50, [41, 1, 2, 3, 42], [2, 43, 1, 4]);
                p.Sprite(SpriteNames.FxSnowflake, 0, -50, 40, 40, 5);
                break;
            case 26:
                p.Bubble(49, 0, -30, 48);
                for (var i = 0; i < 4; i++)
                {
                    var a = i * MathF.PI / 2;
                    p.Bubble(48, 44 * MathF.Cos(a), -30 + 44 * MathF.Sin(a), 36);
                }
                p.Bubble(13, 0, 84, 46);
                break;
            case 27:
                p.Rows(0, -60, [47, 47, 47, 47]);
                p.Bubble(3, 0, 80);
                p.Aim(0, 60, 0, -90, 7);
                break;
            case 28:
                p.Rows(0, -80, [1, 2, 3], [4, 50, 1], [2, 3, 4]);
                p.Sprite(SpriteNames.TargetIcon(7), 120, 70, 56, 56);
                break;
            case 29:
                p.Sprite(SpriteNames.TargetIcon(51), 0, -30, 90, 90);
                p.Arrow(0, 50, -90, 40);
                break;
            case 30:
                p.Sprite(SpriteNames.TargetIcon(52), 0, -30, 90, 90);
                p.Arrow(0, 50, -90, 40);
                break;
            case 31:
                p.Rows(0, -60, [1, 2, 3], [4, 52, 5], [6, 1, 2]);
                p.Sprite(SpriteNames.FxColourPop, 0, -25, 140, 140, 1);
                break;
            case 32:
                p.Rows(0, -50, [38, 1, 38, 2], [2, 38, 1]);
                p.Sprite(SpriteNames.FxSnowflake, -100, 40, 36, 36);
                p.Caption("x2", 60, 60, 28);
                break;
        }
    }
}
