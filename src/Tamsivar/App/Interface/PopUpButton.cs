namespace Tamsivar.App;

/// <summary>A button of the menu, whose face is turned over while its pop-up is open.</summary>
public abstract class PopUpButton<TPopUp>(Phrase text, Action open) : Button(text, open) where TPopUp : PopUpWindow
{
    bool IsTurned { get; set => SetLook(ref field, value); }

    protected override void Update() => IsTurned = Managers.UI.activePopUp is TPopUp;

    protected override void Draw(Painter painter)
    {
        painter.Canvas.Save();
        painter.Canvas.Scale(1, IsTurned ? -1 : 1, 0, Size.Y / 2);
        base.Draw(painter);
        painter.Canvas.Restore();
    }
}
