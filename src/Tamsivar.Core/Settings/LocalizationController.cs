namespace Tamsivar.Core.Settings;

/// <summary>The saved interface language. As a component, it brings a change made anywhere to every text within a frame.</summary>
public sealed class LocalizationController : Component
{
    string _language = "EN";

    /// <summary>The code of the language pack that goes with the interface language.</summary>
    public static string PackCode => PackCodeOf(GetLanguage());

    /// <summary>Whether meanings are shown with their English beside them.</summary>
    public static bool IsEnglishWanted => PackCode != "en";

    public static bool IsArabic => GetLanguage().Equals("AR", StringComparison.OrdinalIgnoreCase);

    public static string GetLanguage() => SavedKeys.Localization.Value;

    public static void SetLanguage(string languageCode)
    {
        if (languageCode.ToUpperInvariant() == GetLanguage())
            return;

        SavedKeys.Localization.Value = languageCode.ToUpperInvariant();
        LocalizationText.CreateContent();
    }

    public static string PackCodeOf(string languageCode) => languageCode.Trim().ToLowerInvariant() switch
    {
        "sp" => "es",
        "jp" => "ja",
        ['z', 'h', ..] => "en",
        var code => code,
    };

    public static void SetAllText()
    {
        Typography.Hyphens = Hyphenation.For(PackCode);
        Typography.Refresh();
    }

    public void UpdateLanguage()
    {
        SetLanguage(GetLanguage());
        _language = GetLanguage();
        SetAllText();
    }

    protected override void Awake() => Typography.Hyphens = Hyphenation.For(PackCode);

    protected override void Update()
    {
        if (GetLanguage() != _language)
            UpdateLanguage();
    }
}
