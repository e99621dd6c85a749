using System.Diagnostics.CodeAnalysis;

namespace Tamsivar.Core.Model;

/// <summary>A character or a word, for the many places that do not care which.</summary>
public readonly record struct JapaneseLexigram
{
    public JapaneseLexigram(Kanji? k) => kanji = k;

    public JapaneseLexigram(JapaneseWord? w) => word = w;

    public Kanji? kanji { get; }

    public JapaneseWord? word { get; }

    [MemberNotNullWhen(true, nameof(kanji))]
    public bool isKanji => kanji is not null;

    /// <summary>The first reading as numbered pinyin; "" for a component.</summary>
    public string FirstReading =>
        kanji?.GetReading(Kanji.ReadingAmountType.FIRST_READING) ?? word?.GetPronunciations().FirstOrDefault() ?? "";

    public string FirstMeaning => kanji?.GetFirstMeaning(isSpoken: false, useComma: true) ?? word?.GetFirstMeaning() ?? "";

    /// <summary>Whether the meanings are English, because the language pack lacks them or the interface is English.</summary>
    public bool IsMeaningInEnglish => kanji?.IsMeaningInEnglish ?? word?.IsInEnglish ?? true;

    public static implicit operator JapaneseLexigram(Kanji? k) => new(k);

    public static implicit operator JapaneseLexigram(JapaneseWord? w) => new(w);

    /// <summary>Reads a saved form back, a word in either script; what is no longer known gives an empty value.</summary>
    public static JapaneseLexigram FromSaveString(string text) => text.Trim() is var saved && saved == "" ? default
        : int.TryParse(saved, out var index) ? new(KanjiControl.CreateKanji(index))
        : new(JapaneseWordControl.FindInEitherScript(saved));

    /// <summary>The saved form of the character or word that a description begins with.</summary>
    public static string ExtractKanjiOrWordInfo(string text) =>
        text.Split(' ')[0] is var head && head.Length > 1 ? head : $"{KanjiControl.reverseLitDic_trad[head]}";

    /// <summary>A description, over several lines, of a saved form.</summary>
    public static string ReconstituteInfo(string info) => FromSaveString(info) switch
    {
        { kanji: { } k } found =>
            $"{k.GetKanjiEquation(true, true, false, false)}\n{(k.IsStandalone ? found.FirstReading : "(*Hanzi part, not actual hanzi)")}",
        { word: { } w } found =>
            $"{w.Literal} ({w.GetDefinition(0)})\n{found.FirstReading}\n{w.GetEquation(includeOriginalIfAlone: false)}",
        _ => "",
    };

    public bool IsNull() => kanji is null && word is null;

    public string ToLiteralString() => kanji?.Literal ?? word?.Literal ?? "";

    /// <summary>The literal in traditional characters, which tells apart words that the simplified script spells alike.</summary>
    public string TraditionalLiteral => kanji?.TraditionalLiteral ?? word?.TraditionalLiteral ?? "";

    /// <summary>A character's index, or a word's literal in the script that is in use.</summary>
    public string ToSaveString() => isKanji ? $"{kanji.index}" : ToLiteralString();

    public override string ToString() => ToLiteralString() + (isKanji ? "(Kanji)" : "(word)");
}

/// <summary>What one cell of a list shows; the list that builds the cell fills it.</summary>
public sealed class LexigramScrollerData
{
    public JapaneseLexigram lexigram { get; set; }

    /// <summary>The raw database row behind the cell, when the list was built from rows.</summary>
    public string[]? lex_data { get; set; }

    /// <summary>Whether the cell shows the sash that marks it as new.</summary>
    public bool isMarkedAsNew { get; set; }
}

/// <summary>An entry of the announcer's queue; the announcer fills it.</summary>
public sealed class LexigramDisplayObject
{
    public JapaneseLexigram Lexigram { get; set; }

    /// <summary>The seconds for which it is shown.</summary>
    public float Time { get; set; }
}
