namespace Tamsivar.Core.Tests.Settings;

public sealed class StringTableTests : IDisposable
{
    const string Declaration = "<?xml version=\"1.0\" encoding=\"utf-8\"?>";

    readonly DataHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("EN", "<TextKey name=\"Play\"><EN>Go</EN></TextKey>", "Go", "Help")]
    [InlineData("EN", "<TextKey name=\"Play\"><EN></EN></TextKey><TextKey name=\"Help\"><EN>Aid</EN></TextKey>", "Play", "Aid")]
    [InlineData("EN", "<TextKey name=\"Play\"><EN>Go</EN></TextKey><TextKey name=\"Play\"><EN>Start</EN></TextKey>", "Start", "Help")]
    [InlineData("FR", "<TextKey name=\"Play\"><EN>Go</EN><FR>Allons</FR></TextKey>", "Allons", "Aide")]
    [InlineData("FR", "<TextKey name=\"Help\"><EN>Aid</EN></TextKey>", "Jouer", "Aide")]
    public void A_downloaded_table_replaces_the_texts_it_has_and_leaves_the_others(
        string language, string keys, string play, string help)
    {
        LocalizationController.SetLanguage(language);

        Assert.True(LocalizationFileHandler.SaveFileLocally($"\uFEFF{Declaration}<Localization><Section>{keys}</Section></Localization>"));

        Assert.Equal((play, help), (LocalizationText.GetText("Play"), LocalizationText.GetText("Help")));
    }

    [Theory]
    [InlineData("<Localization><Section><TextKey name=\"Play\"><EN>Go</EN></TextKey></Section>")]
    [InlineData("<Localization><Section><TextKey><EN>Go</EN></TextKey></Section></Localization>")]
    [InlineData("<Strings><Section><TextKey name=\"Play\"><EN>Go</EN></TextKey></Section></Strings>")]
    [InlineData("<!DOCTYPE x [<!ENTITY go \"Go\">]><Localization><Section><TextKey name=\"Play\"><EN>&go;</EN></TextKey></Section></Localization>")]
    public void A_table_that_is_not_whole_is_not_stored(string table)
    {
        Assert.False(LocalizationFileHandler.SaveFileLocally(Declaration + table));

        Assert.Equal((false, "Play"), (LocalizationFileHandler.DoesFileExist(), LocalizationText.GetText("Play")));
    }
}
