using System.Text.Json.Nodes;
using Tamsivar.Core.Data;

namespace Tamsivar.Testing;

/// <summary>What a player can do and see. Presses are real touches at real places, so a covered or hidden widget is not pressed.</summary>
public static class Player
{
    extension(HeadlessHost host)
    {
        /// <summary>The labels that are on show, whether or not something lies over them.</summary>
        public IEnumerable<Label> Labels => host.OnShow<Label>();

        public IReadOnlyList<string> Texts => [.. host.Labels.Select(label => label.PlainText).Where(text => text.Length > 0)];

        /// <summary>The texts on show that did not fit.</summary>
        public IReadOnlyList<string> ClippedTexts => [.. host.Labels.Where(label => label.IsClipped).Select(label => label.PlainText)];

        /// <summary>Whether any text on show contains <paramref name="text"/>.</summary>
        public bool Shows(string text) => host.Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal));

        /// <summary>The analytics events recorded so far, oldest first, each with its values (none: empty).</summary>
        public IReadOnlyList<(string Name, JsonObject Values)> Events
        {
            get
            {
                var path = Path.Combine(host.Folder, Analytics.FileName);
                return File.Exists(path)
                    ? [.. File.ReadLines(path).Select(line => JsonNode.Parse(line)!)
                        .Select(entry => ((string)entry["event"]!, entry["values"]?.AsObject() ?? []))]
                    : [];
            }
        }

        /// <summary>The nodes and components of a type that are active and not faded out.</summary>
        public IEnumerable<T> OnShow<T>() where T : Behaviour
        {
            host.Host.MakeCurrent();
            return Host.Root.FindAll<T>().Where(IsOnShow);
        }

        public T Find<T>() where T : Behaviour =>
            host.OnShow<T>().FirstOrDefault() ?? throw new InvalidOperationException($"No {typeof(T).Name} is on show.");

        /// <summary>Presses the control that has this text, or this <see cref="Node.Name"/>.</summary>
        public void Press(string text) => host.PressFirst(text, host.OnShow<Node>()
            .Where(node => node.Name == text || (node as Label)?.PlainText == text));

        public void Press(Symbol symbol) => host.PressFirst(symbol.Name, host.OnShow<Icon>().Where(icon => icon.Symbol == symbol));

        public void Press(Node node) => host.PressFirst(node.GetType().Name, [node]);

        /// <summary>Touches a point of the picture and lets go.</summary>
        public void Tap(Vector2 point, float holdSeconds = 0)
        {
            host.TouchDown(point);
            host.Advance(holdSeconds);
            host.TouchUp(point);
        }

        public void TouchDown(Vector2 point) => host.Send(input => input.PointerDown(Touch.Mouse, Screen.ToPixels(point)));

        public void TouchMove(Vector2 point) => host.Send(input => input.PointerMove(Touch.Mouse, Screen.ToPixels(point)));

        public void TouchUp(Vector2 point) => host.Send(input => input.PointerUp(Touch.Mouse, Screen.ToPixels(point)));

        public void Drag(Vector2 from, Vector2 to, int frames = 8)
        {
            host.TouchDown(from);
            for (var i = 1; i <= frames; i++)
                host.TouchMove(Vector2.Lerp(from, to, i / (float)frames));

            host.TouchUp(to);
        }

        public void Wheel(Vector2 point, float notches) => host.Send(input => input.Wheel(Screen.ToPixels(point), notches));

        public void Press(Key key, Modifiers modifiers = Modifiers.None)
        {
            host.KeyDown(key, modifiers);
            host.KeyUp(key);
        }

        public void KeyDown(Key key, Modifiers modifiers = Modifiers.None) => host.Send(input => input.KeyDown(new(key, modifiers)));

        public void KeyUp(Key key) => host.Send(input => input.KeyUp(key));

        /// <summary>Types into whatever has the focus.</summary>
        public void Type(string text) => host.Send(input => input.Text(text));

        void Send(Action<InputQueue> input)
        {
            host.Host.MakeCurrent();
            input(host.Host.Input);
            host.Step();
        }

        void PressFirst(string what, IEnumerable<Node> candidates)
        {
            host.Host.MakeCurrent();
            foreach (var node in candidates.ToList())
            {
                if ((node as Control ?? node.Ancestor<Control>() ?? node as Interactive) is not { } widget)
                    continue;

                if (!IsUnderItsCentre(widget, node) && widget.IsWithin(Picking.Scope))
                    widget.Ancestor<Scroller>()?.Reveal(widget);

                if (IsUnderItsCentre(widget, node))
                {
                    host.Tap(node.PictureBounds.Centre);
                    return;
                }
            }

            throw new InvalidOperationException($"\"{what}\" cannot be pressed. On show: {string.Join(" | ", host.Texts)}");
        }
    }

    static bool IsUnderItsCentre(Node widget, Node part) => Picking.At(part.PictureBounds.Centre)?.IsWithin(widget) == true;

    static bool IsOnShow(Behaviour? behaviour) => behaviour is null
        || (behaviour is { IsActiveInTree: true, IsDestroyed: false } and not (Node { Alpha: <= 0 } or Node { Scale.X: 0 })
            && IsOnShow(behaviour.Parent));
}
