using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.App;

/// <summary>Asks a new player for a language, and switches the whole game to a language once its pack is ready.</summary>
public sealed class LocalizationView : Singleton<LocalizationView>
{

    /// <summary>Raised at the end of every language set-up: from the first one on, characters and words can be made.</summary>
    public static readonly Signal OnLocalizationCompleteAction = new();

    public static bool HasInitialLanguageBeenSelected() => SavedKeys.HasInitialLanguageBeenSelected.Value;

    public static void SetInitialLanguageSelected() => SavedKeys.HasInitialLanguageBeenSelected.Value = true;

    public static void OnClickLocalizationButton() => Managers.UI.popUps.ActivateLocalizationPopUp();

    public static void Choose(InterfaceLanguage language)
    {
        Analytics.Send($"Localization_Set{language.EventName}");
        SetLanguage(language.Code);
        CheckAndClose();
    }

    public static void SetEnglish() => Choose(InterfaceLanguage.English);

    public static void SetLanguage(string langCode)
    {
        LocalizationController.SetLanguage(langCode);
        LanguageFileHandler.Instance.LanguageFileCheck();
    }

    /// <summary>The first choice closes the chooser and asks for the speed; later ones leave it open.</summary>
    public static void CheckAndClose()
    {
        if (HasInitialLanguageBeenSelected())
            return;

        SetInitialLanguageSelected();
        Managers.UI.ClosePanel(Managers.UI.popUps.localizationPopUp);
        SpeedChooserController.Activate();
    }

    /// <summary>Sets up the language that the files were made ready for, and tells those who wait for it.</summary>
    public static void Init() => SetupLanguage(LocalizationController.GetLanguage(), runLocalizationCompleteAction: true);

    public static void SetupLanguage(string langCode, bool runLocalizationCompleteAction)
    {
        LocalizationController.SetLanguage(langCode);
        JapaneseDictionarySelector.SwitchDictionaries();
        KanjiControl.Instance.Init(initOverride: true);
        KanjiControl.Instance.ChangeLanguage(langCode);
        FollowScript();
        if (runLocalizationCompleteAction)
            OnLocalizationCompleteAction.Raise();
    }

    protected override void Awake()
    {
        LanguageFileHandler.OnLanguageFilesReady.Subscribe(this, Init);
        LanguageFileHandler.OnSetEnglish.Subscribe(this, SetEnglish);
        SettingsMenu.OnTradSimpSwitch.Subscribe(this, FollowScript);
    }

    protected override void Start()
    {
        if (!HasInitialLanguageBeenSelected())
            OnClickLocalizationButton();
    }

    static void FollowScript()
    {
        Typography.Han = ChineseStringUtility.IsTraditionalMode() ? HanForms.Traditional : HanForms.Simplified;

        // Arabic writes its fixed texts with Arabic-Indic digits, and so every composed number as well.
        (Typography.Zero, Typography.IsRightToLeft) = LocalizationController.IsArabic ? ('\u0660', true) : ('0', false);
        LocalizationController.SetAllText();
    }
}
