/*
 * Holds the tutorial pages as code rather than as assets. Register gives the world one builder per
 * page under the name GuideTable.Resource returns, and a page's objects come into being only when
 * such a builder runs. Build then makes a fresh root through the screen's UiRoot, has Draw place
 * the picture and adds the sentence from TextOf. Nothing is kept between calls, so the page number
 * alone decides the result. A new page needs three changes in step: a higher GuideTable.PageCount,
 * a sentence in TextOf and a case in Draw.
 */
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
    /// <summary>
    /// Only stores the builders, so it can run before a UiRoot exists; it has to run before the
    /// first page is asked for by name.
    /// </summary>
    public static void Register(World world)
    {
        // Pages count from 1 and the last one is included, matching the cases in TextOf and Draw.
        for (var page = 1; page <= GuideTable.PageCount; page++)
        {
            // The builders run after the loop has ended, and a for loop has a single variable for
            // all its rounds. Without this copy each builder would see the final value, PageCount
            // + 1, and ask for a page that does not exist.
            var number = page;
            world.Templates.Register(GuideTable.Resource(number), w => Build(w, number));
        }
    }

    /// <summary>The sentence of page <paramref name="page"/>.</summary>
    public static string TextOf(int page) => page switch
    {
        1 => "Drag to aim along the dots and let go:\nthree of a colour burst. Empty the top row!",
        2 => "Shots bounce off the walls. Bubbles that\nlose their hold fall and score more.",
        3 => "Clear every bubble before the time\nruns out: your shots are unlimited.",
        4 => "Click the waiting bubble or press Tab\nto swap it with the loaded one.",
        5 => "Boosters: the clean shot clears a column,\nthe colour shot a whole colour.",
        6 => "The board sinks after each shot:\nclear it before it reaches the line.",
        7 => "Covered bubbles open when a neighbour\nbursts; the bubble ball fills the gaps.",
        8 => "This level runs against the clock:\nit counts the seconds you have left.",
        9 => "Free every friend: burst or drop\nthe bubble that holds it.",
        10 => "Large friends fill several cells:\ndrop them to set them free.",
        11 => "Ice breaks with one hit beside it, snow\nwith two; clouds hide colours and move.",
        12 => "The rainbow takes any colour; green\nbubbles add shots, red ones take them.",
        13 => "A bomb goes off when a shot lands beside\nit: round about, or along its row.",
        14 => "A cluster turns when a shot sticks to it:\nburst its core and it all falls.",
        15 => "Shots fly through windmills, and\nbounce bars throw them back.",
        16 => "A mesh hangs from hinge bubbles:\nburst the hinges and it all falls.",
        17 => "The board turns with each shot:\nuncover the monster in the middle.",
        18 => "Lightning clears a column, a cold eruption\nfreezes a line, a laser burns a shot.",
        19 => "Break the energy core to win;\nenergy tracks carry a shot along.",
        20 => "New monsters to drop into the pens;\nshots pass through scheme blades.",
        21 => "Aim off a wall to reach the bubbles\nhidden behind the others.",
        22 => "Drop big branches: the more that\nfalls at once, the higher the score.",
        23 => "Five matches in a row\nload a special shot.",
        24 => "The blast shot bursts all around it;\nthe row shot sweeps its row.",
        25 => "The colour changer turns its neighbours\nto the colour of your shot.",
        26 => "Windmills let shots through;\nonly a blast breaks them.",
        27 => "Shots pass straight through\nthe turning scheme blades.",
        28 => "Laser gates burn any shot\nthat crosses their beam.",
        29 => "The lion's cubs rest on bubbles:\ndrop them into the pens.",
        30 => "The bear's cubs rest on bubbles:\ndrop them into the pens.",
        31 => "Three stars on a level pay the most\ncoins: come back to beat your best.",
        32 => "Monsters rest on the bubbles: shoot away\nwhat holds them and they fall in a pen.",
        _ => throw new ArgumentOutOfRangeException(nameof(page), page, "there are 32 tutorial pages"),
    };

    /// <summary>
    /// Runs once per instantiation and builds a new set of objects each time, so two openings of
    /// the same page share nothing.
    /// </summary>
    private static SceneObject Build(World world, int page)
    {
        // Looked up at build time in the world that asks for the page, not at registration.
        // Without a UI there is nothing to create the objects with, so it stops here before making
        // any.
        var ui = world.FindComponent<UiRoot>() ?? throw new InvalidOperationException("a tutorial page needs the screen's UI");
        var root = ui.CreateObject("Panel_" + page.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Laid out in screen place under the UI's origin; the panel it is hung under stands there too.
        var picture = new GuidePicture(ui, root.Transform);
        // Draw has no default case: a number it does not know gives an empty picture and no error.
        // The TextOf call that follows is the one that throws for such a number.
        Draw(picture, page);
        picture.Text(TextOf(page));
        return root;
    }

    /// <summary>
    /// Places the picture in offsets from the picture's own middle: negative y is towards the top,
    /// so boards start near -80 and waiting shots stand near 80. A 0 in a row list leaves that cell
    /// empty, and several pages lay a sprite over such a gap. The offsets imply cells about 44
    /// apart and rows about 35 apart. Sprites laid over a board carry fixed numbers, so moving the
    /// Rows call means moving them too.
    /// </summary>
    private static void Draw(GuidePicture p, int page)
    {
        switch (page)
        {
            // The gap in the second row is the target. Six cells 44 apart around 0 put the third
            // at -22, and the dots end at (-20, -30), just below it. A shot of kind 1 landing
            // there touches the two 1s above, which makes the three the sentence speaks of.
            case 1:
                p.Rows(0, -84, [2, 1, 1, 3, 3, 2, 1], [3, 2, 0, 1, 2, 3]);
                p.Bubble(1, 0, 80);
                p.Aim(0, 60, -20, -30);
                p.Finger(60, 66);
                break;
            // The second line starts at (-150, -10), exactly where the first ends; that shared
            // point is the bounce, so change both together.
            case 2:
                p.Rows(10, -86, [1, 2, 3, 1, 2], [0, 0, 2, 0], [0, 0, 3]);
                p.Bubble(2, -60, 84);
                p.Aim(-60, 64, -150, -10, 4);
                p.Aim(-150, -10, -40, -60, 4);
                p.Arrow(110, 10, -90, 44);
                break;
            case 3:
                p.Rows(-50, -70, [1, 2, 4, 1], [4, 2, 1], [2, 1, 4]);
                p.Sprite(SpriteNames.TargetIcon(1), 110, -20, 80, 80);
                p.Caption("no shot limit", 110, 50, 18);
                break;
            case 4:
                p.Bubble(2, -24, 50, 48);
                p.Bubble(4, -110, 84, 40);
                p.Sprite(SpriteNames.SwapButton, -64, 90, 44, 44);
                p.Sprite(CharacterFrames.Idle[0], 110, 58, 100, 100);
                p.Caption("Tab", -64, -50, 26);
                break;
            // Two strips, each read from left to right: booster, arrow, loaded shot, effect. The
            // upper one stacks three different kinds at x 100 to show a column going; the lower
            // one groups three of the same kind to show a colour going.
            case 5:
                p.Sprite(SpriteNames.BoosterClean, -140, -56, 56, 56);
                p.Arrow(-84, -56, 0, 36);
                p.Bubble(11, -30, -56, 46);
                p.Sprite(SpriteNames.FxColumnBeam, 100, -56, 36, 130, 1);
                p.Bubble(1, 100, -100);
                p.Bubble(2, 100, -56);
                p.Bubble(4, 100, -12);
                p.Sprite(SpriteNames.BoosterColour, -140, 60, 56, 56);
                p.Arrow(-84, 60, 0, 36);
                p.Bubble(12, -30, 60, 46);
                p.Sprite(SpriteNames.FxColourPop, 100, 64, 110, 110, 1);
                p.Bubble(3, 78, 48);
                p.Bubble(3, 122, 48);
                p.Bubble(3, 100, 86);
                break;
            case 6:
                p.Rows(0, -96, [1, 3, 5, 1, 3, 5], [5, 1, 3, 5, 1]);
                p.Arrow(0, -6, -90, 48);
                p.Sprite(SpriteNames.PressLineRed, 0, 60, 320, 12);
                p.Sprite(SpriteNames.TargetIcon(6), 130, 88, 44, 44);
                break;
            case 7:
                p.Rows(-70, -60, [21, 3, 22], [3, 3]);
                p.Bubble(3, -70, 70);
                p.Aim(-70, 50, -60, -10, 3);
                p.Bubble(36, 90, -30, 48);
                for (var i = 0; i < 6; i++)
                {
                    // Six dots 60 degrees apart on a circle of radius 42 around the ball at (90,
                    // -30): i = 0 falls at (132, -30), i = 1 at about (111, 6).
                    var a = i * MathF.PI / 3;
                    p.Sprite(EconomySprites.GuideAim, 90 + 42 * MathF.Cos(a), -30 + 42 * MathF.Sin(a), 14, 14);
                }
                break;
            // Ring, segments and icon share the centre (110, 0) and have to move as one.
            case 8:
                p.Rows(-60, -80, [1, 2, 4, 1], [4, 2, 1], [2, 1, 4]);
                p.Sprite(SpriteNames.TimeRingBack, 110, 0, 88, 88);
                for (var s = 0; s < 5; s++) p.Sprite(SpriteNames.TimeRingSegments[s], 110, 0, 88, 88, 4);
                p.Sprite(SpriteNames.TargetIcon(1), 110, 0, 40, 40, 5);
                break;
            // The friend's sprite sits over the 0 in the middle of the second row, one row below
            // -80.
            case 9:
                p.Rows(0, -80, [1, 2, 1, 2], [2, 0, 3], [1, 2, 1, 2]);
                p.Sprite(ObstacleSprites.FriendSmall, -2, -44, 44, 44);
                p.Sprite(ObstacleSprites.FreedSmall, 120, 70, 48, 48);
                p.Arrow(60, 60, 0, 40);
                break;
            case 10:
                p.Sprite(ObstacleSprites.FriendMiddle, -80, -30, 110, 96);
                p.Sprite(ObstacleSprites.FriendBig, 80, -30, 120, 120);
                p.Arrow(0, 70, -90, 40);
                break;
            case 11:
                p.Rows(-40, -60, [37, 2, 38, 2], [2, 37, 1]);
                p.Sprite(SpecialSprites.CrackedSnow, 100, -60, 42, 42);
                p.Sprite(SpecialSprites.Cloud, 100, 20, 60, 60);
                p.Caption("x2", 100, -96, 20);
                p.Bubble(2, -40, 84);
                break;
            case 12:
                p.Sprite(SpecialSprites.Vortex, -110, -30, 56, 56);
                p.Rows(-110, 34, [1, 4]);
                p.Sprite(SpecialSprites.AddShots, 20, -30, 52, 52);
                p.Sprite(SpriteNames.FxPlusShots, 20, 36, 54, 36);
                p.Sprite(SpecialSprites.ReduceShots, 120, -30, 52, 52);
                p.Sprite(SpriteNames.FxMinusShots, 120, 36, 54, 36);
                break;
            // The round blast is centred on the 34 in the second row, at about y -25. The beam
            // shares the centre of the single row that holds the 35.
            case 13:
                p.Rows(-80, -60, [1, 2, 3], [4, 34, 1], [2, 3, 4]);
                p.Sprite(SpriteNames.FxBlast, -80, -25, 150, 150, 1);
                p.Rows(90, -30, [2, 35, 3]);
                p.Sprite(SpriteNames.FxRowBeam, 90, -30, 160, 30, 1);
                break;
            case 14:
                p.Bubble(15, 0, -30, 46);
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.PI / 3;
                    // Adding 1 keeps the kinds off 0, the empty cell; the ring runs 1, 2, 3, 4, 1,
                    // 2 around the core.
                    p.Bubble(1 + i % 4, 42 * MathF.Cos(a), -30 + 42 * MathF.Sin(a));
                }
                p.Arrow(100, -30, 90, 44);
                break;
            case 15:
                p.Sprite(ObstacleSprites.WindmillBlades[0], -90, -20, 120, 120);
                p.Sprite(ObstacleSprites.WindmillHub, -90, -20, 44, 44, 4);
                p.Aim(-90, 90, -90, -90, 6);
                p.Sprite(ObstacleSprites.BounceBar, 90, -40, 120, 54);
                p.Bubble(3, 60, 80);
                p.Aim(60, 60, 90, -10, 3);
                break;
            case 16:
                p.Rows(0, -20, [2, 3, 1, 2], [1, 2, 3], [3, 1]);
                // Steps over 0, so i is -1 and then 1, giving x -60 and 60, right under the two
                // hinges. Each piece is 48 high around y -80 and so reaches from -104, the hinges'
                // own height, down to -56 at the mesh.
                for (var i = -1; i <= 1; i += 2) p.Sprite(SpriteNames.TopMarkerPiece, 60 * i, -80, 18, 48);
                p.Bubble(81, -60, -104, 34);
                p.Bubble(82, 60, -104, 34);
                p.Arrow(130, 30, -90, 40);
                break;
            case 17:
                p.Sprite(SpriteNames.TargetIcon(4), -80, -20, 110, 110);
                p.Sprite(MonsterSprites.Face(54, "scared"), 90, -20, 70, 70);
                p.Arrow(10, -20, 0, 44);
                break;
            case 18:
                p.Rows(-120, -40, [46], [2], [3]);
                p.Sprite(SpriteNames.FxLightning, -120, 0, 30, 160, 1);
                p.Bubble(43, 0, -40, 44);
                p.Sprite(SpriteNames.FxSnowflake, 0, 20, 40, 40);
                p.Sprite(ObstacleSprites.LaserEmitter, 90, -60, 40, 40);
                p.Sprite(ObstacleSprites.LaserBeam, 90, 0, 14, 90, 2);
                p.Sprite(ObstacleSprites.LaserReceiver, 90, 60, 40, 40);
                break;
            case 19:
                p.Sprite(ObstacleSprites.EnergyCore, -70, -20, 90, 90);
                p.Sprite(ObstacleSprites.EnergyArc, 80, -20, 110, 60);
                p.Bubble(73, 30, 40, 36);
                p.Bubble(75, 130, 40, 36);
                break;
            case 20:
                p.Sprite(MonsterSprites.Face(59, "idle"), -110, -20, 74, 74);
                p.Sprite(MonsterSprites.Face(60, "happy"), -20, -20, 74, 74);
                p.Sprite(ObstacleSprites.SchemeBlade, 100, -30, 100, 38);
                p.Sprite(ObstacleSprites.SchemeHub, 100, -30, 36, 36, 4);
                p.Aim(100, 80, 100, -90, 6);
                break;
            // As on page 2, the two lines meet at the wall, here at (-160, -10).
            case 21:
                p.Rows(40, -90, [1, 2, 3, 4], [3, 4, 2]);
                p.Bubble(2, -40, 84);
                p.Aim(-40, 64, -160, -10, 4);
                p.Aim(-160, -10, -110, -70, 3);
                break;
            case 22:
                p.Rows(-30, -96, [1, 2, 1], [3, 0], [4, 5], [2, 4, 5]);
                p.Arrow(110, -10, -90, 52);
                p.Caption("+", 110, 50, 30);
                break;
            case 23:
                // Badges for 3, 4 and 5 matches stand at x -150, -88 and -26; the caption to their
                // right repeats the five of the sentence.
                for (var s = 3; s <= 5; s++) p.Sprite(EconomySprites.StreakBadge(s, false), -150 + 62 * (s - 3), -50, 52, 52);
                p.Caption("x5", 40, -50, 28);
                p.Arrow(40, 14, -90, 44);
                p.Bubble(13, 0, 80, 48);
                p.Bubble(14, 80, 80, 48);
                break;
            case 24:
                p.Rows(-80, -80, [1, 2, 3], [4, 13, 2], [3, 1, 4]);
                p.Rows(90, -40, [14, 2, 3, 1]);
                p.Arrow(60, 20, 0, 40);
                p.Arrow(120, 20, 0, 40);
                break;
            case 25:
                p.Rows(0, -60, [1, 4, 33, 1], [4, 2, 3]);
                p.Bubble(2, 0, 80);
                p.Aim(0, 60, 0, -20, 4);
                break;
            // The dots stop inside the mill, whose blades span x -120 to 0, while on page 15 they
            // run right through one.
            case 26:
                p.Sprite(ObstacleSprites.WindmillBlades[1], -60, -20, 120, 120);
                p.Sprite(ObstacleSprites.WindmillHub, -60, -20, 44, 44, 4);
                p.Bubble(13, 90, 70, 46);
                p.Aim(90, 50, -20, -20, 5);
                break;
            case 27:
                p.Sprite(ObstacleSprites.SchemeBlade, 0, -50, 150, 56);
                p.Sprite(ObstacleSprites.SchemeHub, 0, -50, 44, 44, 4);
                p.Bubble(3, 0, 80);
                p.Aim(0, 60, 0, -100, 7);
                break;
            case 28:
                p.Sprite(ObstacleSprites.LaserEmitter, -130, -40, 44, 44);
                // The beam is 14 wide and 220 high, so it is turned a quarter to lie flat. It then
                // spans x -110 to 110 and just meets the inner edges of the emitter and receiver,
                // at -108 and 108.
                p.Sprite(ObstacleSprites.LaserBeam, 0, -40, 14, 220, 2).Transform.LocalAngle = 90;
                p.Sprite(ObstacleSprites.LaserReceiver, 130, -40, 44, 44);
                p.Bubble(2, 0, 80);
                p.Aim(0, 60, 0, -20, 3);
                p.Cross(0, -40);
                break;
            case 29:
                p.Rows(0, -60, [1, 2, 3, 1], [2, 0, 2]);
                p.Sprite(MonsterSprites.Face(59, "scared"), 0, -26, 60, 60);
                p.Sprite(MonsterSprites.Pen, 0, 80, 110, 50);
                p.Arrow(0, 34, -90, 30);
                break;
            case 30:
                p.Rows(0, -60, [3, 1, 2, 3], [1, 0, 1]);
                p.Sprite(MonsterSprites.Face(60, "scared"), 0, -26, 60, 60);
                p.Sprite(MonsterSprites.Pen, 0, 80, 110, 50);
                p.Arrow(0, 34, -90, 30);
                break;
            case 31:
                // The middle star is raised by 14: the three stand at y -40, -54 and -40.
                for (var i = 0; i < 3; i++) p.Sprite(SpriteNames.StarBigOn, -80 + 80 * i, -40 + (i == 1 ? -14 : 0), 74, 74);
                p.Sprite(EconomySprites.CoinPile, 0, 60, 80, 70);
                break;
            // The monster covers the first 0 of the second row: four cells 44 apart around 0 put
            // the second at x -22. The pens, 110 wide at -60 and 60, leave a gap of 10 between
            // them, and the arrow at -22 points down into the left one.
            case 32:
                p.Rows(0, -70, [1, 2, 3, 1, 2], [3, 0, 1, 0]);
                p.Sprite(MonsterSprites.Face(54, "idle"), -22, -36, 50, 50);
                p.Sprite(MonsterSprites.Pen, -60, 84, 110, 50);
                p.Sprite(MonsterSprites.Pen, 60, 84, 110, 50);
                p.Arrow(-22, 26, -90, 34);
                break;
        }
    }
}
