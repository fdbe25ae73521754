/*
 * Checks the rules that callers of the save and preference stores rely on: what loads back, how
 * arrays are fitted to a fallback, which keys are refused and when writes happen. Tests that take
 * a form run on both the memory and the file stores through StoreForms, where Reopen starts a new
 * session for files and does nothing for memory. The others use MemorySaveStore directly, whose
 * WriteCount shows how many writes were made, or the file stores when the disk matters.
 */
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Stores;

public class SaveStoreTests
{
    [Theory]
    [MemberData(nameof(StoreForms.Both), MemberType = typeof(StoreForms))]
    public void Saved_values_load_back_after_a_new_session(string form)
    {
        using var stores = new StoreForms(form);
        stores.Save.SaveInt("TotalCoinCountINT", 250);
        stores.Save.SaveInt("Lowest", int.MinValue);
        stores.Save.SaveInt("Highest", int.MaxValue);
        stores.Save.SaveIntArray("ActualUpgradeBarLVLINT", [120, 0, 5]);
        stores.Save.SaveBoolArray("AreTheAchievementsUnlocked", [true, false, true, false, false, false, true]);
        stores.Save.SaveIntArray("Empty", []);
        // Overwrites the 250 saved above; only the last value may load back.
        stores.Save.SaveInt("TotalCoinCountINT", 300);

        stores.Reopen();

        Assert.Equal(300, stores.Save.LoadInt("TotalCoinCountINT"));
        Assert.Equal(int.MinValue, stores.Save.LoadInt("Lowest"));
        Assert.Equal(int.MaxValue, stores.Save.LoadInt("Highest"));
        // The fallback sets the length of the result, so it has to be as long as the saved array
        // for all the elements to return.
        Assert.Equal([120, 0, 5], stores.Save.LoadIntArray("ActualUpgradeBarLVLINT", new int[3]));
        Assert.Equal([true, false, true, false, false, false, true], stores.Save.LoadBoolArray("AreTheAchievementsUnlocked", new bool[7]));
        // An empty array is still a stored value, so its key exists, while a key never saved does
        // not and loads as 0.
        Assert.True(stores.Save.KeyExists("Empty"));
        Assert.False(stores.Save.KeyExists("TotalGemCountINT"));
        Assert.Equal(0, stores.Save.LoadInt("TotalGemCountINT"));
        Assert.Empty(stores.Log.Lines);
    }

    /// <summary>
    /// The result always has the fallback's length. For example, [1, 2, 3] with a fallback of five
    /// 9s gives [1, 2, 3, 9, 9]; seven stored values with a fallback of three are cut to [1, 2, 3];
    /// an empty fallback gives an empty array.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 9, 9, 9, 9, 9 }, new[] { 1, 2, 3, 9, 9 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, new[] { 0, 0, 0 }, new[] { 1, 2, 3 })]
    [InlineData(new int[0], new[] { 4, 4 }, new[] { 4, 4 })]
    [InlineData(new[] { 1, 2 }, new int[0], new int[0])]
    public void A_stored_array_is_padded_with_the_fallback_or_cut_to_its_length(int[] stored, int[] fallback, int[] expected)
    {
        var store = new MemorySaveStore();
        store.SaveIntArray("ints", stored);
        // The same cases serve for bools by turning odd numbers into true, so [1, 2, 3] is stored
        // as [true, false, true].
        store.SaveBoolArray("bools", [.. stored.Select(v => v % 2 == 1)]);

        Assert.Equal(expected, store.LoadIntArray("ints", fallback));
        // Below the stored length the expected bool comes from the stored number, and beyond it
        // from the fallback, where only 1 means true. The first case gives [true, false, true,
        // false, false], since 9 is not 1.
        Assert.Equal(expected.Select((v, i) => i < stored.Length ? v % 2 == 1 : fallback[i] == 1),
            store.LoadBoolArray("bools", [.. fallback.Select(v => v == 1)]));
    }

    [Fact]
    public void Arrays_are_copied_in_and_out()
    {
        var store = new MemorySaveStore();
        int[] levels = [1, 2, 3];
        int[] fallback = [0, 0, 0];
        store.SaveIntArray("levels", levels);
        // Changes the caller's array after the save; a store that kept the reference would now
        // hold 99.
        levels[0] = 99;

        int[] loaded = store.LoadIntArray("levels", fallback);
        // Changes the loaded array, which must not reach the stored one either.
        loaded[1] = 99;
        int[] missing = store.LoadIntArray("missing", fallback);

        Assert.Equal([1, 2, 3], store.LoadIntArray("levels", fallback));
        Assert.Equal([0, 0, 0], missing);
        // A missing key returns a copy of the fallback, so a caller can change the result without
        // spoiling its own defaults.
        Assert.NotSame(fallback, missing);
    }

