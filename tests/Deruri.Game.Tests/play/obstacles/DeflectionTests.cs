using System.Numerics;
using Deruri.Game.Tests.play.specials;

namespace Deruri.Game.Tests.play.obstacles;

public sealed class DeflectionTests
{
    /// <summary>The line flown, the touch's normal, and the line mirrored on it.</summary>
    public static TheoryData<Vector2, Vector2, Vector2> Mirrors => new()
    {
        { new Vector2(0, 1), new Vector2(0, -1), new Vector2(0, -1) },
        { new Vector2(3, 4), new Vector2(0, 1), new Vector2(3, -4) },
        { new Vector2(3, 4), new Vector2(0, -7), new Vector2(3, -4) },
        { new Vector2(2, 2), new Vector2(-1, 0), new Vector2(-2, 2) },
        { new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 0) },
        { new Vector2(5, 1), Vector2.Zero, new Vector2(5, 1) },
    };

    [Theory]
    [MemberData(nameof(Mirrors))]
    public void The_flown_line_is_mirrored_on_the_normal_whatever_its_length_or_side(Vector2 flown, Vector2 normal, Vector2 mirrored)
    {
        var r = ShotDeflection.Reflect(flown, normal);
        Assert.Equal(mirrored.X, r.X, 0.0001f);
        Assert.Equal(mirrored.Y, r.Y, 0.0001f);
    }

    // A windmill centred over the middle column, its sails over the six cells round it.
    private static string WindmillBoard() => SpecialBoard.Board(4,
        (2, 5, "48"), (2, 4, "49"), (2, 6, "49"), (1, 4, "49"), (1, 5, "49"), (3, 4, "49"), (3, 5, "49"));

    [Fact]
    public void A_colour_shot_straight_at_a_windmill_is_turned_back_down_and_lost()
    {
        var run = SpecialBoard.Ready(WindmillBoard(), gameType: 3);
        var before = run.Cells();
        var flight = Flights.Throw(run, 90, 3);
        Assert.Contains(flight, d => d.Y < -0.9f);
        Assert.Equal(1, SpecialBoard.Count(run, "windmill_hit"));
        // Lost below the shooter: nothing parked, the next bubble is in.
        Assert.Equal(before, run.Cells());
        Assert.NotNull(run.Manager._shooter);
    }

    [Fact]
    public void A_blast_shot_is_not_turned_by_a_windmill_and_stops_at_its_sails()
    {
        var run = SpecialBoard.Ready(WindmillBoard(), gameType: 3);
        var flight = Flights.Throw(run, 90, 13);
        Assert.All(flight, d => Assert.True(d.Y > 0.99f));
        Assert.Equal(0, SpecialBoard.Count(run, "windmill_hit"));
        // It parked under the windmill and went off there: the sails' lower cells are gone.
        Assert.Equal(0, SpecialBoard.Kind(run, 3, 4));
    }

    // A bar from (3, 5) up to its upper-left cell (2, 5), right over the shooter's middle line, a clear way up to it.
    private static string BarBoard() => SpecialBoard.Board(4, (3, 5, "69"), (2, 5, "70"), (3, 4, "-"));

    [Fact]
    public void A_colour_shot_is_turned_by_a_bounce_bar_along_the_mirror_of_its_line()
    {
        var run = SpecialBoard.Ready(BarBoard(), gameType: 3);
        var flight = Flights.Throw(run, 90, 3);
        // The bar leans up to the left: a shot coming straight up leaves it to the left.
        Assert.Contains(flight, d => d.X < -0.5f);
        Assert.Equal(1, SpecialBoard.Count(run, "bounce_hit"));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(14)]
    public void Clean_blast_and_row_shots_are_not_turned_by_a_bounce_bar(int kind)
    {
        var run = SpecialBoard.Ready(BarBoard(), gameType: 3);
        var flight = Flights.Throw(run, 90, kind);
        Assert.All(flight, d => Assert.True(MathF.Abs(d.X) < 0.01f && d.Y > 0.99f));
        Assert.Equal(0, SpecialBoard.Count(run, "bounce_hit"));
    }

    [Fact]
    public void A_shot_flies_through_a_scheme_blade_s_cell_but_its_blade_turns_it()
    {
        // The blade of 206 points left, from (3, 5) into (3, 4); the shot comes up under the blade.
        var run = SpecialBoard.Ready(SpecialBoard.Board(4, (3, 5, "206"), (3, 4, "-"), (3, 3, "-")), gameType: 3);
        var flight = Flights.Throw(run, 90, 3);
        Assert.Contains(flight, d => d.Y < 0);
        Assert.Equal(1, SpecialBoard.Count(run, "scheme_hit"));
        Assert.Equal(206, SpecialBoard.Kind(run, 3, 5));
    }

    [Fact]
    public void On_a_turning_board_a_blow_on_a_bounce_bar_turns_the_board_as_a_sticking_shot_would()
    {
        // The disc hangs on its centre (4, 5); the bar's halves (5, 4) and (4, 4) hang beside it.
        var layout = ResultRun.DiscBoard.Replace("- - - - 3 1 - - - - -\n", "- - - - 70 1 - - - - -\n- - - - 69 - - - - -\n");
        var run = ResultRun.Ready(4, layout: layout);
        var manager = run.Manager;
        var bar = run.World.FindComponents<BounceControl>().Single();
        var turn = RoundedLevel.Instance!;
        Assert.Equal(System.Numerics.Quaternion.Identity, turn.newRot);
        // A flying shot dropped onto the bar.
        var shot = manager.GetShooterBubbleAtPosition(bar.Transform.Position, 3);
        var body = shot.Owner.AddComponent<Deruri.Engine.Body2D>();
        body.GravityScale = 0;
        shot.Owner.AddComponent<Deruri.Engine.CircleCollider2D>().Radius = BubbleManager.ShotBodyRadius;
        shot.Owner.Layer = G.ShooterLayer;
        shot.isShooter = true;
        run.Tick(2);
        Assert.True(shot.isCollision);
        Assert.Equal(1, SpecialBoard.Count(run, "bounce_hit"));
        Assert.NotEqual(System.Numerics.Quaternion.Identity, turn.newRot);
    }
}
