/*
 * Checks that friends of one, three or seven cells are rescued as a whole and counted once,
 * whichever cell is hit and whatever removes them. Tests lay the friend out with SpecialBoard,
 * pass cells to RemoveBubbles, then look at the emptied cells, Target_current_number, the
 * "savedog" count and the freed copy that appears. Kind 51 is a small friend, 55 a middle one's
 * head with 58 for its parts, and 56 a big one's centre with 57 round it. Other tests check the
 * goal icon and how a head finds its parts.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Tests.play.specials;

namespace Deruri.Game.Tests.play.obstacles;

public sealed class FriendTests
{
    // A big friend: centre (3, 5) on an odd row, its parts in the six cells round it.
    private static readonly (int Row, int Col)[] BigFriend = [(3, 5), (3, 4), (3, 6), (2, 5), (2, 6), (4, 5), (4, 6)];

    /// <summary>
    /// The first entry of BigFriend becomes the centre 56 and the other six become 57, so the
    /// centre must stay first in that array.
    /// </summary>
    private static string BigFriendBoard() =>
        SpecialBoard.Board(7, [.. BigFriend.Select((c, i) => (c.Row, c.Col, i == 0 ? "56" : "57"))]);

    /// <summary>
    /// Finds the flying copies by sprite name. Destroyed ones are skipped, which lets a test see
    /// that a copy has gone.
    /// </summary>
    private static List<SpriteRenderer> Copies(PlayRun run, string sprite) =>
        run.World.FindComponents<SpriteRenderer>().Where(r => r.Sprite == sprite && !r.Owner.IsDestroyed).ToList();

    /// <summary>
    /// Indexes into BigFriend: 0 hits the centre, 1 to 6 hit a part.
    /// </summary>
    public static TheoryData<int> BigFriendCells => new() { 0, 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(BigFriendCells))]
    public void Any_cell_of_a_big_friend_rescues_all_seven_cells_once_from_the_cell_hit(int hit)
    {
        var run = SpecialBoard.Ready(BigFriendBoard(), gameType: 3);
        var manager = run.Manager;
        var (row, col) = BigFriend[hit];
        // Read before the removal, because the cell is empty afterwards.
        var hitAt = manager._grid.Get(row, col)!.Transform.Position;
        manager.RemoveBubbles([new Index(row, col)], BubbleManager.RemoveType.OtherRemoval);
        Assert.All(BigFriend, c => Assert.Equal(0, SpecialBoard.Kind(run, c.Row, c.Col)));
        Assert.Equal(1, manager.Target_current_number);
        Assert.Equal(1, SpecialBoard.Count(run, "savedog"));
        // One copy for seven cells, and it starts from the cell that was hit, not from the centre.
        var copy = Assert.Single(Copies(run, ObstacleSprites.FreedBig));
        Assert.Equal(hitAt.X, copy.Transform.Position.X, 0.01f);
        Assert.Equal(hitAt.Y, copy.Transform.Position.Y, 0.01f);
        // The copy flies to the target display and goes.
        run.Seconds(1.7f);
        Assert.Empty(Copies(run, ObstacleSprites.FreedBig));
    }

    /// <summary>
    /// Pairs a layout with the sprite its goal must show. Heads decide the mixed case, not cells:
    /// two 51s outnumber one 55 although the middle friend fills three cells.
    /// </summary>
    public static TheoryData<string, string> BoardsAndTheirGoal => new()
    {
        { SpecialBoard.Board(6, (3, 3, "51"), (3, 7, "51")), ObstacleSprites.FriendSmall },
        { SpecialBoard.Board(6, (3, 3, "55"), (2, 3, "58"), (2, 4, "58")), ObstacleSprites.FriendMiddle },
        { BigFriendBoard(), ObstacleSprites.FriendBig },
        // Two puppies and one kitten: the goal shows the puppy.
        { SpecialBoard.Board(6, (3, 3, "55"), (2, 3, "58"), (2, 4, "58"), (3, 7, "51"), (3, 8, "51")), ObstacleSprites.FriendSmall },
    };

    [Theory]
    [MemberData(nameof(BoardsAndTheirGoal))]
    public void A_rescue_levels_goal_shows_the_friend_the_board_holds_in_the_top_bar_and_on_the_target_panel(string layout, string sprite)
    {
        var run = SpecialBoard.Ready(layout, gameType: 3);
        var goal = run.World.Find("icon3")!.GetComponent<UiSprite>()!;
        Assert.Equal(sprite, goal.SpriteName);
        // The panel may be inactive at this point, so the search includes inactive objects.
        var panel = run.World.FindComponent<LevelTargetPanel>(includeInactive: true)!;
        var shown = panel.Transform.Find("target3")!.Find("icon")!.Owner.GetComponent<UiSprite>()!;
        Assert.Equal(sprite, shown.SpriteName);
    }

    [Fact]
    public void A_removal_list_holding_both_parts_and_the_head_of_a_middle_friend_counts_it_once()
    {
        // Head (3, 3) on an odd row, its parts above at (2, 3) and (2, 4).
        var run = SpecialBoard.Ready(SpecialBoard.Board(6, (3, 3, "55"), (2, 3, "58"), (2, 4, "58")), gameType: 3);
        // A part stands before the head in the list and the other part after it, so the friend is
        // met three times in one removal and must still count as 1.
        run.Manager.RemoveBubbles([new Index(2, 3), new Index(3, 3), new Index(2, 4)], BubbleManager.RemoveType.ChainRemoval);
        Assert.Equal(1, run.Manager.Target_current_number);
        Assert.Equal(1, SpecialBoard.Count(run, "savedog"));
        Assert.Single(Copies(run, ObstacleSprites.FreedMiddle));
        foreach (var (r, c) in new[] { (2, 3), (3, 3), (2, 4) }) Assert.Equal(0, SpecialBoard.Kind(run, r, c));
    }

    [Fact]
    public void A_part_hit_while_the_head_sits_in_the_deepest_row_rescues_the_friend_at_once()
    {
        // Four rows: the head is in row 3, the deepest one.
        var run = SpecialBoard.Ready(SpecialBoard.Board(4, (3, 6, "55"), (2, 6, "58"), (2, 7, "58")), gameType: 3);
        // Guards the set-up: if the grid were deeper, the head would not be in the last row and
        // the test would miss its case.
        Assert.Equal(3, run.Manager._grid.MaxRow);
        // Only a part is listed, so the head must be found from it, one row further down.
        run.Manager.RemoveBubbles([new Index(2, 7)], BubbleManager.RemoveType.OtherRemoval);
        foreach (var (r, c) in new[] { (3, 6), (2, 6), (2, 7) }) Assert.Equal(0, SpecialBoard.Kind(run, r, c));
        Assert.Equal(1, run.Manager.Target_current_number);
    }

    /// <summary>Head cell and the parts found above it.</summary>
    public static TheoryData<int, int, (int, int)[]> HeadsAndParts => new()
    {
        { 3, 0, [(2, 0), (2, 1)] },
        { 3, 9, [(2, 9), (2, 10)] },
        { 4, 5, [(3, 4), (3, 5)] },
        { 4, 0, [(3, 0)] },
    };

    [Theory]
    [MemberData(nameof(HeadsAndParts))]
    public void The_head_finds_its_parts_in_the_row_above_and_takes_them(int row, int col, (int, int)[] parts)
    {
        // Builds the board from the expected parts plus the head, so a case lists only cells that
        // really hold a 58.
        var replaced = parts.Select(p => (p.Item1, p.Item2, "58")).Append((row, col, "55")).ToArray();
        var run = SpecialBoard.Ready(SpecialBoard.Board(6, replaced), gameType: 3);
        var found = run.Manager.GetRangeOfMiddleFriend(new Index(row, col), true);
        // The order matters, left part first, and the head is not in the result. From an odd row
        // the parts are at col and col + 1, so (3, 9) gives (2, 9) and (2, 10); from an even row
        // they are at col - 1 and col, so (4, 0) has just (3, 0).
        Assert.Equal(parts.Select(p => new Index(p.Item1, p.Item2)), found);
        // Listed cells are handled: asking again finds nothing.
        Assert.Empty(run.Manager.GetRangeOfMiddleFriend(new Index(row, col), true));
    }

    [Fact]
    public void The_head_of_a_middle_friend_in_column_0_of_an_odd_row_takes_both_parts_above_it()
    {
        var run = SpecialBoard.Ready(SpecialBoard.Board(6, (3, 0, "55"), (2, 0, "58"), (2, 1, "58")), gameType: 3);
        // Only the head is listed; both parts have to be found from it. Column 0 of an odd row
        // still has two cells above, unlike column 0 of an even row.
        run.Manager.RemoveBubbles([new Index(3, 0)], BubbleManager.RemoveType.OtherRemoval);
        foreach (var (r, c) in new[] { (3, 0), (2, 0), (2, 1) }) Assert.Equal(0, SpecialBoard.Kind(run, r, c));
        Assert.Equal(1, run.Manager.Target_current_number);
    }

    [Theory]
    [InlineData(BubbleManager.RemoveType.ChainRemoval)]
    [InlineData(BubbleManager.RemoveType.UnlinkRemoval)]
    [InlineData(BubbleManager.RemoveType.lightning)]
    public void A_small_friend_is_rescued_by_any_removal_falling_included(BubbleManager.RemoveType cause)
    {
        var run = SpecialBoard.Ready(SpecialBoard.Board(4, (3, 2, "51")), gameType: 3);
        // Kept before the removal, since the grid no longer leads to the bubble once its cell is
        // cleared.
        var friend = run.Manager._grid.Get(3, 2)!;
        run.Manager.RemoveBubbles([new Index(3, 2)], cause);
        Assert.Equal(0, SpecialBoard.Kind(run, 3, 2));
        Assert.Equal(1, run.Manager.Target_current_number);
        Assert.Equal(Vector3.Zero, friend.Transform.LocalScale);
        Assert.Single(Copies(run, ObstacleSprites.FreedSmall));
        // Even UnlinkRemoval, the falling case, must not make the friend fall: the bubble is
        // shrunk to nothing and the freed copy takes its place.
        Assert.Null(friend.GetComponent<FallEffect>());
    }

    [Fact]
    public void A_falling_middle_friend_is_rescued_from_its_head_and_its_parts_fall_into_view()
    {
        var run = SpecialBoard.Ready(SpecialBoard.Board(4, (3, 3, "55"), (2, 3, "58"), (2, 4, "58")), gameType: 3);
        run.Manager.RemoveBubbles([new Index(3, 3), new Index(2, 3), new Index(2, 4)], BubbleManager.RemoveType.UnlinkRemoval);
        Assert.Equal(1, run.Manager.Target_current_number);
        Assert.Single(Copies(run, ObstacleSprites.FreedMiddle));
        // Searched by type in the world rather than by cell, because the parts are falling.
        var parts = run.World.FindComponents<Bubble>().Where(b => b.type == Bubble.Type.Color58).ToList();
        Assert.Equal(2, parts.Count);
        Assert.All(parts, p => Assert.NotNull(p.GetComponent<FallEffect>()));
        // The parts must be drawn while they fall, so their renderers have to be on.
        Assert.All(parts, p => Assert.True(p.render!.Enabled));
    }
}
