/*
 * Feeds the files of tests/corpus to the level loader, the script parser and the save store. Each
 * file carries its own expectation in a marked line, which Expected extracts, so a new case needs
 * only a new file in the right folder. Broken levels and scripts must throw with exactly the given
 * message. Damaged saves must not throw: they read as a given value and log one warning.
 */
using Deruri.Engine;
using Deruri.Game.Hosting;
using Microsoft.Data.Sqlite;

namespace Deruri.Game.Tests.hosting;

/// <summary>Every broken input kept in tests/corpus gives exactly the message written beside it.</summary>
public sealed class BrokenInputCorpusTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-corpus-").FullName;

    public void Dispose()
    {
        // Pooled connections can keep the database file open, and on Windows an open file would
        // make the folder impossible to delete.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, recursive: true);
    }

    public static string CorpusFolder
    {
        get
        {
            // Tests run from a build output folder, so the search climbs parent by parent until
            // one contains tests/corpus.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var corpus = Path.Combine(dir.FullName, "tests", "corpus");
                if (Directory.Exists(corpus)) return corpus;
            }
            throw new DirectoryNotFoundException("tests/corpus not found above " + AppContext.BaseDirectory);
        }
    }

    public static TheoryData<string> Cases(string folder)
    {
        var data = new TheoryData<string>();
        // Sorting is needed because GetFiles promises no order; only the file name becomes the
        // test argument, so no machine path shows in the case name.
        foreach (var file in Directory.GetFiles(Path.Combine(CorpusFolder, folder)).Order()) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases), "levels")]
    public void A_broken_level_fails_to_load_naming_its_file_and_line(string file)
    {
        var text = File.ReadAllText(Path.Combine(CorpusFolder, "levels", file));
        var world = new World(new WorldOptions { Log = new EngineLog { Sink = null } });
        // One file holds several resources, each opened by "== " and a name. The part before the
        // first marker holds the expectation and is skipped.
        var sections = text.Split("== ");
        foreach (var section in sections.Skip(1))
        {
            // The name ends at the line break, and Trim also drops the \r of a file with \r\n
            // breaks.
            var name = section[..section.IndexOf('\n')].Trim();
            world.Resources.AddText(name, section[(section.IndexOf('\n') + 1)..]);
        }

        // Always loads level 1, so the sections in a corpus file have to be named leveldatashoot1
        // and leveldata1.
        var error = Assert.Throws<LevelFormatException>(() => Levels.Instance!.LoadLevelData(1));

        Assert.Equal(Expected(text, "# expect: "), error.Message);
    }

    [Theory]
    [MemberData(nameof(Cases), "scripts")]
    public void A_broken_script_is_refused_before_the_run_naming_its_line(string file)
    {
        var text = File.ReadAllText(Path.Combine(CorpusFolder, "scripts", file));

        // The whole file is parsed, including the "# expect: " line, so line numbers in the
        // expected message must count that line too.
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text));

        Assert.Equal(Expected(text, "# expect: "), error.Message);
    }

    [Theory]
    [MemberData(nameof(Cases), "saves")]
    public void A_damaged_save_value_reads_as_its_meaning_with_one_warning_and_the_rest_is_kept(string file)
    {
        var text = File.ReadAllText(Path.Combine(CorpusFolder, "saves", file));
        var path = Path.Combine(_dir, "player.db");
        // Opening the store first creates the database for the corpus SQL to damage, and the
        // "kept" value serves later as a witness. The store is closed before the raw connection
        // opens.
        using (var fresh = SqliteKeyValueStore.Open(path))
        {
            fresh.SetString("kept", "yes");
        }
        using (var raw = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            // The whole file runs as SQL; its expectation lines start with "--", which SQL treats
            // as comments.
            command.CommandText = text;
            command.ExecuteNonQuery();
        }

        var log = new EngineLog { Sink = null };
        using var store = SqliteKeyValueStore.Open(path, log.Warning);
        var world = new World(new WorldOptions { Log = log, Store = store });
        var data = GameDataManager.Instance!;
        var key = Expected(text, "-- key: ");
        // Picks the getter that belongs to the damaged key. For stars, the digits after the
        // G.level_star prefix are the level number. An unknown key throws, so a corpus file
        // without a matching reader cannot pass unnoticed.
        int Read() => key switch
        {
            G.count_coin_number => data.getCoinCountNumber(),
            G.count_heart_number => data.getHeartNumber(),
            G.level_name => data.getLevelNumber(),
            _ when key.StartsWith(G.level_star, StringComparison.Ordinal) => data.getLevelStar(int.Parse(key[G.level_star.Length..])),
            _ => throw new InvalidOperationException($"{file}: no reader for {key}"),
        };

        Assert.Equal(int.Parse(Expected(text, "-- reads: ")), Read());
        // The second read must give the same value without logging again, since the check below
        // allows one warning in total.
        Assert.Equal(int.Parse(Expected(text, "-- reads: ")), Read());
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(Expected(text, "-- warning: "), warning.Message);
        Assert.Equal("yes", world.Store.GetString("kept"));
    }

    /// <summary>
    /// Returns the rest of the first line that starts with the marker, without a trailing \r. A
    /// file lacking the marker throws, so a forgotten expectation fails the test.
    /// </summary>
    private static string Expected(string text, string marker)
    {
        var line = text.Split('\n').FirstOrDefault(l => l.StartsWith(marker, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"no '{marker}' line");
        return line[marker.Length..].TrimEnd('\r');
    }
}
