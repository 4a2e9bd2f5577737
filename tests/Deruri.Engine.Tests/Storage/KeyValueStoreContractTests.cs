/*
 * Holds the rules for storing ints and strings by key, as tests that each concrete subclass
 * inherits and runs on its own implementation. The constructor gets the store from CreateStore and
 * Dispose closes it. xUnit makes a new instance of the class for each test case, so no case sees
 * values another one wrote.
 */
namespace Deruri.Engine.Tests.Storage;

/// <summary>What every store must do, run against each implementation.</summary>
public abstract class KeyValueStoreContractTests : IDisposable
{
    private readonly IKeyValueStore _store;

    protected KeyValueStoreContractTests()
    {
        // Calls an override before the subclass's constructor body has run, so CreateStore must
        // not rely on anything set up there.
        _store = CreateStore();
    }

    /// <summary>
    /// Holds both ends of the int range, and zero, which must count as a stored value and not as a
    /// missing one.
    /// </summary>
    public static TheoryData<int> Ints => new() { 0, 1, -1, 100, int.MaxValue, int.MinValue };

    /// <summary>
    /// Covers text outside ASCII, an emoji that takes two chars, SQL that must be stored as plain
    /// text, and a long value.
    /// </summary>
    public static TheoryData<string> Strings => new()
    {
        "",
        "0",
        "12-3456",
        "Ünïcødé 🎈 бульбашка",
        "it's; DROP TABLE entries; --",
        new string('x', 10_000),
    };

    protected abstract IKeyValueStore CreateStore();

    /// <summary>
    /// A subclass that owns more than the store overrides this and calls it first, so that the
    /// store is closed before what it rests on.
    /// </summary>
    public virtual void Dispose()
    {
        _store.Dispose();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Missing_keys_read_as_the_given_default()
    {
        Assert.Equal(100, _store.GetInt("Deruri_count_coin_number", 100));
        Assert.Equal(0, _store.GetInt("Deruri_count_coin_number"));
        Assert.Equal("0", _store.GetString("Deruri_heart_time", "0"));
        Assert.Equal("", _store.GetString("Deruri_heart_time"));
        Assert.False(_store.HasKey("Deruri_count_coin_number"));
    }

    [Theory]
    [MemberData(nameof(Ints))]
    public void An_int_reads_back_as_written(int value)
    {
        _store.SetInt("n", value);

        // The default, 12345, is not among the tested values, so a lost write could not pass for a
        // correct read.
        Assert.Equal(value, _store.GetInt("n", 12345));
        Assert.True(_store.HasKey("n"));
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void A_string_reads_back_as_written(string value)
    {
        _store.SetString("s", value);

        Assert.Equal(value, _store.GetString("s", "default"));
        Assert.True(_store.HasKey("s"));
    }

    [Fact]
    public void A_key_of_the_other_kind_reads_as_the_default()
    {
        _store.SetInt("number", 7);
        _store.SetString("text", "7");

        // No conversion takes place between kinds: even the text "7" does not read as the int 7.
        Assert.Equal("fallback", _store.GetString("number", "fallback"));
        Assert.Equal(-1, _store.GetInt("text", -1));
    }

    [Fact]
    public void Writing_the_other_kind_replaces_the_value()
    {
        _store.SetInt("k", 5);
        _store.SetString("k", "five");

        Assert.Equal("five", _store.GetString("k"));
        // A key holds one value of one kind, so the write of text must also remove the int.
        Assert.Equal(-1, _store.GetInt("k", -1));

        _store.SetInt("k", 6);

        Assert.Equal(6, _store.GetInt("k"));
        Assert.Equal("none", _store.GetString("k", "none"));
    }

    [Fact]
    public void Overwriting_keeps_only_the_last_value()
    {
        _store.SetInt("coins", 100);
        _store.SetInt("coins", 110);
        _store.SetString("name", "a");
        _store.SetString("name", "b");

        Assert.Equal(110, _store.GetInt("coins"));
        Assert.Equal("b", _store.GetString("name"));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_independent()
    {
        _store.SetInt("Deruri_level_star1", 3);
        _store.SetInt("Deruri_level_star12", 1);

        // One key is the beginning of the other, so this would fail if keys were matched by
        // prefix.
        Assert.Equal(3, _store.GetInt("Deruri_level_star1"));
        Assert.Equal(1, _store.GetInt("Deruri_level_star12"));
        Assert.False(_store.HasKey("deruri_level_star1"));
    }

    [Fact]
    public void Deleting_removes_only_that_key_and_tolerates_absent_keys()
    {
        _store.SetInt("gone", 1);
        _store.SetString("kept", "yes");

        _store.DeleteKey("gone");
        // Deleting a key that does not exist does nothing and does not throw.
        _store.DeleteKey("never-there");

        Assert.False(_store.HasKey("gone"));
        Assert.Equal(42, _store.GetInt("gone", 42));
        Assert.Equal("yes", _store.GetString("kept"));
    }

    [Fact]
    public void Null_arguments_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => _store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => _store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => _store.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => _store.DeleteKey(null!));
        // The refused SetString above must not have left an entry behind.
        Assert.False(_store.HasKey("k"));
    }

    [Fact]
    public void Dispose_twice_is_harmless_and_later_use_is_refused()
    {
        // The test class disposes the store once more afterwards, so that call relies on this rule
        // too.
        _store.Dispose();
        _store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => _store.GetInt("k"));
        Assert.Throws<ObjectDisposedException>(() => _store.SetString("k", "v"));
        Assert.Throws<ObjectDisposedException>(() => _store.DeleteKey("k"));
    }
}
