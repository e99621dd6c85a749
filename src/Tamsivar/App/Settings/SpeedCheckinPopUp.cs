using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Panels;

namespace Tamsivar.App;

/// <summary>Asks whether the cards stay long enough, and previews their pace while it is changed.</summary>
public sealed class SpeedCheckinPopUp : PopUpWindow
{
    readonly Node firstPage, secondPage;

    public SpeedCheckinPopUp() : base(TextKey.CheckinTitle)
    {
        firstPage = new Column
        {
            new Paragraph(TextKey.CheckinQuestion).Spaced(new(Bottom: Theme.Gap)),
            new Button(TextKey.CheckinFine, Finish) { Kind = ButtonKind.Primary, IsDefault = true },
            new Button(TextKey.CheckinChange, () => SetPage(isFirstPage: false)),
        };
        secondPage = new Column(Theme.LargeGap)
        {
            new Preview(),
            new Setting(TextKey.EasyModeInterval, NumberSetting.Interval()),
            new Button(TextKey.Ok, Finish) { Kind = ButtonKind.Primary, IsDefault = true },
        }.Hidden();
        Content = [firstPage, secondPage];
    }

    public void SetPage(bool isFirstPage)
    {
        if (!isFirstPage)
            Analytics.Send("SpeedCheckin_Slow");

        (firstPage.Active, secondPage.Active) = (isFirstPage, !isFirstPage);
    }

    public override void OnClosed() => SetPage(isFirstPage: true);

    static void Finish()
    {
        SpeedChooserController.SetCheckinSelected();
        SpeedChooserController.CloseCheckin();
    }

    /// <summary>A card that turns over as the announcer's does, for as long as it is on show.</summary>
    sealed class Preview : Node
    {
        // The card turns on a flattened axis and is shown at half its size.
        const float TurnTime = 0.375f, TurnedHeight = 0.25f, ShownScale = 0.5f;

        readonly CompactInfoBlockController card = new() { Interactable = false };
        Tween? seq;

        public Preview() => Add(card);

        protected override void OnEnable()
        {
            card.Alpha = 0;
            Turn(toWord: true);
        }

        protected override void OnDisable() => seq?.Stop();

        void Turn(bool toWord) => seq = card.FadeOut(TurnTime).ScaleTo(new Vector2(0, TurnedHeight), TurnTime)
            .OnComplete(() => card.Setup(toWord ? (JapaneseLexigram)JapaneseWordControl.CreateNewJapaneseWord("中文") : new Kanji("中")))
            .Then().ScaleTo(ShownScale, TurnTime).FadeIn(TurnTime)
            .Then(SettingsMenu.GetEasyModeInterval()).OnComplete(() => Turn(!toWord));
    }
}
