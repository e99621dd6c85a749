using System.Globalization;

namespace Tamsivar.Engine.Widgets;

/// <summary>A text being edited, with its caret and selection. It steps over whole characters as a reader sees them.</summary>
sealed class TextBuffer
{
    int anchor;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public Range Selection => Math.Min(anchor, Caret)..Math.Max(anchor, Caret);

    public bool HasSelection => anchor != Caret;

    public int Previous => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);

    public int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    public int LineStart => Text.AsSpan(0, Caret).LastIndexOf('\n') + 1;

    public int LineEnd => Text.IndexOf('\n', Caret) is >= 0 and var end ? end : Text.Length;

    public void MoveTo(int index, bool selects = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        anchor = selects ? anchor : Caret;
    }

    public void SelectAll() => (anchor, Caret) = (0, Text.Length);

    /// <summary>Puts <paramref name="text"/> in place of the selection.</summary>
    public void Replace(string text)
    {
        var start = Selection.Start.Value;
        Text = Text[..start] + text + Text[Selection.End..];
        MoveTo(start + text.Length);
    }

    /// <summary>Deletes the selection, or without one everything between the caret and <paramref name="index"/>.</summary>
    public void DeleteTo(int index)
    {
        if (!HasSelection)
            MoveTo(index, selects: true);

        Replace("");
    }
}
