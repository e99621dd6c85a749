/*
 * Installs the language packs that need no server and checks what the learner then finds. Two
 * tests call LanguageFiles directly on a HeadlessHost and look at the files it writes. The last
 * goes the whole way on a DataHost: it chooses a language, starts LanguageFileCheck, steps the
 * host until the ready event comes, and then compares the chosen pack with the English one in
 * JapaneseWordControl.
 */
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Tests.Data;

public sealed class BuiltInPackTests
{
    [Fact]
    public void The_first_launch_installs_the_dictionary_into_an_empty_folder()
    {
        using var host = new HeadlessHost();

        LanguageFiles.InstallDictionary();

        Assert.True(LanguageFiles.InstallLearningList());
        Assert.True(LanguageFiles.IsSoundPack(
            LanguageFiles.PathOf(LanguageFiles.DatabaseOf("en")), File.ReadAllText(LanguageFiles.PathOf(LanguageFiles.ComponentsOf("en")))));
    }

    [Theory]
    [InlineData("en", "en\t1.00")]
    [InlineData("es", "en\t1.00\nes\t0.00")]
    public void The_first_launch_lists_English_and_the_pack_yet_to_be_fetched(string code, string versions)
    {
        using var host = new HeadlessHost();
        var path = LanguageFiles.PathOf(LanguageFiles.versionsFileName);

        LanguageFiles.InstallDictionary(code);
        // The second install has to leave the version list as it is: the log below may hold its
        // write just once.
        LanguageFiles.InstallDictionary(code);

        Assert.Equal(versions, File.ReadAllText(path));
        Assert.Single(host.Logged, entry => entry.Message == $"Write '{versions}' to {path}");
    }

    [Theory]
    [InlineData("DE", "eins", "Mensch", "danke")]
    [InlineData("SP", "uno", "persona", "gracias")]
    [InlineData("FR", "un", "personne", "merci")]
    [InlineData("JP", "いち", "人", "ありがとう")]
    [InlineData("KO", "하나", "사람", "고맙습니다")]
    [InlineData("PT", "um", "pessoa", "obrigado")]
    [InlineData("RU", "один", "человек", "спасибо")]
    public void Choosing_a_language_installs_its_pack_without_a_server(string language, string one, string person, string thanks)
    {
        using var host = new DataHost();
        var isReady = false;
        // Subscribed before the check starts, because AdvanceUntil waits for this event and
        // nothing else.
        LanguageFileHandler.OnLanguageFilesReady.Subscribe(() => isReady = true);

        LocalizationController.SetLanguage(language);
        LanguageFileHandler.Instance.LanguageFileCheck();
        host.AdvanceUntil(() => isReady);

        var (own, english) = (JapaneseWordControl.cjkMeaningDb, JapaneseWordControl.cjkMeaningDb_en);
        Assert.Equal([one, person], "一亻".Select(literal => new Kanji($"{literal}").GetFirstMeaning(isSpoken: false, useComma: true)));
        Assert.Equal(thanks, own.GetValue("謝謝")![1]);
        // Equal counts show that no word is lost where a pack translates it only in part.
        Assert.Equal(english.Count, own.Count);
        // A word's everyday reading is translated, and its rarer ones keep their English.
        var (ownRow, englishRow) = (own.GetValue("東西")!, english.GetValue("東西")!);
        Assert.Equal((englishRow[0], englishRow[2]), (ownRow[0], ownRow[2]));
        Assert.NotEqual(englishRow[1], ownRow[1]);
        Assert.Contains("謝謝", JapaneseWordControl.SearchLiterals(thanks));
        // A search by the pack's own meaning has to lead back to the word, so the translated table
        // must be searched too.
        Assert.Contains("殺蟲劑", JapaneseWordControl.SearchLiterals(own.GetValue("殺蟲劑")![1]));
    }
}
