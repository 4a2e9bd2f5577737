/*
 * Plays against a player database that is locked by another connection or holds a coin count that
 * does not fit. Each test first opens the store normally so that the file and its table exist,
 * then does the damage through a raw SQLite connection, and then runs the game on the same data
 * folder. The results are read from the game's own state, from its log and, after the lock is
 * lifted, from the database itself.
 */
using System.Text.Json;
using Deruri.Engine;
using Deruri.Game.Hosting;
using Microsoft.Data.Sqlite;

namespace Deruri.Game.Tests.hosting;

/// <summary>A store that cannot write or holds nonsense never costs the player a win or the start.</summary>
public sealed class SaveTroubleTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-save-").FullName;

    public void Dispose()
    {
        // The pool would otherwise hold the database file open and could block the delete.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, recursive: true);
    }

    private string DataDir => Path.Combine(_dir, "data");

    private string DbPath => Path.Combine(DataDir, "player.db");

    [Fact]
    public void A_win_while_the_store_is_locked_opens_the_panel_keeps_the_progress_and_tells_the_player_once()
    {
        // This store is closed again before the lock is taken, and it leaves a stored level of 0,
        // so the 1 read at the end must come from the win.
        using (var first = SqliteKeyValueStore.Open(DbPath)) first.SetInt(G.level_name, 0);
        using var other = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        other.Open();
        // A non-deferred transaction takes SQLite's write lock at once, whereas a deferred one
        // would lock only at its first write. It stays open through the whole game, so no other
        // connection can write until the rollback.
        var transaction = other.BeginTransaction(deferred: false);

        var log = new EngineLog { Sink = null };
        var options = new GameOptions { Headless = true, Autoplay = true, Level = 1, DataDir = DataDir, LevelsDir = play.PlayRun.ShippedLevels };
        using var session = new GameSession(options, new SilentAudioBackend(), 480, 800, log: log);
        var notice = session.World.FindComponent<SaveTroubleNotice>()!;
        while (!session.IsFinished) session.Tick(HeadlessHost.FrameSeconds);

        Assert.True(Commondata.game_win_or_lose, string.Join("\n", log.Entries.Select(e => e.Message)));
        Assert.True(session.World.FindComponent<BubbleManager>()!.planwin.IsShown);
        // The progress is already 1 while the database is still locked, so it is answered from
        // memory and does not depend on the write.
        Assert.Equal(1, GameDataManager.Instance!.getLevelNumber());

        // The lock outlasts the writer's patience: the player hears of it once, and play goes on.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // The level is finished, so the world is ticked directly to let the notice appear. The
        // deadline and the sleep use real time because the lock is waited out in real time, while
        // ticks alone would rush through game time.
        while (notice.ShownText is null && DateTime.UtcNow < deadline)
        {
            session.World.Tick(HeadlessHost.FrameSeconds);
            Thread.Sleep(5);
        }

        Assert.NotNull(notice.ShownText);
        // Thirty more frames give a second report the chance to show up before the errors are
        // counted.
        for (var i = 0; i < 30; i++) session.World.Tick(HeadlessHost.FrameSeconds);
        Assert.Single(log.Errors, e => e.StartsWith("Your progress could not be saved"));

        transaction.Rollback();
        transaction.Dispose();
        // Flush must succeed once the lock is gone, which means the failed write was kept and not
        // dropped.
        Assert.True(session.World.Store.Flush(TimeSpan.FromSeconds(30)));
        using var check = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        check.Open();
        using var read = check.CreateCommand();
        read.CommandText = $"SELECT value FROM entries WHERE key = '{G.level_name}'";
        // SQLite hands integers back as long, so the expected value has to be 1L; an int 1 would
        // not equal the boxed result.
        Assert.Equal(1L, read.ExecuteScalar());
    }

    /// <summary>
    /// The first value is larger than an int can hold (2147483647), and the second is text in a row
    /// marked as int. Both are pasted into the SQL as they stand, which is why the text carries its
    /// own quotes.
    /// </summary>
    [Theory]
    [InlineData("99999999999999")]
    [InlineData("'lots'")]
    public void A_coin_count_that_cannot_be_read_starts_the_map_with_the_default_and_keeps_the_rest(string storedCoins)
    {
        using (var store = SqliteKeyValueStore.Open(DbPath))
        {
            store.SetInt(G.level_name, 7);
            store.SetInt(G.count_heart_number, 3);
        }

        using (var raw = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            raw.Open();
            using var write = raw.CreateCommand();
            write.CommandText = $"INSERT INTO entries (key, kind, value) VALUES ('{G.count_coin_number}', 'int', {storedCoins})";
            write.ExecuteNonQuery();
        }

        var script = Path.Combine(_dir, "s.txt");
        File.WriteAllText(script, "click StartButton\nuntil scene MainMenuScene 10\nwait 2\n");
        var dump = Path.Combine(_dir, "st.json");
        var log = new EngineLog { Sink = null };

        var code = HeadlessHost.Run(new GameOptions { Headless = true, ScriptPath = script, DataDir = DataDir, DumpStatePath = dump }, log: log);

        Assert.Equal(0, code);
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("MainMenuScene", state.RootElement.GetProperty("scene").GetString());
        Assert.Equal(100, state.RootElement.GetProperty("coins").GetInt32());
        Assert.Equal(7, state.RootElement.GetProperty("levelPassed").GetInt32());
        Assert.Equal(3, state.RootElement.GetProperty("hearts").GetInt32());
        // The unreadable count must be reported once, as a warning that names its key, and must
        // not be raised to an error.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(G.count_coin_number));
        Assert.Empty(log.Errors);
    }
}
