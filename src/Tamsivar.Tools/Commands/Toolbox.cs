/*
 * Builds the command line of the developer tools from five arrays that pair a command name and a
 * description with a job. Every entry becomes a Tool, whose reflection over the job's parameters
 * supplies the options, so a parameter renamed in a job's own class also renames an option here.
 * Most entries name a method directly; a lambda stands where arguments need converting, an object
 * has to be created or a result has to be turned into lines. The last argument names the
 * registries that Run loads before the job, and an entry without it loads none.
 */
using System.CommandLine;
using Tamsivar.Tools.Authoring;
using Tamsivar.Tools.Checks;
using Tamsivar.Tools.Dictionaries;
using Tamsivar.Tools.Scenes;
using Tamsivar.Tools.Tables;
using Tamsivar.Tools.Translation;
using static Tamsivar.Tools.Commands.Registry;

namespace Tamsivar.Tools.Commands;

/// <summary>Every subcommand, by what it works on.</summary>
public static class Toolbox
{
    /// <summary>
    /// Jobs on character lists, readings and syllable indexes. The registry argument is a
    /// precondition of the job: Run loads just what is declared here, so a job changed to look
    /// something up in a registry needs its entry changed too. The jobs marked Live or Older get
    /// that registry loaded before they start, and the unmarked ones work without it, which spares
    /// them the loading. A method can be named directly only while its name is not overloaded,
    /// because the compiler must find one delegate type for it. Adding an overload to such a method
    /// therefore stops this array from compiling.
    /// </summary>
    static readonly Tool[] Characters =
    [
        new("tabify-dictionary", "Turns CEDICT entries into tab-separated lines.", CharacterLists.TabifyRawChineseDictionary),
        new("character-lists", "Builds the character list and both word lists.", CharacterLists.GenerateTextFiles),
        new("merge-surnames", "Merges each surname entry with the word after it.", CharacterLists.RemoveSurnameDuplicates),
        new("textbook-lessons", "Lists the characters of a textbook's ten lessons.", CharacterLists.ConvertTextbookTSV),
        new("powerup-table", "Writes the power-up table as source text.", CharacterLists.ConvertJapanesePowerupsToChinese, Older),
        new("first-meanings", "Lists first meanings by simplified literal.", CharacterLists.CreateSimplifiedTextResource, Older),
        new("order-readings", "Orders kana readings by how many words use them.", ReadingUpdater.WriteOrderedReadings, Live),
        new("import-readings", "Takes kana readings from a reading file.", ReadingUpdater.AStart, Live),
        new("jlpt-levels", "Adds JLPT levels from five lists, N5 first.", JLPT_Setup.CreateNewKanjiData, Live),
        new("component-counts", "Counts how often each component is used.", ListConverters.GenerateKanjiByAppearance, Live),
        new("first-uses", "Lists the first character that has each component.", ListConverters.CreateFirstNSAppearanceList, Live),
        new("number-lines", "Numbers a list; a short one gets negative numbers.", ListConverters.AddLineNumbers),
        new("syllables", "Indexes words whose syllables are parted by semicolons.", ListConverters.CreateSyllableList),
        new("relevant-syllables", "Keeps the indexed words that meanings use.", ListConverters.CreateRelevantSyllableList),
        new("missing-syllables", "Sorts the words of meanings into indexed and not.", ListConverters.CreateMissingSyllableList),
    ];

