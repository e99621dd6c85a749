/*
 * Turns the character table, the word list and the pack glosses into tab-separated text, all of it
 * sent through one output folder. WriteAll is the only public method and calls the private writers
 * in turn; they share nothing but the character table and the output. Words and translations are
 * passed down only to the steps that need them. Where a line holds a key and several values,
 * ListLine joins the values with commas, so those tables have one form.
 */
namespace Tamsivar.Content;

/// <summary>Writes the text tables that the registries read, the built-in language packs' texts and the textbooks.</summary>
public sealed class TextTables(CharacterTable characters, OutputFolder output)
{
    /// <summary>
    /// A target, not a limit: WriteTextbooks rounds the number of lessons and spreads a level
    /// evenly over them.
    /// </summary>
    const int LessonSize = 20;
    /// <summary>
    /// Both the component files and their entries in versions.txt are named from this, so the two
    /// stay in step.
    /// </summary>
    const string ComponentFile = "comps_NS_Emoji_firstAppearance_";

    /// <param name="variantsFile">Traditional characters and their simplified variants.</param>
    public void WriteAll(WordList words, Translations translations, string variantsFile)
    {
        output.WriteLines(
            "tables/characters.txt", characters.Standalone.Select(c => $"{c.Index}\t{c.Traditional}\t{c.Grade}\t{c.Hsk}\t{c.Emoji}"));
        WriteParts("trad", characters.Standalone, Script.Traditional);
        // Several traditional characters can share a simplified form; the first of them supplies
        // the parts, which keeps one line for each form.
        WriteParts("simp", characters.SimplifiedForms.Select(forms => forms.First()), Script.Simplified);
        WriteParts("ns", characters.Components, Script.Traditional);
        WriteScriptMaps(variantsFile);
        WritePacks(translations);
        WriteTextbooks();
        WriteLegacyWords(words);

        // Only words with punctuation need a line: the game adds every plain word as its own key.
        output.WriteLines("tables/kanjiindexdic_zh_odd.txt", words.Words.GroupBy(word => word.Clean, word => word.Traditional)
            .Where(literals => literals.Any(literal => literal != literals.Key))
            .Select(literals => string.Join('|', literals.Prepend(literals.Key))));
    }

    /// <summary>
    /// The "deal" table holds a character's own parts, or the character itself when it has none, so
    /// its value column is never left empty. The "prime" table takes its values from Atoms.
    /// </summary>
    void WriteParts(string group, IEnumerable<Character> rows, Script script)
    {
        output.WriteLines(
            $"tables/{group}_deal.txt", rows.Select(c => ListLine(c.Literal(script), c.Parts(script).DefaultIfEmpty(c.Literal(script)))));
        output.WriteLines($"tables/{group}_prime.txt", rows.Select(c => ListLine(c.Literal(script), characters.Atoms(c, script))));
    }

    void WriteScriptMaps(string variantsFile)
    {
        output.WriteLines(
            "tables/simp_to_trad.txt", characters.SimplifiedForms.Select(forms => ListLine(forms.Key, forms.Select(c => c.Traditional))));

        // A traditional character listed twice in the variants file stops the run here, as
        // ToDictionary rejects a repeated key.
        var variants = SourceLine.Read(variantsFile).ToDictionary(line => line[0], line => line[1].Split(' '));
        // The character's own simplified form comes first and is not held to the range; other
        // variants must be a single UTF-16 unit from U+4E00 to U+9FCC. Distinct runs before the
        // count, so a character whose only variant is its own form gets no line.
        output.WriteLines("tables/trad_to_many_simp.txt",
            from character in characters.Standalone
            let forms = variants.GetValueOrDefault(character.Traditional, [])
                .Where(form => form is [>= '\u4E00' and <= '\u9FCC']).Prepend(character.Simplified).Distinct()
            where forms.Count() > 1
            select $"{character.Index}\t{ListLine(character.Traditional, forms)}");
    }

    void WritePacks(Translations translations)
    {
        WriteComponents("en", component => component.Gloss);
        foreach (var code in Translations.Codes)
            WriteComponents(code, component => translations.NameOf(component, code));

        // English keeps version 1, while the packs all take the shared Translations.Version.
        output.WriteLines("localization/versions.txt", Translations.Codes.Append("en").Order(StringComparer.Ordinal).Select(code =>
            $"{code}\tChineseWordDB_Trad_{code}.db\t{ComponentFile}{code}.txt\t{(code == "en" ? 1 : Translations.Version)}"));
    }

    /// <summary>
    /// The third column is deliberately empty: dropping it would shift the name and all that
    /// follows.
    /// </summary>
    void WriteComponents(string code, Func<Character, string> nameOf) =>
        output.WriteLines($"localization/{ComponentFile}{code}.txt", characters.Components.Select(c =>
            $"{c.Index}\t{c.Traditional}\t\t{nameOf(c)}\t{c.Emoji}\t"
            + $"{characters.FirstAppearance(c, Script.Traditional)}\t{characters.FirstAppearance(c, Script.Simplified)}"));

    void WriteTextbooks()
    {
        var levels = characters.Standalone.Where(c => c.Hsk > 0).GroupBy(c => c.Hsk).OrderBy(level => level.Key).ToList();
        output.WriteLines("textbook/textbooklist.txt", levels.Select((level, index) => $"{index}\tHSK {level.Key}\thsk{level.Key}.txt"));
        foreach (var level in levels)
        {
            // 45 characters give 2.25, so 2 lessons: positions 0 to 22 fall in the first and 23 to
            // 44 in the second. A level of 10 or fewer rounds to 0 lessons, which puts every
            // position in group 0 and still writes one lesson.
            var (count, lessons) = (level.Count(), (int)Math.Round(level.Count() / (double)LessonSize));
            output.WriteLines($"textbook/hsk{level.Key}.txt", level.Index()
                .GroupBy(entry => entry.Index * lessons / count, entry => entry.Item.Traditional)
                .Select(lesson => $"#{lesson.Key + 1}\t{string.Join(' ', lesson)}"));
        }
    }

    /// <summary>The older model has no databases. It reads its words from these, and shares the character tables.</summary>
    void WriteLegacyWords(WordList list)
    {
        // Zip pairs each reading with the definition at the same position, one line a pair, and
        // stops at the shorter list.
        output.WriteLines("legacy/words.txt", list.Words.SelectMany(word => word.Readings.Zip(word.Definitions, (reading, definition) =>
            $"{word.Traditional}\t{word.Simplified[0]}\t{reading}\t{definition}\t{word.HighestIndex}")));

        // Distinct keeps a word that repeats a character from being listed twice under that
        // character's index.
        output.WriteLines("legacy/all_words.txt",
            from word in list.Words
            from index in word.Indices.Distinct()
            group word.Traditional by index into literals
            select ListLine($"{literals.Key}", literals));
    }

    static string ListLine(string key, IEnumerable<string> values) => $"{key}\t{string.Join(',', values)}";
}
