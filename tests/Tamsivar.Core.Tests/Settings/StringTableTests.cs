/*
 * Checks how the table of interface texts is stored, read back and replaced by the built-in one. A
 * downloaded table goes through LocalizationFileHandler.SaveFileLocally, which returns false when
 * it refuses or cannot store it. Other tests write the file by hand and have
 * LocalizationText.CreateContent read it. The two ways differ in strictness: a key without a name
 * merely ends the reading of a stored table, but makes a downloaded one be refused. GetText shows
 * what was read, and the host's log shows which way was taken.
 */
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Tests.Settings;

public sealed class StringTableTests : IDisposable
{
    /// <summary>
    /// Both are constants so that the InlineData rows can use them. The declaration takes up a
    /// position of its own, and a stored table without it yields no texts. Twice is what a repeated
    /// key returns in place of either translation.
    /// </summary>
    const string Declaration = "<?xml version=\"1.0\" encoding=\"utf-8\"?>",
        Twice = "Play has been found multiple times in the XML allowed only once! ";

    readonly DataHost host = new();

    public void Dispose() => host.Dispose();

    // A downloaded table stands on its own: what it lacks has no text, except that a language without an element of its own
    // takes the English one. An empty element and a key given twice show as such.
    [Theory]
    [InlineData("EN", "<TextKey name=\"Play\"><EN>Go</EN></TextKey>", "Go", null)]
    [InlineData("EN", "<TextKey name=\"Play\"><EN></EN></TextKey><TextKey name=\"Help\"><EN>Aid</EN></TextKey>", "No Text for Play found", "Aid")]
    [InlineData("EN", "<TextKey name=\"Play\"><EN>Go</EN></TextKey><TextKey name=\"Play\"><EN>Start</EN></TextKey>", Twice, null)]
    [InlineData("FR", "<TextKey name=\"Play\"><EN>Go</EN><FR>Allons</FR></TextKey>", "Allons", null)]
    [InlineData("FR", "<TextKey name=\"Play\"><EN>Go</EN></TextKey><TextKey name=\"Play\"><FR>Allons</FR></TextKey>", "Allons", null)]
    [InlineData("FR", "<TextKey name=\"Help\"><EN>Aid</EN></TextKey>", null, "Aid")]
    public void A_downloaded_table_is_read_as_it_stands_with_english_where_a_language_has_no_element(
        string language, string keys, string? play, string? help)
    {
        LocalizationController.SetLanguage(language);
        LocalizationFileHandler.IS_DEBUG = true;

        // The leading byte order mark must not stop the reading, although XML allows nothing
        // before its declaration. No CreateContent follows, so the save itself must put the new
        // table into use.
        Assert.True(LocalizationFileHandler.SaveFileLocally($"\uFEFF{Declaration}<Localization><Section>{keys}</Section></Localization>"));

        Assert.Equal((play, help), (LocalizationText.GetText("Play"), LocalizationText.GetText("Help")));
        // Missing and repeated keys show in the returned text alone and are not logged as warnings
        // or errors.
        Assert.DoesNotContain(host.Logged, entry => entry.Level != LogLevel.Info);
        Assert.Contains(host.Logged, entry => entry.Message == "Does File exist? True");
    }