    /// <summary>
    /// Jobs on the components of characters. Tools are grouped by subject and not by class, which
    /// is why jobs of EmojiTest and ChineseTest stand here while other ChineseTest jobs are under
    /// Checks. The group has no effect on how a tool runs; it only decides the place in All, and so
    /// the order in which the commands are added. The command name is written out and does not
    /// follow the method's name, so a method can be renamed without changing what users type.
    /// </summary>
    static readonly Tool[] Components =
    [
        new("ids-coverage", "Shows which characters an IDS table has and lacks.", ComponentLists.FilterComponentData, Older),
        new("entryless-components", "Counts the components that have no IDS line.", ComponentLists.FindEntrylessComponents),
        new("primes", "Reduces characters to atomic components.", ComponentLists.CreatePrimeDic),
        new("component-primes", "Reduces components to atomic components.", ComponentLists.CreatePrimeDic_NS),
        new("comma-list", "Sorts a component list and parts it with commas.", ComponentLists.CreateCommaBasedDic),
        new("code-points", "Lists the code points of some texts.", ComponentLists.GenerateUTF16CodePoints),
        new("wiki-composition", "Looks a character's composition up in a wiki dictionary.", WikiComposition.ExtractComposition),
        new("component-meanings", "Puts one language's meanings into the component data.", ComponentFiles.CreateLanguageNSDic),
        new("append-emoji", "Appends the emoji column to the component data.", ComponentFiles.AppendEmojiToHanziList),
        new("first-appearances", "Adds where each component first appears.", ComponentFiles.CreateNSFirstAppearanceTextAsset,
            Older),
        new("copy-emoji", "Copies the English emoji into each language's component file.", EmojiTest.UpdateNSEmojiFiles),
        new("component-files", "Builds the es, ru, pt and ko component files.", ChineseTest.GenerateNSCompFiles),
    ];

    /// <summary>
    /// Jobs on word dictionaries. The BadReadings.txt of find-bad-parts has the form that
    /// remove-bad-readings parses: literals, a tab and one reading. The riddles and bilingual-kanji
    /// jobs are wrapped because their methods return a list of dictionaries and a dictionary, for
    /// which Run prints nothing; the lambdas make lines of them. ConvertCJKX also returns a
    /// dictionary but needs no wrapper, as it writes its own file. The dump-xml lambda takes a
    /// Table because Bind has no option for a parsed XML element. Option names follow the spelling
    /// of parameters: langcode gives --langcode, but langCode gives --lang-code.
    /// </summary>
    static readonly Tool[] Dictionaries =
    [
        new("words-by-character", "Lists the words that contain each character.", EdictParser.MakeWordsContainingHI, Live),
        new("find-bad-parts", "Lists the literals and readings that lack the priority mark.", EdictParser.FindPartsToRemove),
        new("remove-bad-literals", "Drops the words with a bad literal.", EdictParser.RemoveBadLiterals),
        new("remove-bad-readings", "Drops bad readings, and words left with none.", EdictParser.FixBadReadings),
        new("stardict", "Turns a StarDict index and its data into a word list.", StardictParser.Convert),
        new("compare-missing", "Finds raw entries by the meanings of missing words.", DicChecker.WriteComparison),
        new("raw-entries", "Prints the raw entries of some literals.", DicChecker.CreateRawMissingEntries),
        new("former-entries", "Prints an earlier dictionary's lines for some literals.", DicChecker.CreateMissingEntries),
        new("missing-words", "Prints the common words that the dictionary lacks.", DicChecker.GetMissing, Live),
        new("foreign-dictionaries", "Lays Spanish or French senses over both word dictionaries.", spdicttest.Convert),
        new("jmdict", "Extracts one language's glosses from JMdict.", XmlDictionary.ProcessJMDict),
        new("time-xml", "Times the parsing of an XML dictionary.", ParseXML.TimeParsing),
        new("riddles", "Prints the riddles and answers of an XML table.",
            (Table txtXmlAsset) => ParseXML.parseFile(txtXmlAsset).Select(row => $"{row["riddle"]}\t{row["ans"]}")),
        new("dump-xml", "Prints every node of an XML file.", (Table xml) => XmlDictionary.DisplayNodes(xml.AsXml())),
        new("conversion-list", "Maps a cleaned dictionary's lines to the full one's.",
            WordConverters.GenerateGoodLiteralsConversionList),
        new("split-scripts", "Splits Chinese equivalents into the two scripts.", WordConverters.SplitJAZHSimpTrad, Live),
        new("arabic-links", "Joins linked word lists into an Arabic word list.", BilingualLists.ParseArabicDictionary),
        new("arabic-dictionary", "Puts Arabic meanings into the word dictionary.", BilingualLists.CreateArabicEdict),
        new("bilingual-links", "Builds a bilingual list from linked word lists.", BilingualLists.ConvertCJKX),
        new("bilingual-table", "Builds a bilingual list from two columns.", BilingualLists.ConvertCJKX_table),
        new("bilingual-json", "Builds a bilingual list from JSON exports.", BilingualLists.ConvertCJKX_json),
        new("bilingual-kanji", "Prints the translations of the literals that have kanji.",
            (Table table, int litIndex, int esIndex) =>
                BilingualLists.ConvertSeiwa(table, litIndex, esIndex).Select(entry => $"{entry.Key}\t{entry.Value}")),
    ];

