using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Stores;

/// <summary>
/// The saving process of the kill test: state n puts n (or values made from n) under every key, about 1 KB in
/// all, then sets the two preferences to n and 2n, and the probe saves states n+1, n+2 ... until it is killed. "safe" saves through the file store;
/// "plain" writes the same file with File.WriteAllBytes, the way a save must not be written.
/// </summary>
static class StoreKillProbe
{
    /// <summary>Printed once the first new state is on disk: from then on the folder must always hold a state at least as new.</summary>
    public const string FirstStateSaved = "first state saved";

    const string CounterKey = "Counter";
    const string PreferenceCounterKey = "Counter", PreferenceDoubleKey = "Double";

    public static int Run(string directory, bool safe)
    {
        using var session = FileStores.Open(directory, new GameLog(), TimeProvider.System);
        if (!session.CanSave)
            return 1;
        int state = session.Save.LoadInt(CounterKey);
        if (!safe)
            session.Dispose();
        for (bool first = true; ; first = false)
        {
            state++;
            if (safe)
            {
                Save(session.Save, state);
                // Each preference is its own write: the file holds (n, 2n - 2) between the two.
                session.Preferences.SetInt(PreferenceCounterKey, state);
                session.Preferences.SetInt(PreferenceDoubleKey, 2 * state);
            }
            else
                File.WriteAllBytes(Path.Combine(directory, ProgressFile.Name), ProgressFile.Serialise(StateOf(state)));
            if (first)
                Console.WriteLine(FirstStateSaved);
        }
    }

    /// <summary>The state the store holds, or -1 when its values are not one whole state.</summary>
    public static int StateIn(ISaveStore store)
    {
        int state = store.LoadInt(CounterKey);
        foreach (var (key, value) in StateOf(state))
        {
            bool holds = store.KeyExists(key) && value.Kind switch
            {
                StoredKind.Int => store.LoadInt(key) == value.Int,
                StoredKind.Ints => store.LoadIntArray(key, new int[value.Ints.Length]).AsSpan().SequenceEqual(value.Ints),
                _ => store.LoadBoolArray(key, new bool[value.Bools.Length]).AsSpan().SequenceEqual(value.Bools),
            };
            if (!holds)
                return -1;
        }
        return state;
    }

    /// <summary>The state the preferences were last set to, or -1 when they hold no state a save wrote.</summary>
    public static int PreferenceStateIn(IPreferenceStore store)
    {
        int state = store.GetInt(PreferenceCounterKey);
        int doubled = store.GetInt(PreferenceDoubleKey);
        return doubled == 2 * state || doubled == 2 * state - 2 ? state : -1;
    }

    static void Save(ISaveStore store, int state)
    {
        using (store.DeferWrites())
        {
            foreach (var (key, value) in StateOf(state))
            {
                switch (value.Kind)
                {
                    case StoredKind.Int:
                        store.SaveInt(key, value.Int);
                        break;
                    case StoredKind.Ints:
                        store.SaveIntArray(key, value.Ints.ToArray());
                        break;
                    default:
                        store.SaveBoolArray(key, value.Bools.ToArray());
                        break;
                }
            }
        }
    }

    static Dictionary<string, StoredValue> StateOf(int state)
    {
        var values = new Dictionary<string, StoredValue> { [CounterKey] = StoredValue.Of(state) };
        for (int i = 0; i < 8; i++)
            values[$"Int{i}"] = StoredValue.Of(state * (i + 1));
        for (int i = 0; i < 4; i++)
            values[$"Ints{i}"] = StoredValue.Of(Enumerable.Range(state, 3 + 2 * i).ToArray().AsSpan());
        for (int i = 0; i < 4; i++)
            values[$"Bools{i}"] = StoredValue.Of(Enumerable.Range(i, 7).Select(bit => (state >> bit & 1) == 1).ToArray().AsSpan());
        return values;
    }
}
