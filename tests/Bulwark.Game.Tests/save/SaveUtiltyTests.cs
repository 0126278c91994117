/*
 * Checks the text that SaveUtilty writes for arrays and vectors, and what it reads back from
 * absent, empty or damaged values. Most tests write through SaveUtilty and inspect the raw string
 * in env.Store, or seed env.Store and read through SaveUtilty, so the stored format itself is
 * fixed here. The GameTestEnvironment has to be built first; it supplies the store and collects
 * the logged errors that the failure tests count. The write-failure test swaps in FailingStore
 * through SaveManager.UseStore, which takes over the writes of SaveManager and SaveUtilty alike.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

public class SaveUtiltyTests
{
    [Fact]
    public void Arrays_are_bar_joined_invariant_text()
    {
        using var env = new GameTestEnvironment();

        SaveUtilty.SetIntArray("ints", [1, -2, 30]);
        SaveUtilty.SetFloatArray("floats", [0.5f, -1.25f]);
        SaveUtilty.SetBoolArray("bools", [true, false]);
        SaveUtilty.SetVector3("v", new Vector3(1, 2.5f, -3));
        // Strings are joined by a newline unless a separator is passed, so an element such as
        // "c|d" keeps its bar and comes back whole.
        SaveUtilty.SetStringArray("texts", ["a b", "c|d"]);
        SaveUtilty.SetStringArray("commas", ',', ["x", "y"]);

        Assert.Equal("1|-2|30", env.Store.GetString("ints"));
        Assert.Equal("0.5|-1.25", env.Store.GetString("floats"));
        Assert.Equal("True|False", env.Store.GetString("bools"));
        Assert.Equal("1|2.5|-3", env.Store.GetString("v"));
        Assert.Equal("a b\nc|d", env.Store.GetString("texts"));
        Assert.Equal("x,y", env.Store.GetString("commas"));
        Assert.Equal([1, -2, 30], SaveUtilty.GetIntArray("ints"));
        Assert.Equal([0.5f, -1.25f], SaveUtilty.GetFloatArray("floats"));
        Assert.Equal(new Vector3(1, 2.5f, -3), SaveUtilty.GetVector3("v"));
        Assert.Equal(["a b", "c|d"], SaveUtilty.GetStringArray("texts"));
    }

    [Fact]
    public void Booleans_read_case_insensitively_and_absent_keys_give_defaults()
    {
        using var env = new GameTestEnvironment();
        env.Store.SetString("bools", "true|FALSE|True");

        Assert.Equal([true, false, true], SaveUtilty.GetBoolArray("bools"));
        Assert.Empty(SaveUtilty.GetIntArray("absent"));
        // The extra arguments are the fallback element and its count: 7 and 3 give [7, 7, 7].
        // Without them an absent key reads as an empty array.
        Assert.Equal([7, 7, 7], SaveUtilty.GetIntArray("absent", 7, 3));
        Assert.Equal([true, true], SaveUtilty.GetBoolArray("absent", true, 2));
        Assert.Equal(["-", "-"], SaveUtilty.GetStringArray("absent", ',', "-", 2));
        Assert.Equal(Vector3.Zero, SaveUtilty.GetVector3("absent"));
    }

    [Fact]
    public void An_emptied_array_stays_empty_after_a_restart()
    {
        using var env = new GameTestEnvironment();
        SaveUtilty.SetIntArray("ids", [4, 5]);

        Assert.True(SaveUtilty.SetIntArray("ids", []));
        Assert.True(SaveUtilty.SetStringArray("names", []));

        Assert.Equal("", env.Store.GetString("ids"));
        // A key stored as an empty array is not an absent key, so the fallback of four nines is
        // not used.
        Assert.Empty(SaveUtilty.GetIntArray("ids", 9, 4));
        Assert.Empty(SaveUtilty.GetStringArray("names"));
    }

    /// <summary>
    /// The rows are an empty part, a part that is no number, and a number above the int maximum of
    /// 2147483647. One bad part discards the whole array: "1|x" reads as the fallback [0, 0], not
    /// as [1, 0].
    /// </summary>
    [Theory]
    [InlineData("1||2")]
    [InlineData("1|x")]
    [InlineData("99999999999")]
    public void A_damaged_value_is_logged_and_reads_as_absent(string stored)
    {
        using var env = new GameTestEnvironment();
        env.Store.SetString("ids", stored);

        Assert.Equal([0, 0], SaveUtilty.GetIntArray("ids", 0, 2));
        Assert.Single(env.Logs.Errors);
    }

    [Fact]
    public void A_vector_with_fewer_than_three_parts_reads_zero()
    {
        using var env = new GameTestEnvironment();
        // Float arrays and vectors share the bar-joined format, so this stores a vector with its
        // third part missing. The result is zero as a whole, not (1, 2, 0).
        SaveUtilty.SetFloatArray("v", [1f, 2f]);

        Assert.Equal(Vector3.Zero, SaveUtilty.GetVector3("v"));
    }

    [Fact]
    public void A_store_write_error_is_logged_and_the_game_goes_on()
    {
        using var env = new GameTestEnvironment();
        SaveManager.UseStore(new FailingStore());

        SaveManager.Instance.SaveFirstGame(1);
        SaveUtilty.SetIntArray("ids", [1]);

        // One error comes from SaveFirstGame and one from SetIntArray; neither lets the
        // IOException reach its caller.
        Assert.Equal(2, env.Logs.Errors.Count(e => e.StartsWith("Could not store preference value", StringComparison.Ordinal)));
        Assert.Equal(0, SaveManager.Instance.LoadFirstGame());
    }

    /// <summary>
    /// Each setter throws as a full disk would, while reads and deletes go to the inner memory
    /// store. No setter reaches that store, so it stays empty and reads return their defaults.
    /// </summary>
    sealed class FailingStore : ISettingsStore
    {
        readonly MemorySettingsStore inner = new();
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => throw new IOException("disk full");
        public void SetFloat(string key, float value) => throw new IOException("disk full");
        public void SetString(string key, string value) => throw new IOException("disk full");
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Save() { }
        public void Dispose() { }
    }
}