    /// <summary>
    /// Jobs on translated texts. The lambdas adapt what the command line can give to what the
    /// methods take: translate creates its AzureTranslate first, better-characters turns a
    /// two-column table into a dictionary, and import-texts arranges the translated files by label
    /// before adding them. A default value on a lambda parameter makes its option optional, so
    /// --to-translate-index is 3 unless given. Array parameters take several values after one
    /// option, as in --labels followed by two labels. The better-words job goes through
    /// UpdateForeignWords because UpdateForeignWordDic is overloaded and cannot be named as a job.
    /// </summary>
    static readonly Tool[] Translations =
    [
        new("translate", "Machine-translates a dictionary's meanings through the relay.",
            (Table sourceDictionary, Table partsOfSpeech, Output output, int toTranslateIndex = 3) =>
                new AzureTranslate(sourceDictionary, partsOfSpeech, output, toTranslateIndex).TranslateDictionary()),
        new("splice-translations", "Splices two partial translation runs.", TranslationFiles.FixAzure),
        new("keep-better-entries", "Keeps hand-made entries over machine-made ones.", TranslationFiles.UpdateBetterEntries),
        new("split-meanings", "Cuts both character-meaning files into chunks for a translator.",
            TranslationFiles.SplitUpMeaningFiles),
        new("translation-batches", "Gathers a dictionary's meanings into batches.", WordConverters.PrepareForTranslation),
        new("better-words", "Replaces word meanings, by literal or by line position.", WordConverters.UpdateForeignWords),
        new("better-characters", "Replaces character meanings, by literal.",
            (string langCode, Table autotranslatedText, Table betterDefs, Output output) => ListConverters.UpdateForeignKanjiDic(
                langCode, autotranslatedText, betterDefs.ToMap(line => line[0], line => line[1]), output), Live),
        new("partial-translation", "Lays a partial translation over the word list.",
            WordConverters.CreateWordDictionaryFromPartialTranslation),
        new("pick-columns", "Keeps some columns of a translated table.", WordConverters.PrepareFLFile),
        new("word-templates", "Writes the older model's word files as tables for translators.", WordFileCommands.WriteTemplates),
        new("word-cleanup", "Lists the Japanese meanings that only point elsewhere.", WordFileCommands.WriteCleanupSource),
        new("word-files", "Builds the older model's word files from translators' tables.", WordFileCommands.Compile),
        new("export-texts", "Splits the English interface texts into files for translators.", StringTableTools.OutputKeys),
        new("export-language", "Lists each interface text beside its translation.", StringTableTools.OutputKeysToFile),
        new("import-texts", "Adds translated export files to the string table, one for each label.",
            (Table table, Table englishExport, Table[] translated, string[] labels, Output output) => StringTableTools.InputKeys(
                table, StringTableTools.OrganizeTranslations(englishExport, translated, labels), output, labels)),
        new("correct-language", "Takes one language's corrections from another string table.", StringTableTools.UpdateKeys),
        new("add-language", "Adds or replaces a language from a tab-separated file.", StringTableTools.AddLanguage),
        new("sheet-to-xml", "Prints a CSV spreadsheet as entries of the string table.", StringTableTools.ConvertGoogleSheetCSV),
    ];

