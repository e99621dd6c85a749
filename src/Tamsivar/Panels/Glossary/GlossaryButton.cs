using Tamsivar.App;

namespace Tamsivar.Panels;

/// <summary>The menu's way into the glossary, with an arrow that points at it until the learner has seen their history.</summary>
public sealed class GlossaryButton : Button
{
    const float LockoutTime = 1;

    readonly Icon attentionArrow = new(Icons.Forward) { Anchor = Anchor.Left, Colour = Theme.Accent, Active = false };
    bool lockoutCloseFunction;

    public GlossaryButton() : base(TextKey.Glossary, OnClickGlossaryButton) => Add(attentionArrow);

    public static void OnClickGlossaryButton() => GlossaryController.OpenFromGame(glossary => glossary.OnGlossaryOpen());

    /// <param name="alsoHideIfClickedOutside">Resumes the game that the glossary was opened from.</param>
    public void Close(bool alsoHideIfClickedOutside)
    {
        Managers.Audio.PlayUIClick();
        if (lockoutCloseFunction)
            return;

        if (alsoHideIfClickedOutside)
            Managers.UI.HideIfClickedOutside(Managers.UI.popUps.glossaryPopUp);
        else
            Managers.UI.ClosePanel(Managers.UI.popUps.glossaryPopUp);
    }

    public void RemoveLockout() => lockoutCloseFunction = false;

    protected override void OnEnable() => After(LockoutTime, RemoveLockout);

    protected override void OnDisable() => lockoutCloseFunction = true;

    protected override void Update() => attentionArrow.Active = !Managers.Game.IsPlaying && GlossaryController.IsHistoryUnseen;
}
