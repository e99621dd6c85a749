using Tamsivar.Core.Model;

namespace Tamsivar.Tools.Scenes;

/// <summary>The frame of a small developer scene: a title, the frame rate, P for a screenshot and Escape to quit.</summary>
public sealed class Workbench : Node
{
    public Workbench(string title, params Node[] content) => AddRange(
    [
        new Column { Children = [new Title(title), .. content] }.Padded(Theme.LargeGap),
        new FPSDisplay(),
        new ScreenshotUtility(),
    ]);

    protected override void Update()
    {
        if (Keyboard.WasPressed(Key.Escape))
            Host.Quit("Escape");
    }
}

/// <summary>The latest lines of the log, for the scenes that have nothing else to show.</summary>
public sealed class LogView : Card
{
    const int MostLines = 40, LongestLine = 400;

    readonly System.Collections.Concurrent.ConcurrentQueue<string> lines = [];
    readonly Label text = new("Nothing has been logged yet.", TextStyle.Caption) { IsRich = false };

    public LogView()
    {
        Grow = 1;
        Add(new ScrollView(new Column { text }));
        Log.Listen(entry => lines.Enqueue(StringUtility.TruncateWithEllipsis(entry.Message, LongestLine)));
    }

    protected override void Update()
    {
        while (lines.Count > MostLines)
            lines.TryDequeue(out _);

        if (!lines.IsEmpty)
            text.Text = string.Join('\n', lines);
    }
}