    /// <summary>
    /// Jobs that test, time or inspect. Those marked Live find their registry loaded already, so
    /// what a timing job measures itself begins after Registries.Load has returned. The decipher,
    /// encipher and json-round-trip lambdas create a JSONTest for each run because they call
    /// instance methods. The filename comes last in the first two, since C# wants optional
    /// parameters after required ones; users give options by name, so the order does not matter to
    /// them. A job without parameters, such as the round trip, has only the --settings option that
    /// CreateCommand adds to every tool.
    /// </summary>
    static readonly Tool[] Checks =
    [
        new("extract-words", "Shows the Chinese strings and words of a text.", ChineseTest.Extract, Live),
        new("traditional-forms", "Shows the characters behind a simplified one.", ChineseTest.TestSimp, Live),
        new("duplicate-forms", "Lists the characters that have several forms in the other script.",
            ChineseTest.CheckDuplicateTrads),
        new("match-components", "Matches the first character from its shuffled components.", ChineseTest.AssertionTest, Live),
        new("sample-words", "Builds a few words from their literals.", LookupChecks.BuildSampleWords, Live),
        new("time-lookups", "Times the word registry's lookups.", LookupChecks.TimeLookups, Live),
        new("time-database", "Times a new connection to the word database.", LookupChecks.TestDatabase, Live),
        new("time-word-list", "Times the building of every word.", LookupChecks.TestWordScrollerLoad, Live),
        new("time-json", "Times the loading of a dictionary stored as JSON.", ChineseTest.LoadTest),
        new("time-compact-json", "Times the loading of a dictionary in the compact form.", ChineseTest.LoadTest64),
        new("pair-file", "Writes a file of string pairs, or times a large one.", SerializableDictionaryExample.Run),
        new("test-page", "Downloads the server's test page.", ServerChecks._GetTestPage),
        new("dump-cloud-save", "Writes a cloud save and its running game as JSON.", ServerChecks.DumpServerData),
        new("decipher", "Writes an enciphered document as JSON.",
            (Table testEncrypted, Output output, string filename = JSONTest.DefaultFilename) =>
                new JSONTest().DecryptAndWriteToDisk(testEncrypted, filename, output)),
        new("encipher", "Packs and enciphers a JSON file.",
            (Table toEncrypt, Output output, string filename = JSONTest.DefaultFilename) =>
                new JSONTest().EncryptAndWriteToDisk(toEncrypt, filename, output)),
        new("json-round-trip", "Passes a sample tree through every stored form.", () => new JSONTest().RoundTrip()),
        new("multi-key-sample", "Swaps two entries of a dictionary with two keys.", ListTest.Run),
    ];

    /// <summary>
    /// A new collection is built on each read. A tool added to one of the arrays is included
    /// without further work, but a new array has to be spread here or its tools get no command.
    /// </summary>
    public static IEnumerable<Tool> All => [.. Characters, .. Components, .. Dictionaries, .. Translations, .. Checks];

    /// <summary>
    /// Builds every command, whichever one the user wants, so a single job with an unsupported
    /// parameter type makes Bind throw here and stops them all. No job runs and no registry loads
    /// at this point; that waits until a parsed command is invoked.
    /// </summary>
    public static RootCommand CreateCommand()
    {
        // The braces call Add, so the developer scenes come before the tools. They bring their own
        // command because they are not in All.
        var program = new RootCommand("Tamsivar's developer tools.") { DeveloperScenes.CreateCommand() };
        foreach (var tool in All)
            program.Add(tool.CreateCommand());

        return program;
    }
}
