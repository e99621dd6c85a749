using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Study;

/// <summary>The last thousand characters and words that were announced, newest first.</summary>
public static class History
{
    public const int MAX_HISTORY_SIZE = 1000;


    static FixedSizedQueue<string> history => Host.State<State>().Queue ??= Parse(SavedKeys.History.Value);

    public static void FillHistoryFromString(string tabDelimitedString) => Host.State<State>().Queue = Parse(tabDelimitedString);

    public static void FillHistoryFromPrefs() => FillHistoryFromString(SavedKeys.History.Value);

    public static void Add(JapaneseLexigram lexigram) => Enqueue(lexigram.ToSaveString());

    public static void Add(string item) => Enqueue(JapaneseLexigram.ExtractKanjiOrWordInfo(item.Trim()));

    /// <summary>The stored lines, newest first. Each but the last keeps the tab that ends an entry, as the store has it.</summary>
    public static string[] ToArray() => SavedKeys.History.Value.Trim() is [_, ..] text ? text.Split('\n') : [];

    /// <summary>One for each line; a line that is blank, or a word that the dictionary no longer has, gives an empty one.</summary>
    public static JapaneseLexigram[] ToLexigramArray() => [.. ToArray().Select(line => JapaneseLexigram.FromSaveString(line.Trim()))];

    /// <summary>Every entry with its equation, reading or meaning, for a log.</summary>
    public static new string ToString() =>
        string.Join('\n', ToArray().Where(line => line.Trim() != "").Select(JapaneseLexigram.ReconstituteInfo)).Trim();

    static string[] Entries(string text) => text.Split('\t', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    static FixedSizedQueue<string> Parse(string text)
    {
        var queue = new FixedSizedQueue<string>(MAX_HISTORY_SIZE);
        foreach (var entry in Enumerable.Reverse(Entries(text)))
            queue.Enqueue(entry);

        return queue;
    }

    static void Enqueue(string entry)
    {
        history.Enqueue(entry);
        SavedKeys.History.Value = history.ToString();
    }

    sealed class State
    {
        public FixedSizedQueue<string>? Queue;
    }
}