    // A stored table is read by position, as it stands: a key without a name ends the reading there, and a table whose section
    // is not where it belongs, or that has no keys, has no texts. A label then keeps the built-in text.
    [Theory]
    [InlineData(Declaration + "<Localization><Section><TextKey name=\"Help\"><EN>Aid</EN></TextKey><TextKey><EN>Go</EN></TextKey><TextKey name=\"Play\"><EN>Go</EN></TextKey></Section></Localization>", "Aid", true)]
    [InlineData(Declaration + "<Strings><Part><TextKey name=\"Help\"><EN>Aid</EN></TextKey></Part></Strings>", "Aid", false)]
    [InlineData(Declaration + "<Localization><Section/></Localization>", null, false)]
    [InlineData(Declaration + "<Localization><!-- texts --><Section><TextKey name=\"Help\"><EN>Aid</EN></TextKey></Section></Localization>", null, false)]
    [InlineData(Declaration + "<!-- texts --><Localization><Section><TextKey name=\"Help\"><EN>Aid</EN></TextKey></Section></Localization>", null, true)]
    [InlineData("<Localization><Section><TextKey name=\"Help\"><EN>Aid</EN></TextKey></Section></Localization>", null, true)]
    public void A_stored_table_is_read_by_position_and_a_label_keeps_its_built_in_text_where_it_has_none(
        string table, string? help, bool isError)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LanguageFiles.PathOf(LocalizationFileHandler.filename))!);
        File.WriteAllText(LanguageFiles.PathOf(LocalizationFileHandler.filename), table);
        // The file was written behind the handler's back, so its texts have to be read explicitly.
        LocalizationText.CreateContent();

        // In the first row Help stands before the nameless key and is read, while Play stands
        // behind it and is lost. GetText then returns null, and GetShownText falls back to the
        // built-in text.
        Assert.Equal((help, null, "Play"), (LocalizationText.GetText("Help"), LocalizationText.GetText("Play"), LocalizationText.GetShownText("Play")));
        // A comment before the root, or a missing declaration, puts another node where the root is
        // expected, and that is an error. A comment inside the root takes the section's place,
        // which merely leaves the table empty.
        Assert.Equal(isError, host.Logged.Any(entry => entry.Level == LogLevel.Error));
        Assert.Contains(host.Logged, entry => entry.Message.StartsWith("File exists: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_table_that_does_not_read_gives_way_to_the_built_in_one()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LanguageFiles.PathOf(LocalizationFileHandler.filename))!);
        File.WriteAllText(LanguageFiles.PathOf(LocalizationFileHandler.filename), "<Localization><Section>");
        LocalizationText.CreateContent();

        // Unlike a table that reads but lacks the key, broken XML brings back the whole built-in
        // table, so GetText itself has an answer.
        Assert.Equal("Play", LocalizationText.GetText("Play"));
        Assert.Contains(host.Logged, entry => entry.Message == "LocalizationText - Use default Localization Text");
    }

    [Fact]
    public void A_table_that_cannot_be_stored_asks_the_learner_to_make_room_and_quits_when_they_have_read_it()
    {
        // The failed save logs an entry at exception level, which the host has to allow
        // beforehand.
        host.AllowsExceptions = true;
        // A folder at the table's own path makes writing the file fail without filling a disk.
        Directory.CreateDirectory(LanguageFiles.PathOf(LocalizationFileHandler.filename));
        var overlay = DataLoadMessageView.Instance;

        Assert.False(LocalizationFileHandler.SaveFileLocally(
            $"{Declaration}<Localization><Section><TextKey name=\"Play\"><EN>Go</EN></TextKey></Section></Localization>"));
        Assert.StartsWith("Problem downloading file. Perhaps your storage is full? Quit app, clear space, and retry/reinstall app. "
            + "Thank you. \n Let developer know of exception: ", overlay.Message);
        // "   at " opens a line of a .NET stack trace, so the message carries the trace as well.
        Assert.Contains("->   at ", overlay.Message);
        // The failure alone does not quit. The app waits for the button, so the learner has time
        // to read.
        Assert.Equal((true, true, false), (overlay.ShowsButton, overlay.ShowsBackground, host.Host.IsQuitting));

        overlay.PressButton();
        Assert.True(host.Host.IsQuitting);
        Assert.Contains(host.Logged, entry => entry is { Level: LogLevel.Error, Message: "STORAGE FULL: QUIT" });
        Assert.Contains(host.Logged, entry => entry.Level == LogLevel.Exception);
    }

    /// <summary>
    /// The rows have an unclosed root, a key without a name, a root of another name, and a document
    /// type with an entity. The declaration is put before each, so its absence cannot be the cause
    /// of the refusal.
    /// </summary>
    [Theory]
    [InlineData("<Localization><Section><TextKey name=\"Play\"><EN>Go</EN></TextKey></Section>")]
    [InlineData("<Localization><Section><TextKey><EN>Go</EN></TextKey></Section></Localization>")]
    [InlineData("<Strings><Section><TextKey name=\"Play\"><EN>Go</EN></TextKey></Section></Strings>")]
    [InlineData("<!DOCTYPE x [<!ENTITY go \"Go\">]><Localization><Section><TextKey name=\"Play\"><EN>&go;</EN></TextKey></Section></Localization>")]
    public void A_table_that_is_not_whole_is_not_stored(string table)
    {
        Assert.False(LocalizationFileHandler.SaveFileLocally(Declaration + table));

        // A refusal leaves no file behind, and the built-in text remains in use.
        Assert.Equal((false, "Play"), (LocalizationFileHandler.DoesFileExist(), LocalizationText.GetText("Play")));
    }
}
