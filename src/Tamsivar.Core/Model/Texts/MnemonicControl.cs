using System.Text.RegularExpressions;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Model;

/// <summary>A story to remember each character by, with the keywords of the character and its parts picked out in colour.</summary>
public sealed class MnemonicControl : Singleton<MnemonicControl>
{
    Dictionary<int, string> mnemonicDic = [], mnemonicDic_en = [], keywordsDic = [];
    string lastInitedLangcode = "";

    /// <summary>The English stories to use where the data folder has none, as lines of index, tab and story.</summary>
    public string mnemonicTextAsset { get; init; } = "";

    /// <summary>Lines of index, tab and keywords separated by ";". Those of index 0 apply to every compound.</summary>
    public string StoryKeywords { get; init; } = "";

    public static IReadOnlyDictionary<int, string> MnemonicDic => Instance.mnemonicDic;

    public static IReadOnlyDictionary<int, string> MnemonicDic_EN => Instance.mnemonicDic_en;

    public static void Init() => Instance.Load(LocalizationController.GetLanguage().ToLowerInvariant());

    public static string GetMnemonic(int index)
    {
        Init();
        return MnemonicDic.GetValueOrDefault(index, "");
    }

    public static string GetMnemonic_EN(int index) => MnemonicDic_EN.GetValueOrDefault(index, "");

    public static void SaveMnemonic(int index, string mnem) => Instance.mnemonicDic[index] = mnem;

    public static string GetStoryForDisplay(Kanji k)
    {
        var story = GetMnemonic(k.index);
        if (Instance.lastInitedLangcode == "en")
            return HighlightKeywords(story, k);

        var english = HighlightKeywords(GetMnemonic_EN(k.index), k);
        return string.IsNullOrWhiteSpace(story)
            ? english.Trim() == "" ? "" : english
            : "<size=40>[Auto-translated - original English at bottom. Please report errors on final tab.]</size>\n"
                + $"\n{story}\n\n<size=40>[Original English:]</size>\n{english}";
    }

    public static string HighlightKeywords(string origText, Kanji k)
    {
        var parts = k.GetDealComponents();
        var ofParts = parts.Size() < 2 ? KeywordsOf(k.index) : [.. parts.ToListOfIndices().Prepend(0).SelectMany(KeywordsOf)];
        return HighlightFromList(HighlightFromList(origText, "#FF0000", KeywordsOf(k.index)), "#0000FF", ofParts);
    }

    /// <summary>Wraps every keyword of the text in the modifier's tags. What lies inside a tag is no text, and is left alone.</summary>
    public static string HighlightFromList(string origText, string modifier, List<string> keywordList) => keywordList
        .Select(keyword => keyword.Trim())
        .Where(keyword => keyword != "")
        .SelectMany(keyword => new[] { keyword, StringUtility.UppercaseFirst(keyword) })
        .Aggregate(origText, (text, keyword) => Regex.Replace(text, $"(<[^>]*>)|{Regex.Escape(keyword)}",
            found => found.Groups[1].Success ? found.Value : ModifyText(found.Value, modifier)));

    public static string ModifyText(string origText, string modifier) =>
        modifier.StartsWith('#') ? $"<color={modifier}>{origText}</color>" : $"<{modifier}>{origText}</{modifier}>";

    static List<string> KeywordsOf(int index) => [.. Instance.keywordsDic.GetValueOrDefault(index)?.Split(';') ?? []];

    void Load(string language)
    {
        if (language == lastInitedLangcode && language != "")
            return;

        var english = LanguageFileHandler.GetFile("en", LanguageFileHandler.FileType.STORIES) is var text && text.Trim() != ""
            ? text
            : mnemonicTextAsset;
        var own = language == "en" ? english : LanguageFileHandler.GetFile(language, LanguageFileHandler.FileType.STORIES);
        mnemonicDic = TextDataLoader.ConvertTextToSingletonDictionary(own, checkRTL: true);
        mnemonicDic_en = TextDataLoader.ConvertTextToSingletonDictionary(english);
        keywordsDic = TextDataLoader.ConvertTextToSingletonDictionary(StoryKeywords);
        lastInitedLangcode = language;
    }
}

/// <summary>The lessons of a keyword course.</summary>
public static class RememberingTheKanjiUtility
{
    const int LastIndex = 2200;

    static readonly int[] FirstIndices =
    [
        1, 16, 35, 55, 75, 99, 110, 134, 185, 207, 250, 265, 295, 321, 346, 377,
        396, 423, 515, 548, 554, 620, 687, 829, 859, 958, 1023, 1104,
        1124, 1167, 1206, 1268, 1305, 1337, 1390, 1431, 1497, 1534, 1596, 1651, 1711, 1744, 1777, 1813, 1846, 1894, 1914, 1946, 1970, 1997,
        2025, 2053, 2077, 2132, 2162, 2182,
    ];

    /// <summary>The lesson of a course index, or 0 outside the course.</summary>
    public static int GetRTKLesson(int index) => index > LastIndex ? 0 : FirstIndices.Count(first => first <= index);
}