    [Fact]
    public void A_value_of_another_type_loads_as_missing_but_the_key_exists()
    {
        var store = new MemorySaveStore();
        store.SaveInt("int", 7);
        store.SaveIntArray("ints", [7, 7]);
        store.SaveBoolArray("bools", [true]);

        // Nothing is converted between types: a single int does not load as an array, nor an array
        // as an int. The caller gets 0 or its fallback, as for a missing key, and only KeyExists
        // tells the difference.
        Assert.Equal(0, store.LoadInt("ints"));
        Assert.Equal(0, store.LoadInt("bools"));
        Assert.Equal([5, 5], store.LoadIntArray("int", [5, 5]));
        Assert.Equal([5, 5], store.LoadIntArray("bools", [5, 5]));
        Assert.Equal([false], store.LoadBoolArray("int", [false]));
        Assert.Equal([false], store.LoadBoolArray("ints", [false]));
        Assert.True(store.KeyExists("int") && store.KeyExists("ints") && store.KeyExists("bools"));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("empty")]
    [InlineData("lone surrogate")]
    public void Keys_that_cannot_be_stored_are_refused(string badKey)
    {
        // Built here: a lone surrogate does not survive in an attribute.
        string? key = badKey switch { "null" => null, "empty" => "", _ => "lone \ud800 surrogate" };
        var save = new MemorySaveStore();
        var preferences = new MemoryPreferenceStore();
        // Each call is wrapped in its own action, so that one throwing does not keep the rest from
        // being tried. Reads and existence checks must refuse a bad key as well as saves do.
        Action[] operations =
        [
            () => save.KeyExists(key!), () => save.LoadInt(key!), () => save.LoadIntArray(key!, []), () => save.LoadBoolArray(key!, []),
            () => save.SaveInt(key!, 1), () => save.SaveIntArray(key!, []), () => save.SaveBoolArray(key!, []),
            () => preferences.HasKey(key!), () => preferences.GetInt(key!), () => preferences.SetInt(key!, 1),
        ];

        Assert.All(operations, operation => Assert.ThrowsAny<ArgumentException>(operation));
        // The key is checked before anything is written, so refused saves leave the count at 0.
        Assert.Equal(0, save.WriteCount);
    }

    [Fact]
    public void Any_other_key_text_survives_the_file()
    {
        using var stores = new StoreForms(StoreForms.File);
        // The first two keys differ only in the case of one letter. If case were ignored they
        // would share an entry, and the first would load 1 instead of 0.
        string[] keys = ["areTheAchievementsRewardsClaimed", "AreTheAchievementsRewardsClaimed", " ", "quote \" back \\ slash",
            "line\nbreak\ttab", "<tag>&amp;", "ünïcödé 🐸", "\u0000"];
        for (int i = 0; i < keys.Length; i++)
        {
            stores.Save.SaveInt(keys[i], i);
            // Negated, so that the two stores hold different values under the same key.
            stores.Preferences.SetInt(keys[i], -i);
        }

        stores.Reopen();

        Assert.Equal(Enumerable.Range(0, keys.Length), keys.Select(stores.Save.LoadInt));
        Assert.Equal(Enumerable.Range(0, keys.Length).Select(i => -i), keys.Select(stores.Preferences.GetInt));
        Assert.Empty(stores.Log.Lines);
    }

    [Fact]
    public void Deferred_saves_are_written_once_when_the_outermost_deferral_ends()
    {
        var store = new MemorySaveStore();
        var outer = store.DeferWrites();
        var inner = store.DeferWrites();
        store.SaveInt("TotalCoinCountINT", 1);
        store.SaveIntArray("ActualUpgradeBarLVLINT", [1, 2, 3]);
        inner.Dispose();
        // Disposing the same deferral twice must count once. If it ended the outer one too, the
        // values would be written here and the count below would not be 0.
        inner.Dispose();
        store.SaveBoolArray("ActualUpgradeBarsAreUnlocked", [true, false, false]);
        Assert.Equal(0, store.WriteCount);
        // Deferring holds back only the write; the new value can be loaded at once.
        Assert.Equal(1, store.LoadInt("TotalCoinCountINT"));

        outer.Dispose();
        Assert.Equal(1, store.WriteCount);

        // A deferral without any save has nothing to write, so the count stays at 1.
        using (store.DeferWrites())
        {
        }
        Assert.Equal(1, store.WriteCount);

        store.SaveInt("TotalGemCountINT", 4);
        Assert.Equal(2, store.WriteCount);
    }

    [Fact]
    public void Deferred_saves_reach_the_file_in_one_write()
    {
        using var folder = new TempFolder();
        var disk = new ScriptedDiskCalls();
        using (var session = FileStores.Open(folder.Data, new(), FixedClock.Noon, disk))
        {
            using (session.Save.DeferWrites())
            {
                for (int i = 0; i < 10; i++)
                    session.Save.SaveInt($"key{i}", i);
            }
            // Ten saves make one flush. It is checked while the session is still open, so the
            // write comes from the end of the deferral and not from closing the session.
            Assert.Equal(1, disk.FileFlushes);
        }

        using var reopened = FileStores.Open(folder.Data, new(), FixedClock.Noon);
        Assert.Equal(9, reopened.Save.LoadInt("key9"));
    }

    [Theory]
    [MemberData(nameof(StoreForms.Both), MemberType = typeof(StoreForms))]
    public void Preferences_are_written_as_they_are_set(string form)
    {
        using var stores = new StoreForms(form);
        stores.Preferences.SetInt("MusicOff", 1);
        // Zero is stored on purpose: GetInt also returns 0 for a missing key, so only HasKey shows
        // that this one was set.
        stores.Preferences.SetInt("SoundOff", 0);

        stores.Reopen();

        Assert.True(stores.Preferences.HasKey("SoundOff"));
        Assert.False(stores.Preferences.HasKey("GFPRFinished"));
        Assert.Equal(1, stores.Preferences.GetInt("MusicOff"));
        Assert.Equal(0, stores.Preferences.GetInt("GFPRFinished"));
    }
}
