using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Data;

/// <summary>Fetches the remote parameters once a launch and stores each of them as a preference.</summary>
public sealed class ParameterHandler : Component
{
    const string filename = "Parameters.txt", TableVersionKey = "locver";
    const float downloadTimeDelay = 0.75f, BuiltInTableVersion = 138, Started = -10;

    // A few dozen lines of names and numbers, which the whole request has 3 seconds to bring.
    const long FileLimit = 64 << 10;
    const float RequestTimeout = 3;

    // Game time counted towards the delay, until the download starts.
    float timer;

    /// <summary>Logs each value stored, and how a request ended.</summary>
    public static bool IS_DEBUG
    {
        get => Host.State<Debugging>().IsOn;
        set => Host.State<Debugging>().IsOn = value;
    }

    /// <summary>The last body received.</summary>
    public string downloadedContent { get; private set; } = "";

    public bool isFileSuccessfullyDownloaded { get; private set; }

    /// <summary>Stores each line; a line short of a field, such as the empty one after a final line feed, is logged.</summary>
    public static void ProcessParameters(string textFile)
    {
        foreach (var line in textFile.Split('\n'))
        {
            if (line.Split('\t') is not [var key, var type, var value, ..])
                Log.Error("Parameter from file in wrong format");
            else if (key == TableVersionKey && Numbers.ParseFloat(value) > Preferences.GetFloat(key, BuiltInTableVersion))
                LocalizationFileHandler.DownloadFile(onStored: () => Store(key, type, value));
            else
                Store(key, type, value);
        }
    }

    public void DownloadFile()
    {
        var request = MakerServer.Get(MakerServer.AppFolder, filename, FileLimit, RequestTimeout);
        After(request.Send(), () =>
        {
            if (IS_DEBUG)
                Log.Info($"{request.Error}\n{request.Text}");

            if (!request.Succeeded)
                return;

            (downloadedContent, isFileSuccessfullyDownloaded) = (request.Text, true);
            ProcessParameters(request.Text);
        });
    }

    protected override void Update()
    {
        if (timer >= downloadTimeDelay)
        {
            DownloadFile();
            timer = Started;
        }
        else if (timer >= 0)
            timer += Time.Delta;
    }

    static void Store(string key, string type, string value)
    {
        if (type is not ("float" or "int"))
            Trace("string", value, () => Preferences.SetString(key, value));
        else if (type == "float" && Numbers.ParseFloat(value) is { } number)
            Trace(type, number, () => Preferences.SetFloat(key, number));
        else if (type == "int" && int.TryParse(value, out var whole))
            Trace(type, whole, () => Preferences.SetInt(key, whole));

        void Trace(string kind, object stored, Action set)
        {
            set();
            if (IS_DEBUG)
                Log.Info($"Set {kind}: {key}->{stored}");
        }
    }

    sealed class Debugging
    {
        public bool IsOn;
    }
}
