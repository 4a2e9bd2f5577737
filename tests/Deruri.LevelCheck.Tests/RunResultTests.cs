/*
 * Checks how the state a game run dumps as JSON is read into a result, and which states count as a
 * failed run. Dump builds the text and Request says whether the run was meant to play or just to
 * start.
 */
namespace Deruri.LevelCheck.Tests;

public sealed class RunResultTests
{
    private static RunRequest Request(RunKind kind) => new(7, 2, kind, null, "state.json", "data");

    /// <summary>
    /// The arguments are pasted in as raw JSON, so a string needs its own quotes and "null" means a
    /// JSON null.
    /// </summary>
    private static string Dump(string won = "null", string levelError = "null", string errors = "[]", string scene = "\"MainPlayScene\"") =>
        $$"""{"scene": {{scene}}, "gameType": 3, "addType": 1, "shotsLeft": 12, "shotsUsed": 9, "stars": 2, "score": 5000.5, "target": 6, "maxScore": 11000, "won": {{won}}, "levelError": {{levelError}}, "errors": {{errors}}, "cells": [{"row":0,"col":1,"kind":2},{"row":0,"col":2,"kind":3}]}""";

    [Fact]
    public void A_won_game_reads_back_its_figures()
    {
        var result = RunResult.FromDump(Request(RunKind.Play), Dump(won: "true"));
        Assert.Null(result.Failure);
        Assert.True(result.Won);
        Assert.True(result.Decided);
        // Cells counts the two listed cells; Bubbles is 40, so it does not come from that count.
        Assert.Equal((3, 1, 12, 9, 2, 5000.5, 6, 40, 2), (result.GameType, result.AddType, result.ShotsLeft, result.ShotsUsed, result.Stars, result.Score, result.Target, result.Bubbles, result.Cells));
    }

    /// <summary>
    /// A lost game is a valid result, but an undecided one fails a play run and is normal for a
    /// start run. A logged error fails even a won game, and so does ending in another scene.
    /// </summary>
    [Theory]
    [InlineData(RunKind.Play, "false", "null", "[]", "\"MainPlayScene\"", null)]
    [InlineData(RunKind.Start, "null", "null", "[]", "\"MainPlayScene\"", null)]
    [InlineData(RunKind.Play, "null", "null", "[]", "\"MainPlayScene\"", "undecided")]
    [InlineData(RunKind.Start, "null", "\"leveldata7 line 2: cell 3 holds kind 97\"", "[]", "\"MainPlayScene\"", "kind 97")]
    [InlineData(RunKind.Play, "true", "null", "[\"autoplay: no shot could be aimed\"]", "\"MainPlayScene\"", "no shot could be aimed")]
    [InlineData(RunKind.Start, "null", "null", "[]", "\"MainStartScene\"", "MainStartScene")]
    public void What_makes_a_run_a_failure(RunKind kind, string won, string levelError, string errors, string scene, string? failure)
    {
        var result = RunResult.FromDump(Request(kind), Dump(won, levelError, errors, scene));
        if (failure is null) Assert.Null(result.Failure);
        else Assert.Contains(failure, result.Failure);
    }
}
