using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Powerups;

/// <summary>
/// The power-up characters, and how often the player has used each: −1 for one never seen. The counters are read from the
/// preferences each time, so a restored account needs no reload.
/// </summary>
public static class SpecialAttackModel
{
    const int Locked = -1;

    public static IReadOnlyDictionary<Kanji, SpecialAttackAction> SpecialAttackDictionary => Host.State<State>().Actions ??=
        new(SpecialAttackTable.Rows().Select(action => KeyValuePair.Create(action.kanji, action)));

    /// <summary>
    /// Has the table built afresh, since its characters carry their meanings, which go with the language. A stored string with
    /// a line for every power-up is left as it stands; any other gains a line for each power-up it lacks.
    /// </summary>
    public static void Init()
    {
        (Host.State<State>().Actions, Host.State<State>().IsSetUp) = (null, true);
        var stored = SavedKeys.SpecialAttackCounter.Value;
        var lines = stored.Trim().Split('\n');
        if (lines.Length == SpecialAttackDictionary.Count)
            return;

        var present = lines.Select(line => int.TryParse(line.Split('\t')[0], out var index) ? index : 0).Where(index => index != 0).ToHashSet();
        SavedKeys.SpecialAttackCounter.Value = stored + string.Concat(SpecialAttackDictionary.Keys
            .Where(kanji => !present.Contains(kanji.index)).Select(kanji => $"\n{kanji.index}\t{Locked}"));
    }

    /// <summary>Whether the table has been built for a language, which its first set-up does.</summary>
    public static bool IsSetUp => Host.State<State>().IsSetUp;

    public static int GetSpecialAttackCounter(Kanji kanji) => LoadCounters().GetValueOrDefault(kanji.index, Locked);

    public static int GetTotalUnlocked() => LoadCounters().Values.Count(counter => counter >= 0);

    public static int GetTotalPowerups() => LoadCounters().Count;

    public static bool ContainsSpecialAttackKanji(Kanji kanji) => LoadCounters().ContainsKey(kanji.index);

    public static void IncrementSpecialAttackCounter(Kanji kanji)
    {
        Analytics.Send("IncrementSpecialAttackCounter", ("kanji", kanji.index));
        SetCounter(kanji, GetSpecialAttackCounter(kanji) + 1);
    }

    /// <returns>Whether this is the first sighting.</returns>
    public static bool SetSpecialAttackCounterToSeen(Kanji kanji)
    {
        if (LoadCounters().GetValueOrDefault(kanji.index) >= 0)
            return false;

        Analytics.Send("SetSpecialAttackCounterToSeen", ("kanji", kanji.index));
        SetCounter(kanji, 0);
        return true;
    }

    /// <summary>The index of the first character that shows this one: its own, unless it is a component. 0 if none does.</summary>
    public static int AppearanceOf(Kanji kanji, bool isTrad) => kanji.IsStandalone
        ? kanji.index
        : (isTrad ? KanjiControl.negativeIndexFirstAppearanceDic_trad : KanjiControl.negativeIndexFirstAppearanceDic_simp)
            .GetValueOrDefault(kanji.index);

    /// <summary>
    /// The power-up characters in the order in which the learner meets them, worked out once in the script of that first call.
    /// The order is kept as indices, so that the characters handed out carry the meanings of the language in force.
    /// </summary>
    public static List<Kanji> GetOrderedListOfPowerupKanji(bool isTrad)
    {
        var state = Host.State<State>();
        state.Order ??= [.. SpecialAttackDictionary.Keys.Where(kanji => AppearanceOf(kanji, isTrad) > 0)
            .OrderBy(kanji => AppearanceOf(kanji, isTrad)).Select(kanji => kanji.index)];
        var keys = SpecialAttackDictionary.Keys.ToDictionary(kanji => kanji.index);
        return [.. state.Order.Select(index => keys[index])];
    }

    /// <summary>A line that cannot be read is skipped, and a character without a line is locked.</summary>
    static OrderedDictionary<int, int> LoadCounters()
    {
        var counters = new OrderedDictionary<int, int>();
        foreach (var line in SavedKeys.SpecialAttackCounter.Value.Split('\n'))
        {
            if (line.Trim().Split('\t') is [var first, var second] && int.TryParse(first, out var index)
                && int.TryParse(second, out var counter))
                counters.TryAdd(index, counter);
        }

        foreach (var kanji in SpecialAttackDictionary.Keys)
            counters.TryAdd(kanji.index, Locked);

        return counters;
    }

    /// <summary>Stores the counters as read, in their order, and keeps any other lines that were stored.</summary>
    public static void SaveSpecialAttackCounter() => Save(LoadCounters());

    static void SetCounter(Kanji kanji, int counter)
    {
        var counters = LoadCounters();
        counters[kanji.index] = counter;
        Save(counters);
    }

    static void Save(OrderedDictionary<int, int> counters) =>
        SavedKeys.SpecialAttackCounter.Value = string.Join('\n', counters.Select(pair => $"{pair.Key}\t{pair.Value}"));

    sealed class State
    {
        public OrderedDictionary<Kanji, SpecialAttackAction>? Actions;
        public List<int>? Order;
        public bool IsSetUp;
    }
}
