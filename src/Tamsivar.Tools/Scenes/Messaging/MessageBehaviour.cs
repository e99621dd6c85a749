/*
 * Forms the two windows of a messaging sample: the left one sends messages and the right one lists
 * them. On Start the base class looks up the manager under the node named World and then calls
 * OnStart, where the right window registers its two handlers. A message sent before that
 * registration does not reach it.
 */
namespace Tamsivar.Tools.Scenes.Messaging;

/// <summary>A window of the messenger sample, which finds the world's manager when it starts.</summary>
public abstract class MessageBehaviour : Column
{
    protected const string Generic = "WindowRightMessage", NewPlayer = "WindowRightNewPlayerMessage";

    /// <summary>
    /// Two windows share the width left by the outer gaps and the one between them: with a screen
    /// of 1000 and gaps of 40 and 20, each gets (1000 - 80 - 20) / 2 = 450.
    /// </summary>
    protected MessageBehaviour() =>
        (Width, Anchor) = ((Screen.Width - 2 * Theme.LargeGap - Theme.Gap) / 2, new(Align.Start, Align.Stretch));

    protected MessageManager? Messenger { get; private set; }

    protected sealed override void Start()
    {
        Messenger = Host.Root.FindAll<MessageManager>()
            .FirstOrDefault(manager => manager.Parent?.Name == MessageManager.WorldName);
        if (Messenger is null)
            Log.Error(
                "World.MessageManager could not be found.  Insure there is a World object with a MessageManager script attached.");

        // OnStart runs even when no manager was found, so overrides must allow for a null
        // Messenger.
        OnStart();
    }

    protected virtual void OnStart() { }
}

/// <summary>Sends the sample's two messages.</summary>
public sealed class GUIWindowLeft : MessageBehaviour
{
    public GUIWindowLeft() => AddRange(
    [
        new Button("Send Generic Message", () => Messenger?.SendToListeners(
            new Message(this, Generic, "I am a generic message with just a set of strings for a name/value pair"))),
        new Button("Send New Player Message", () => Messenger?.SendToListeners(
            new NewPlayerMessage(this, NewPlayer, "I am a specialized message with a PlayerGUID",
                Rng.Range(1, ushort.MaxValue + 1)))),
    ]);
}

/// <summary>Lists the messages that it receives.</summary>
public sealed class GUIWindowRight : MessageBehaviour
{
    public GUIWindowRight() => Add(new Card { new ScrollView(new Column { View }) }.Growing());

    /// <summary>
    /// The setter writes the label too, so appending to the log is enough to refresh the window.
    /// </summary>
    public string chatLog { get; private set => View.Text = field = value; } = "";

    Caption View { get; } = new();

    /// <summary>
    /// The manager finds this method by name and parameter type through reflection, so it must stay
    /// public and take the message type it is registered for.
    /// </summary>
    public void HandleMessage(Message m) => chatLog += $"{m.MessageValue}\n";

    public void HandleNewPlayerMessage(NewPlayerMessage m) => chatLog += $"{m.MessageValue}, PlayerGUID={m.PlayerGUID}\n";

    protected override void OnStart()
    {
        Messenger?.RegisterListener(new(Generic, this, nameof(HandleMessage)));
        Messenger?.RegisterListener(new(NewPlayer, this, nameof(HandleNewPlayerMessage)));
    }
}
