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

    public static string[] ToArray() => Entries(SavedKeys.History.Value);

    /// <summary>The entries, less those that the dictionary no longer has.</summary>
    public static JapaneseLexigram[] ToLexigramArray() =>
        [.. ToArray().Select(JapaneseLexigram.FromSaveString).Where(lexigram => !lexigram.IsNull())];

    public static string Describe() => string.Join('\n', ToArray().Select(JapaneseLexigram.ReconstituteInfo));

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
