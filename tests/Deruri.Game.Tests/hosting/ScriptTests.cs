/*
 * Checks script parsing and the comparison behind "until" without starting a game.
 * ScriptParser.Parse turns text into commands with a verb, arguments and a line number, or throws
 * a ScriptException that names the line. StateDump.Matches then decides whether a key in a state
 * dictionary reads as the value a script asks for.
 */
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.hosting;

public sealed class ScriptTests
{
    [Fact]
    public void Every_command_parses_with_comments_and_blank_lines_skipped()
    {
        var commands = ScriptParser.Parse("""
            # a comment
            wait 1.5
            press 240 700   # trailing comment
            move 250 600

            release 250 600
            shoot 75
            key Space
            click StartButton
            until scene MainMenuScene 30
            until won true
            dump out/st.json
            screenshot out/a.png
            """);
        Assert.Equal(["wait", "press", "move", "release", "shoot", "key", "click", "until", "until", "dump", "screenshot"], commands.Select(c => c.Verb));
        Assert.Equal(2, commands[0].Line);
        Assert.Equal(["scene", "MainMenuScene", "30"], commands[7].Args);
    }

    /// <summary>
    /// The third case has a valid first line and a blank second one, so it shows both that one bad
    /// line refuses the whole script and that blank lines are counted. NaN has a case of its own
    /// because .NET's number parsing accepts that word.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "script line 1: unknown command 'jump'")]
    [InlineData("wait\n", "script line 1: expected \"wait SECONDS\"")]
    [InlineData("wait 1\n\npress 10", "script line 3: expected \"press X Y\"")]
    [InlineData("wait soon", "script line 1: 'soon' is not a number")]
    [InlineData("wait -1", "script line 1: a wait cannot be negative")]
    [InlineData("move 1 2 3", "script line 1: expected \"move X Y\"")]
    [InlineData("until scene", "script line 1: expected \"until KEY VALUE [SECONDS]\"")]
    [InlineData("until won true later", "script line 1: 'later' is not a number")]
    [InlineData("shoot NaN", "script line 1: 'NaN' is not a number")]
    public void A_bad_line_is_refused_before_anything_runs_and_the_message_names_it(string text, string expected)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text));
        Assert.StartsWith(expected, e.Message);
    }

    /// <summary>
    /// 100.0 matches the int 100, though the texts differ. The word null matches a key that is
    /// present with a null value, but not a key that is absent. A list matches when one of its
    /// items equals the value.
    /// </summary>
    [Theory]
    [InlineData("scene", "MainStartScene", true)]
    [InlineData("scene", "MainMenuScene", false)]
    [InlineData("coins", "100", true)]
    [InlineData("coins", "100.0", true)]
    [InlineData("coins", "99", false)]
    [InlineData("won", "null", true)]
    [InlineData("paused", "false", true)]
    [InlineData("panels", "planwin", true)]
    [InlineData("panels", "planlose", false)]
    [InlineData("nosuchkey", "null", false)]
    public void Until_compares_numbers_by_value_and_finds_items_in_lists(string key, string value, bool expected)
    {
        var state = new Dictionary<string, object?>
        {
            ["scene"] = "MainStartScene",
            ["coins"] = 100,
            ["won"] = null,
            ["paused"] = false,
            ["panels"] = new List<string> { "planwin", "planbg" },
        };
        Assert.Equal(expected, StateDump.Matches(state, key, value));
    }
}
