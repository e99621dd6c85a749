/*
 * Reacts to newly added characters by playing a chime, speaking a line and raising a pop-up with
 * their literals. The event leads through ActivateWithDelay to Activate, which finds the
 * characters, shows them through its overload and opens the glossary's word list if the setting
 * asks for it. The pop-up hides itself after a while, or at once when it is pressed or this node
 * is disabled. All showings reuse one Pressable, so each has to clear what the one before left
 * running.
 */
using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>Answers a level-up with a chime, a spoken line and a note that names the characters just unlocked.</summary>
public sealed class NewKanjiPopupController : Node
{
    const float Delay = 0.053f, EnterTime = 0.35f, ShowTime = 5, FadeTime = 0.5f;

    /// <summary>
    /// Keyed by the game's own language codes, which can differ from the speech code in the value:
    /// "jp" is spoken as "ja". The "en" entry must stay, as it stands in for any code not found
    /// here.
    /// </summary>
    static readonly Dictionary<string, (string Line, string Language)> SpokenLines = new()
    {
        ["en"] = ("Level up! New honssi and words unlocked.", "en"),
        ["id"] = ("Naik tingkat! Hanzi dan kata-kata baru tidak dikunci.", "id"),
        ["ko"] = ("레벨 업! 새로운 한자와 단어가 잠금 해제되었습니다.", "ko"),
        ["sp"] = ("¡Nivela! Nuevo hanzi y palabras desbloqueadas.", "sp"),
        ["ru"] = ("Уровень выше! Новые ханзи и слова разблокированы.", "ru"),
        ["fr"] = ("Nivelez ! Nouveau hanzi et mots débloqués.", "fr"),
        ["de"] = ("Etage höher! Neue Hanzi und Wörter freigeschaltet.", "de"),
        ["ar"] = ("يصل المستوى! تم فتح كلمات كانجي وكلمات جديدة.", "ar"),
        ["jp"] = ("レベルアップ! 新しいハンジと言葉がアンロックされています。", "ja"),
        ["pt"] = ("Nivelar para cima! Novos hanzi e palavras desbloqueadas.", "pt"),
        ["zh_hant"] = ("升級！ 新漢字和單詞已解鎖。", "zh"),
        ["zh_hans"] = ("升级！ 新汉字和单词已解锁。", "zh"),
    };

    readonly Paragraph label = new("", TextStyle.Strong with { Colour = Theme.OnColour });
    readonly Pressable newKanjiPopup;

    public NewKanjiPopupController()
    {
        Order = Layers.Rewards;
        newKanjiPopup = Add(new Pressable(OpenList) { Kind = ButtonKind.Primary, Face = Theme.Jade, Children = [label] })
            .At(Anchor.Bottom).Spaced(new(Bottom: 5 * Theme.LargeGap)).Padded(Insets.Of(Theme.LargeGap, Theme.Gap)).Hidden();
    }

    /// <summary>Developer switch: runs the level-up once in the next frame.</summary>
    public bool test { get; set; }

    /// <summary>
    /// The delay runs in real time. A call while the node is inactive is dropped, not kept for
    /// later.
    /// </summary>
    public void ActivateWithDelay(float delaySeconds = Delay)
    {
        if (IsActiveInTree)
            After(Wait.RealSeconds(delaySeconds), Activate);
    }

    public void Activate()
    {
        // Two codes are renamed to match the table's keys, and the rest are only lowered, so
        // "zh_Hant" finds "zh_hant".
        var code = LocalizationController.GetLanguage().ToLowerInvariant() switch { "es" => "sp", "ja" => "jp", var other => other };
        var (line, language) = SpokenLines.GetValueOrDefault(code, SpokenLines["en"]);
        Managers.Audio.PlayLineClearChime();
        SpeechUtility.TextToSpeech(line, language, useQueue: false);

        // If the level's count is 40 with 5 characters a level, first is 36, and a highest index
        // of 40 then names characters 36 to 40.
        var first = KanjiQueue.GetKanjiFromLevel(KanjiQueue.CalculateLevel()) - KanjiQueue.kanjiPerLevel + 1;
        // Beyond the last character there is nothing to name, so the pop-up and the glossary are
        // skipped, though the chime and the line have already been started.
        if (first > KanjiControl.MAX_KANJI_INDEX)
            return;

        Activate(
            string.Concat(Enumerable.Range(first, LearningList.GetMaxIndex() - first + 1).Select(index => new Kanji(index).Literal + " ")));
        if (SettingsMenu.IsShowingLearningWords())
            OpenGlossary(showWordList: true);
    }

    public void Activate(string kanjiString)
    {
        // Without this, the hiding still due from an earlier pop-up could cut the new one short.
        DeactivateImmediately();
        SetText(kanjiString);
        (newKanjiPopup.Scale, newKanjiPopup.Alpha, newKanjiPopup.Active) = (Vector2.Zero, 1, true);
        // Real time lets the pop-up grow even while the game's time stands still.
        newKanjiPopup.ScaleTo(1, EnterTime, Ease.OutCubic).InRealTime();
        After(ShowTime, Deactivate);
    }

    public void SetText(string kanjiString) =>
        label.Text = TextKey.JustUnlocked.With($"<size={GameTheme.UnlockedHanziPercent}%>{kanjiString}</size>");

    /// <summary>
    /// The node stays active until the fade is over, or the fade would not be seen. Alpha is left
    /// at zero, and the next Activate sets it back to 1.
    /// </summary>
    public void Deactivate() => newKanjiPopup.FadeOut(FadeTime, Ease.Linear).OnComplete(() => newKanjiPopup.Active = false);

    public void DeactivateImmediately()
    {
        StopSequences();
        newKanjiPopup.StopTweens().Active = false;
    }

    protected override void Awake() => KanjiQueue.OnNewKanjiAdded.Subscribe(this, () => ActivateWithDelay());

    protected override void OnDisable() => DeactivateImmediately();

    protected override void Update()
    {
        if (!test)
            return;

        // Cleared first, so that the switch is off even if Activate throws.
        test = false;
        Activate();
    }

    static void OpenGlossary(bool showWordList)
    {
        // The game-over pop-up is left only by its own buttons.
        if (Managers.Game.State is GameOverState)
            return;

        // Whether the game was playing is read before the glossary opens, so that opening it
        // cannot alter the answer.
        var (glossary, wasPlaying) = (GlossaryController.Instance, Managers.Game.IsPlaying);
        glossary.OpenLearningList(showWordList);
        if (wasPlaying)
            glossary.SetOpenedFromGameFlag(true);
    }

    void OpenList()
    {
        DeactivateImmediately();
        OpenGlossary(showWordList: false);
    }
}
