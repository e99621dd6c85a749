namespace Tamsivar.Tools.Scenes.Messaging;

/// <summary>A named text, and who sent it.</summary>
public record Message(Node MessageSource, string MessageName, string MessageValue);

/// <summary>A message that also names a player.</summary>
public sealed record NewPlayerMessage(Node MessageSource, string MessageName, string MessageValue, int PlayerGUID)
    : Message(MessageSource, MessageName, MessageValue);

/// <summary>Asks for the messages of one name to be handed to a method, wherever in a subtree it is found.</summary>
public sealed record Listener(string ListenFor, Node ForwardToObject, string ForwardToMethod);

/// <summary>A sample of passing messages by name.</summary>
public sealed class MessageManager : Component
{
    public const string WorldName = "World";

    readonly List<Listener> listeners = [];

    public static Node CreateSample() =>
        new Row { new MessageManager(), new GUIWindowLeft(), new GUIWindowRight() }.Growing()
            .With(world => world.Name = WorldName);

    public void RegisterListener(Listener l) => listeners.Add(l);

    public void SendToListeners(Message m)
    {
        foreach (var listener in listeners.FindAll(listener => listener.ListenFor == m.MessageName))
        {
            foreach (var receiver in listener.ForwardToObject.FindAll<Behaviour>().ToList())
                receiver.GetType().GetMethod(listener.ForwardToMethod, [m.GetType()])?.Invoke(receiver, [m]);
        }
    }
}
