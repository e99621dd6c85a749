/*
 * Checks the settings as SettingsMenu and SavedKeys read them: the values when nothing is stored,
 * integers read as yes or no, and the counter that ends the quiz offer. The getters are static and
 * the preferences behind them are shared, so a write changes what later reads in the same test
 * return.
 */
using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_fresh_install_reads_every_default_and_any_non_zero_flag_as_yes()
    {
        Assert.Equal(
            (true, 2f, true, true, true, 0, true, true, true, true),
            (SettingsMenu.IsEasyMode(), SettingsMenu.GetEasyModeInterval(), SettingsMenu.AreEmojiEnabled(),
                SettingsMenu.IsBackgroundEnabled(), SettingsMenu.IsShowingLearningWords(), SettingsMenu.GetInputMode(),
                SettingsMenu.GetShowMinigame(), SettingsMenu.GetShowFLOnMiss(), SettingsMenu.GetShowFLOnMade(),
                SettingsMenu.GetCIBAction()));
        Assert.Equal(
            (SettingsMenu.DisplayReadingMode.KANA_AND_ROMAJI, SettingsMenu.DisplayMeaningMode.ON, 1f, 1f, 1f, 0, 0),
            (SettingsMenu.GetDisplayReadingMode(), SettingsMenu.GetDisplayMeaningMode(), SettingsMenu.GetUserLanguageVolume(),
                SettingsMenu.GetJapaneseVolume(), SavedKeys.Volume.Value, SavedKeys.Theme.Value, SavedKeys.IsRated.Value));

        // Flags are stored as integers: 2 still reads as yes, and 0 reads as no.
        Preferences.SetInt("showEmoji", 2);
        Preferences.SetInt("IsEasyMode", 0);
        Assert.Equal((true, false), (SettingsMenu.AreEmojiEnabled(), SettingsMenu.IsEasyMode()));
    }

    [Fact]
    public void The_sixth_quiz_on_what_was_made_switches_the_offer_off_and_one_switched_on_by_hand_stays_on()
    {
        // Select is lazy, so the increments run while the comparison below enumerates them. The
        // checks after it rely on that.
        var counts = Enumerable.Range(0, 8).Select(_ =>
        {
            SettingsMenu.IncrementFLOnAnyCount();
            return (SettingsMenu.GetFLOnAnyCount(), SettingsMenu.GetShowFLOnMade());
        });

        Assert.Equal([(1, true), (2, true), (3, true), (4, true), (5, true), (-1, false), (-1, false), (-1, false)], counts);
        Assert.True(SavedKeys.ThirdInstructionsHappened.Value);

        // The counter stays at -1 once it has ended, so a further increment cannot switch the
        // offer off again.
        SettingsMenu.SetShowFLOnMade(true);
        SettingsMenu.IncrementFLOnAnyCount();
        Assert.Equal((-1, true), (SettingsMenu.GetFLOnAnyCount(), SettingsMenu.GetShowFLOnMade()));
    }
}
