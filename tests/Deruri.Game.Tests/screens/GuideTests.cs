/*
 * Checks the tutorial pages that open when a level's target panel closes: which page comes first,
 * when a second follows, when a page is stored as seen, and what must happen before play begins.
 * Most tests start a level with Play, dismiss the target with CloseTarget, then click through
 * PanelGuide and watch isGuide on the manager, which stays true while the tutorial holds the
 * board. The later tests compare GuideTable with the shipped levels and with a pack of special
 * levels, and check the content of each page.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;
using Deruri.Game.Hosting;
using Deruri.Game.Tests.play;

namespace Deruri.Game.Tests.screens;

public sealed class GuideTests
{
    /// <summary>
    /// The tutorial is switched on explicitly here; the store callback lets a test set seen flags
    /// or booster counts for the run.
    /// </summary>
    private static PlayRun Play(int level, Action<IKeyValueStore>? store = null) => new(level, store: store, tutorial: true);

    /// <summary>Waits for the level's target to show and closes it, as the player's click does.</summary>
    private static void CloseTarget(PlayRun run)
    {
        // The panel opens and closes over several frames, so both changes are waited for, up to 2
        // seconds each, and a timeout fails the test here and not in a later assertion.
        Assert.True(run.Until(() => run.Manager.GameTargetPanel.IsShown, 2));
        run.Script("click CloseTarget");
        Assert.True(run.Until(() => !run.Manager.GameTargetPanel.IsShown, 2));
        // A panel shown now starts with the next frame.
        run.Tick();
    }

    private static PanelGuide Guide(PlayRun run) => run.Manager.guide!;

    /// <summary>
    /// A page with no stored value reads as 0, which counts as unseen.
    /// </summary>
    private static bool Seen(PlayRun run, int page) => run.World.Store.GetInt(StoredKeys.Guide(page), 0) == 1;

    [Fact]
    public void Level_3_shows_page_8_then_page_3_once_and_play_begins()
    {
        var run = Play(3);
        CloseTarget(run);
        Assert.True(Guide(run).panel.IsShown);
        Assert.Equal(8, Guide(run).ShownPage);
        Assert.True(Guide(run).planeGuideBack.ActiveInHierarchy);
        // Stored as it appears: leaving now would count it as seen.
        Assert.True(Seen(run, 8));
        // Page 3 is still waiting behind page 8, so leaving at this point would not use it up.
        Assert.False(Seen(run, 3));
        Assert.True(run.Manager.isGuide);
        Assert.False(run.Aimable);

        run.Script("click GuideOk");
        Assert.Equal(3, Guide(run).ShownPage);
        Assert.True(Seen(run, 3));
        Assert.Equal(PanelGuide.GuideTarger, Guide(run).LastAnimation);
        // Turning to the second page must not release the board; only the confirm on the last page
        // does.
        Assert.True(run.Manager.isGuide);

        run.Script("click GuideOk");
        Assert.False(Guide(run).panel.IsShown);
        Assert.False(run.Manager.isGuide);
        run.WaitAimable();

        // A second run with both flags already stored: the target closes straight into play.
        var again = Play(3, s =>
        {
            s.SetInt(StoredKeys.Guide(8), 1);
            s.SetInt(StoredKeys.Guide(3), 1);
        });
        CloseTarget(again);
        Assert.False(Guide(again).panel.IsShown);
        Assert.False(again.Manager.isGuide);
    }

    [Fact]
    public void A_quick_double_click_on_ok_does_not_skip_the_next_page_unseen()
    {
        var run = Play(3);
        CloseTarget(run);
        run.Seconds(0.5f);
        // Presses go through the pointer at the button's place on screen, so they take the same
        // path as a player's touch.
        var at = ButtonPoint.Of(run.World, run.World.FindComponent<UiInput>()!.FindButton("GuideOk")!)!.Value;
        // Two clicks 60 ms apart on OK: the first turns to page 3, which is stored as seen as it appears.
        for (var click = 0; click < 2; click++)
        {
            run.World.Input.PointerDown(at);
            run.Tick();
            run.World.Input.PointerUp(at);
            run.Tick();
            run.Seconds(0.03f);
        }
        Assert.True(Guide(run).panel.IsShown, "page 3 was closed by the click meant for page 8");
        Assert.Equal(3, Guide(run).ShownPage);

        // After half a second the same click at the same point closes page 3, so the refusal above
        // is only a short hold and not a lock.
        run.Seconds(0.5f);
        run.World.Input.PointerDown(at);
        run.Tick();
        run.World.Input.PointerUp(at);
        run.Tick();
        Assert.False(Guide(run).panel.IsShown);
    }

    /// <summary>
    /// The seen flag is checked for the second page too: page 8 opens, but its confirm finds
    /// nothing left to show, so ShownPage becomes null.
    /// </summary>
    [Fact]
    public void Level_3_with_page_3_seen_shows_page_8_and_its_confirm_ends_the_tutorial()
    {
        var run = Play(3, s => s.SetInt(StoredKeys.Guide(3), 1));
        CloseTarget(run);
        Assert.Equal(8, Guide(run).ShownPage);
        run.Script("click GuideOk");
        Assert.False(Guide(run).panel.IsShown);
        Assert.Null(Guide(run).ShownPage);
        Assert.False(run.Manager.isGuide);
    }

    /// <summary>
    /// Three boosters are added only when fewer than ten are held: 9 becomes 12 and 2 becomes 5,
    /// while 10 and 12 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(12, 12)]
    [InlineData(10, 10)]
    [InlineData(9, 12)]
    [InlineData(2, 5)]
    [InlineData(0, 3)]
    public void The_level_5_gift_gives_three_colour_boosters_below_ten_and_always_loads_one(int held, int after)
    {
        var run = Play(5, s => s.SetInt(G.bull_clour_num, held));
        CloseTarget(run);
        Assert.Equal(6, Guide(run).ShownPage);
        run.Script("click GuideOk");
        Assert.Equal(5, Guide(run).ShownPage);
        run.Script("click GuideOk");
        Assert.True(Guide(run).panleGive.ActiveSelf);
        // The last page is confirmed, yet isGuide stays true while the gift is on show, so the
        // board is still held.
        Assert.True(run.Manager.isGuide);
        // Waits for the gift's own delay and duration, with a second to spare.
        Assert.True(run.Until(() => !run.Manager.isGuide, PanelGuide.GiftDelay + PanelGuide.GiftSeconds + 1));
        Assert.Equal(after, run.World.Store.GetInt(G.bull_clour_num));
        // The colour booster sits in the shooter although the stored count is exactly the expected
        // one, so loading it takes nothing from the player's stock.
        Assert.Equal(Bubble.Type.Color12, run.Manager._shooter!.type);
        Assert.False(Guide(run).panel.IsShown);
        Assert.False(Guide(run).panleGive.ActiveSelf);
    }

    [Fact]
    public void Level_6_has_no_tutorial_and_play_begins_as_the_target_closes()
    {
        var run = Play(6);
        CloseTarget(run);
        Assert.False(Guide(run).panel.IsShown);
        Assert.False(run.Manager.isGuide);
        // No page may be stored as seen on a level that shows none, or it would be lost for the
        // level it belongs to.
        Assert.DoesNotContain(Enumerable.Range(1, GuideTable.PageCount), page => Seen(run, page));
        run.WaitAimable();
    }

    [Fact]
    public void Level_1_ends_with_the_finger_that_holds_aiming_until_the_player_presses_in_the_aiming_zone()
    {
        var run = Play(1);
        CloseTarget(run);
        Assert.Equal(1, Guide(run).ShownPage);
        run.Script("click GuideOk");
        // The hold passes from isGuide to isFingerTouch here: the pages are over, but the finger
        // stays up until a press in the right place.
        Assert.False(run.Manager.isGuide);
        Assert.True(run.Manager.isFingerTouch);
        Assert.True(run.Manager.panelFinger!.ActiveSelf);
        run.WaitAimable();

        // A touch below the shoot line is not the aiming zone: the finger stays.
        run.Press(new Vector3(0, PlayScene.ShootLineY - 150, 0));
        run.Tick(3);
        run.Release(new Vector3(0, PlayScene.ShootLineY - 150, 0));
        run.Tick(3);
        Assert.True(run.Manager.isFingerTouch);

        // This press lands in the aiming zone, so the finger goes and touches are accepted.
        run.Press(new Vector3(0, 200, 0));
        run.Tick(3);
        Assert.True(run.Manager.isCanTouch);
        Assert.False(run.Manager.isFingerTouch);
        Assert.False(run.Manager.panelFinger!.ActiveSelf);
    }

    [Fact]
    public void The_target_panel_closing_a_second_time_in_a_board_s_life_never_opens_the_tutorial()
    {
        var run = Play(2);
        CloseTarget(run);
        Assert.True(Guide(run).panel.IsShown);
        run.Script("click GuideOk");
        // Clears the seen flag, so that a closed tutorial below cannot be put down to page 2
        // having been shown already.
        run.World.Store.SetInt(StoredKeys.Guide(2), 0);
        run.Manager.GameTargetPanel.Show();
        // Set by hand to prove that the second closing still clears it; left true, it would keep
        // the board held.
        run.Manager.isGuide = true;
        // Calls the end of the closing animation directly, with no frames to wait for.
        run.Manager.GameTargetPanel.GetComponent<endanim>()!.closeAnimation();
        Assert.False(Guide(run).panel.IsShown);
        Assert.False(run.Manager.isGuide);
    }

    /// <summary>
    /// The pack is read from a folder beside the test binaries, so it has to be copied there by the
    /// build.
    /// </summary>
    private static string SpecialsPack => Path.Combine(AppContext.BaseDirectory, "levels-specials");

    private static string PackText(string prefix, int level) => File.ReadAllText(Path.Combine(SpecialsPack, prefix + level + ".txt"));

    [Theory]
    // Specials pack levels under numbers that have pages: 3 holds bombs against the top row, not the clock;
    // 5 holds the bubble ball on a board that does not sink; 10 holds a cold eruption, not the bombs of page 13.
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(10)]
    public void A_level_that_does_not_hold_what_its_numbers_pages_explain_opens_no_tutorial(int level)
    {
        // The level keeps its number while its header and layout come from the pack, which sets
        // the number and the contents at odds.
        var run = new PlayRun(level, header: PackText(Game.Levels.ShootPrefix, level), layout: PackText(Game.Levels.LayoutPrefix, level), tutorial: true);
        // Shows that the number does have pages, so the closed panel below is due to the contents
        // and not to a missing entry.
        Assert.NotNull(GuideTable.Of(level));
        CloseTarget(run);
        Assert.False(Guide(run).panel.IsShown);
        Assert.False(run.Manager.isGuide);
        var entry = GuideTable.Of(level)!;
        // The skipped page stays unseen and can still open later.
        Assert.False(Seen(run, entry.FirstPage));
        run.WaitAimable();
    }

    /// <summary>Shipped levels with pages: each holds what its pages explain, so every page still opens where it belongs.</summary>
    public static TheoryData<int> ShippedLevelsWithPages()
    {
        var levels = new TheoryData<int>();
        foreach (var level in Enumerable.Range(1, G.GameMaxLevel))
            if (GuideTable.Of(level) is not null) levels.Add(level);
        return levels;
    }

    [Theory]
    [MemberData(nameof(ShippedLevelsWithPages))]
    public void Every_shipped_level_with_pages_holds_what_they_explain(int level)
    {
        // Creating the run loads the level and fills the shared Commondata and Levels.Instance
        // read below, so it has to come first.
        var run = new PlayRun(level);
        var kinds = GuideNeeds.KindsOf(Game.Levels.Instance!.GetLevel(0));
        Assert.True(GuideTable.Fitting(level, Commondata.current_game_type, Commondata.current_game_addType, kinds) is not null,
            $"level {level} (game type {Commondata.current_game_type}, add-on {Commondata.current_game_addType}, kinds {string.Join(" ", kinds.Order())}) does not fit {GuideTable.Of(level)!.Needs}");
        Assert.NotNull(run.Manager);
    }

    [Fact]
    public void The_table_asks_for_every_one_of_the_32_pages_and_a_second_page_only_on_levels_3_5_9_and_301()
    {
        // First and second pages go into one list. Sorted, it must equal 1 to PageCount, so a page
        // that is missing or used twice fails the test.
        var pages = new List<int>();
        var seconds = new List<int>();
        foreach (var level in Enumerable.Range(1, 500))
        {
            if (GuideTable.Of(level) is not { } entry) continue;
            pages.Add(entry.FirstPage);
            if (entry.SecondPage is { } second)
            {
                pages.Add(second);
                seconds.Add(level);
            }
        }
        Assert.Equal(Enumerable.Range(1, GuideTable.PageCount), pages.Order());
        Assert.Equal([3, 5, 9, 301], seconds);
        Assert.Equal([24, 84, 90, 201, 214], Enumerable.Range(1, 500).Where(l => GuideTable.Of(l)?.StarDecoration == true));
    }

    [Theory]
    [MemberData(nameof(AllPages))]
    public void Every_page_says_its_rule_over_a_picture_of_painted_pieces(int page)
    {
        // Level 6 has no pages of its own, so the page created below is the only one in play.
        var run = new PlayRun(6);
        var registry = PainterRegistry.CreateDefault(new ArtSettings());
        var shown = run.World.Instantiate(GuideTable.Resource(page), run.Manager.guide!.Transform);
        // Inactive sprites are included, so a piece that is hidden at first must have a painter
        // too.
        var sprites = shown.GetComponentsInChildren<UiSprite>(includeInactive: true).Select(s => s.SpriteName!).ToList();
        Assert.True(sprites.Count >= 3, $"page {page} pictures only {sprites.Count} pieces");
        Assert.All(sprites, s => Assert.True(registry.Contains(s), $"page {page} shows unpainted {s}"));
        var text = shown.GetComponentsInChildren<UiLabel>(includeInactive: true).Single(l => l.Name == "Text").Text;
        Assert.Equal(GuidePages.TextOf(page), text);
        Assert.InRange(text.Length, 20, 90);
        // The picture stays inside the panel's card.
        var ui = run.World.FindComponent<UiRoot>()!;
        Assert.All(shown.GetComponentsInChildren<UiSprite>(includeInactive: true), s =>
        {
            var at = ui.WorldToDesign(s.Transform.Position);
            // The bounds apply to each sprite's position in design units, not to its edges.
            Assert.InRange(at.X, 40, 440);
            Assert.InRange(at.Y, 180, 560);
        });
    }

    /// <summary>
    /// Built from PageCount, so a page added to the table is tested without a change here.
    /// </summary>
    public static TheoryData<int> AllPages() => new(Enumerable.Range(1, GuideTable.PageCount));
}
