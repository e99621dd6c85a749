using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace Tamsivar.Tools.Scenes;

/// <summary>The smoothed frame time and rate, in the top left corner.</summary>
public sealed class FPSDisplay : Label
{
    static readonly TextStyle Navy = new(
        (int)Screen.Height * 2 / 100, new Swatch(new Rgba(0, 0, 0.5f), new Rgba(0, 0, 0.5f)), MaxLines: 1);

    float deltaTime;

    public FPSDisplay() : base("", Navy) => Anchor = new(Engine.Scenes.Align.Stretch, Engine.Scenes.Align.Start);

    protected override void Update()
    {
        deltaTime += (Time.RealDelta - deltaTime) * 0.1f;
        Text = $"{deltaTime * 1000:0.0} ms ({1 / deltaTime:0.} fps)";
    }
}

/// <summary>Saves the picture into the data folder when P is pressed.</summary>
public sealed class ScreenshotUtility : Component
{
    protected override void Update()
    {
        if (Keyboard.WasPressed(Key.P))
            After(Wait.EndOfFrame, Capture);
    }

    static void Capture()
    {
        AtomicFile.Write(DataFolder.PathOf($"{TimeUtility.GetEpochTime()}_Velmora_Screenshot"), Screen.Capture());
        Log.Info(DataFolder.Root);
    }
}

/// <summary>Lets a scene start as on a first run.</summary>
public sealed class DebugUtilities(bool deleteAllPrefs) : Component
{
    protected override void Awake()
    {
        if (deleteAllPrefs)
            Preferences.DeleteAll();
    }
}

/// <summary>Switches the timing logs of the word model on and off from a scene.</summary>
public sealed class TestJWord : Component
{
    public bool isStopwatchOn { get; set; }

    protected override void Update() => JapaneseWord.useStopwatch = isStopwatchOn;
}
