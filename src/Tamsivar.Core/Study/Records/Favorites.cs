using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Study;

/// <summary>The characters and words that the learner has starred, saved as indices and traditional literals, one a line.</summary>
public static class Favorites
{

    public static readonly Signal OnFavoritesChanged = new();

    static HashSet<string> favorites => Host.State<State>().Members ??= Parse(SavedKeys.Favorites.Value);

    public static void FillFavoritesFromString(string newlineDelimitedString) =>
        Host.State<State>().Members = Parse(newlineDelimitedString);

    public static void FillFavoritesFromPrefs() => FillFavoritesFromString(SavedKeys.Favorites.Value);

    public static string ConvertToStorageString(JapaneseLexigram lexigram) => lexigram.word?.TraditionalLiteral ?? lexigram.ToSaveString();

    public static bool IsFavorite(JapaneseLexigram japaneseLexigram) => favorites.Contains(ConvertToStorageString(japaneseLexigram));

    public static void Add(JapaneseLexigram japaneseLexigram)
    {
        Analytics.Send("FavoriteAdded", ("lexigram", japaneseLexigram.ToLiteralString()));
        Change(favorites.Add(ConvertToStorageString(japaneseLexigram)));
    }

    public static void Remove(JapaneseLexigram japaneseLexigram)
    {
        favorites.Remove(ConvertToStorageString(japaneseLexigram));
        Change(isChanged: true);
    }

    /// <summary>Adds many, or with <paramref name="replace"/> puts them in place of all others, in one save.</summary>
    public static void Import(IEnumerable<JapaneseLexigram> lexigrams, bool replace)
    {
        var imported = lexigrams.Select(ConvertToStorageString).ToList();
        if (replace)
            favorites.Clear();

        favorites.UnionWith(imported);
        Change(true);
    }

    /// <summary>Removes every favourite, saving and telling the lists after each, as removing them one by one would.</summary>
    public static void ClearFavorites()
    {
        foreach (var member in favorites.ToList())
            Change(favorites.Remove(member));
    }

    /// <summary>Removes one favourite a frame.</summary>
    public static IEnumerable<Wait> ClearFavorites_Async(Action callback)
    {
        foreach (var member in favorites.ToList())
        {
            Change(favorites.Remove(member));
            yield return Wait.Frame;
        }

        callback();
    }

    public static string GenerateSaveString() => string.Join('\n', favorites);

    public static string Describe() => string.Join('\n', ToArray().Where(line => line.Trim() != "")).Trim();

    public static void OnComplete() => OnFavoritesChanged.Raise();

    /// <summary>The stored lines as they stand, blank ones too; nothing at all when the store holds only white space.</summary>
    public static string[] ToArray() => SavedKeys.Favorites.Value.Trim() is [_, ..] text ? text.Split('\n') : [];

    /// <summary>The favourites in their saved order, less those that the dictionary no longer has.</summary>
    public static JapaneseLexigram[] ToLexigramArray() =>
        [.. ToArray().Select(JapaneseLexigram.FromSaveString).Where(lexigram => !lexigram.IsNull())];

    /// <summary>The favourite characters and the characters of the favourite words, each once.</summary>
    public static List<Kanji> ToKanjiList() =>
        [.. ToLexigramArray().SelectMany(lexigram =>
            lexigram.isKanji ? new KanjiHand(lexigram.kanji) : lexigram.word!.GetComponentKanji()).Distinct()];

    public static List<JapaneseWord> ExtractWords() => [.. ToLexigramArray().Select(lexigram => lexigram.word).OfType<JapaneseWord>()];

    /// <summary>The storage string of a text's first term: a word as it stands, a single character by its index.</summary>
    public static string ExtractKanjiOrWordInfo(string text) =>
        text.Split(' ')[0] is { Length: > 1 } word ? word : KanjiControl.reverseLitDic_trad[text.Split(' ')[0]].ToString();

    /// <summary>A storage string written out: the character's parts and reading, or the word's meaning, reading and parts.</summary>
    public static string ReconstituteInfo(string info)
    {
        if (info == "")
            return "";

        if (int.TryParse(info, out var index))
        {
            var kanji = new Kanji(index);
            return kanji.GetKanjiEquation(true, true, false, false) + "\n"
                + (kanji.IsStandalone ? kanji.GetReading(Kanji.ReadingAmountType.FIRST_READING) : "(*Hanzi part, not actual hanzi)");
        }

        // A word that the dictionary no longer has has nothing to write out.
        return JapaneseWordControl.CreateNewJapaneseWord(info.Trim()) is { } word
            ? $"{word.Literal} ({word.GetDefinition(0, false, true)})\n{word.GetPronunciation(0)}\n{word.GetEquation(false)}"
            : "";
    }

    static HashSet<string> Parse(string text) => [.. text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)];

    static void Change(bool isChanged)
    {
        if (isChanged)
            SavedKeys.Favorites.Value = GenerateSaveString();

        OnFavoritesChanged.Raise();
    }

    sealed class State
    {
        public HashSet<string>? Members;
    }
}
