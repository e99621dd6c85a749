/*
 * Each frame this layer copies the state of the data steps into one reusable dialog, and puts up
 * storage notices one at a time as fresh dialogs. The load dialog is built once and switched on
 * and off, while a notice is built for its message and destroyed when answered. Both take a hold
 * on play as they appear, and IsShowing lets UIManager ignore presses outside a pop-up meanwhile.
 */
using Tamsivar.Core.Data;

namespace Tamsivar.App;

/// <summary>The layer over everything: what the data steps are doing, and trouble with saved files.</summary>
public sealed class MessageOverlays : Node
{
    readonly DataLoadOverlay dataLoad = new() { Active = false };
    Notice? notice;

    public MessageOverlays() => (Order, Children) = (Layers.Messages, [dataLoad]);

    /// <summary>
    /// A notice that was answered stays in the field until the next one replaces it, so being
    /// destroyed counts as not showing.
    /// </summary>
    public bool IsShowing => dataLoad.Active || notice is { IsDestroyed: false };

    protected override void Update()
    {
        dataLoad.Active = DataLoadMessageView.Instance.Active;
        // TryTake is reached only when no notice is up, so a second trouble waits until the first
        // is answered.
        if (notice is null or { IsDestroyed: true } && StorageNotices.TryTake(out var next))
            notice = Add(new Notice(next));
    }

    sealed class Notice : Dialog
    {
        public Notice(StorageNotice notice) : base(TextKey.StorageTitle)
        {
            var text = notice.Trouble switch
            {
                StorageTrouble.Restored => TextKey.StorageRestored,
                StorageTrouble.Reset => TextKey.StorageReset,
                StorageTrouble.Unreadable => TextKey.StorageUnreadable,
                StorageTrouble.Forbidden => TextKey.StorageForbidden,
                StorageTrouble.ReadOnly => TextKey.StorageReadOnly,
                _ => TextKey.StorageCannotSave,
            };

            Back = Destroy;
            Content = new Column(Theme.LargeGap)
            {
                new Paragraph(text.With(notice.FileName)),
                new Button(TextKey.Ok, Destroy) { Kind = ButtonKind.Primary, IsDefault = true },
            };
        }

        protected override void Awake() => PlayHolds.Hold(this);
    }

    sealed class DataLoadOverlay : Dialog
    {
        readonly Paragraph messageText = new() { IsRich = false };
        readonly FillBar sliderObject = new();
        readonly Button buttonObject =
            new("", () => DataLoadMessageView.Instance.PressButton()) { Kind = ButtonKind.Primary, IsDefault = true };

        public DataLoadOverlay()
        {
            // Going back does nothing here: the dialog leaves only when the data steps' state
            // turns inactive.
            Back = () => { };
            Content = new Column(Theme.LargeGap) { new ScrollView(messageText), sliderObject, buttonObject };
        }

        protected override void OnEnable()
        {
            base.OnEnable();
            PlayHolds.Hold(this);
        }

        protected override void LateUpdate()
        {
            // A null Progress hides the bar and sets it to 0, while 0.5 shows it with "50.00%".
            var state = DataLoadMessageView.Instance;
            (messageText.Text, Colour) = (state.Message, Theme.Scrim.Fade(state.ShowsBackground ? 1 : 0));
            (buttonObject.Active, buttonObject.Text) = (state.ShowsButton, state.ButtonText);
            (sliderObject.Active, sliderObject.CurrentValue) = (state.Progress is not null, state.Progress ?? 0);
        }
    }
}
