/*
 * Shows the emoji of two tables one at a time, and can write an emoji column into the component
 * files of several languages. The constructor shows the first entry, and Update turns key presses
 * into calls of Move, which keeps the index in range. UpdateNSEmojiFiles is static and works on
 * the tables it is given, apart from the paging.
 */
using Tamsivar.Core.Data;
using Tamsivar.Tools.Authoring;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Scenes;

/// <summary>Pages through the emoji of the character data, and copies them into every language's component file.</summary>
public sealed class EmojiTest : Column
{
    const int EmojiColumn = 4;

    static readonly string[] DefaultLanguages = ["de", "es", "fr", "ja", "ko", "pt", "ru"];

    readonly Label emojiText = new Paragraph("", TextStyle.LargeHanzi);
    readonly List<string> emojiData =
    [
        .. GetIndexAndEmoji(Table.Load(Assets.PathOf("tables", "characters.txt")), EmojiColumn),
        .. GetIndexAndEmoji(Table.Load(Assets.PathOf(LanguageFiles.Folder, LanguageFiles.ComponentsOf("en"))), EmojiColumn),
    ];

    int index;

    public EmojiTest() : base(justify: Justify.Centre)
    {
        Grow = 1;
        AddRange([emojiText, new Caption("Down and Up page through the emoji", TextAlign.Centre)]);
        Move(0);
    }

    /// <summary>
    /// Rows with a blank emoji field are dropped, so a position in the result is not a row number
    /// of the table; field 0 is kept to identify the row.
    /// </summary>
    public static IEnumerable<string> GetIndexAndEmoji(Table data, int emojiColumn) =>
        data.Where(line => line[emojiColumn].Trim() != "").Select(line => line.Pick(0, emojiColumn));

    public static void UpdateNSEmojiFiles(Table nonstandaloneData, Table[] compsFiles, Output output, string[]? langs = null)
    {
        langs ??= DefaultLanguages;
        // Zip stops at the shorter list without a word, so unequal lengths have to be refused
        // here.
        if (compsFiles.Length != langs.Length)
            throw new ToolException($"There must be one file for each of {string.Join(", ", langs)}.");

        foreach (var (code, file) in langs.Zip(compsFiles))
        {
            // Rows are paired by position, so each file must follow the row order of the data and
            // have at least as many rows. Fields 0 to 3, 5 and 6 come from the file, and field 4
            // from the data.
            output.WriteTrimmed(ComponentFiles.NameOf(code.ToLowerInvariant()),
                nonstandaloneData.Select((line, i) => $"{file[i].Pick(0, 1, 2, 3)}\t{line[EmojiColumn]}\t{file[i].Pick(5, 6)}"));
        }
    }

    protected override void Update()
    {
        if (Keyboard.WasPressed(Key.Down))
            Move(1);
        else if (Keyboard.WasPressed(Key.Up))
            Move(-1);
    }

    void Move(int step)
    {
        // Paging stops at both ends: Up at index 0 stays at 0. The list must have an entry, since
        // Math.Clamp throws when the upper bound is -1.
        index = Math.Clamp(index + step, 0, emojiData.Count - 1);

        // A label draws no tab stops.
        emojiText.Text = $"[{index}]\t{emojiData[index]}".Replace("\t", "  ");
    }
}
