using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game.Views;

namespace Tamsivar.Powerups.Views;

/// <summary>Shows a character and a line about it for a few seconds, one at a time, beside any reward on show.</summary>
public sealed class PowerupExplanationView : Node
{
    // It grows in a quarter of a second, stays three, and shrinks away in a quarter.
    const float animTime = 0.25f, opentime = 3;

    readonly Queue<(string Literal, string Message)> powerupExplanationQueue = [];
    Node? box;

    /// <summary>Whether an explanation is on show; those that come meanwhile wait their turn.</summary>
    public bool isOpen => box is not null;

    /// <summary>Of a message of several lines, the first is its title.</summary>
    public void DisplayExplanation(string literal, string message)
    {
        if (isOpen)
        {
            powerupExplanationQueue.Enqueue((literal, message));
            return;
        }

        var lines = message.Split('\n', 2);
        var words = new Column(0, Justify.Centre)
        {
            new Label(lines[0], TextStyle.Strong),
            new Label(lines.ElementAtOrDefault(1), TextStyle.Secondary),
        };
        var shown = box = Managers.UI.messages.Show(new Bubble
        {
            Padding = Insets.Of(Theme.Gap, Theme.SmallGap),
            IsCached = true,
            Children = [new Row { new Label(literal, GameTheme.ExplainedHanzi), words.Growing() }],
        }, MessageLane.Explanation);
        shown.ScaleTo(1, animTime, Ease.OutBack).Then(opentime).ScaleTo(0, animTime).OnComplete(() => Close(shown));
    }

    void Close(Node shown)
    {
        if (shown != box)
            return;

        Managers.UI.messages.Hide(shown);
        box = null;
        if (powerupExplanationQueue.TryDequeue(out var next))
            DisplayExplanation(next.Literal, next.Message);
    }
}

/// <summary>The power-up's character, which is spoken as it swells and fades over the grid.</summary>
public static class KanjiFlyIn
{
    const float flyinTime = 2;

    public static void FlyInKanji(Kanji kanji, float time = flyinTime)
    {
        var meaning = kanji.GetFirstMeaning(isSpoken: false, useComma: true);
        var (cry, language) = CryOf(meaning, LocalizationController.GetLanguage().ToLowerInvariant());
        SpeechUtility.TextToSpeech(cry, language, useQueue: false);

        var banner = Managers.UI.playScreen.Effects.Add(new Column(0)
        {
            new Paragraph(kanji.Literal, TextStyle.HugeHanzi with { Colour = Theme.Accent }),
            new Paragraph($"{kanji.Emoji} {RichText.Escape(meaning)}".Trim(), TextStyle.Title),
        }.At(Anchor.Centre));
        (banner.Scale, banner.IsCached) = (Vector2.Zero, true);
        banner.ScaleTo(1.5f, time).FadeOut(time).OnComplete(banner.Destroy);
    }

    static (string Text, string Language) CryOf(string meaning, string code) => code switch
    {
        "id" or "ar" => ($"powerup {meaning}", code),
        "ko" => ($"{meaning} 파워 업", "ko"),
        "es" or "sp" => ($"encendido de {meaning}", "sp"),
        "fr" => ($"coup de {meaning}", "fr"),
        "pt" => ($"Poder de {meaning}", "pt"),
        "de" => ($"{meaning} Powerup", "de"),
        "ru" => ($"{meaning} powerup", "ru"),
        "zh_hant" => ($"{meaning}上電", "zh"),
        "zh_hans" => ($"{meaning}上电", "zh"),
        _ => ($"{meaning} powerup", "en"),
    };
}
