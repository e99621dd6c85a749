using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Data;

/// <summary>Fetches the remote parameters once a launch and stores each of them as a preference.</summary>
public sealed class ParameterHandler : Component
{
    const string filename = "Parameters.txt", TableVersionKey = "locver";
    const float downloadTimeDelay = 0.75f, BuiltInTableVersion = 138;

    // A few dozen lines of names and numbers.
    const long FileLimit = 64 << 10;

    public static void ProcessParameters(string textFile)
    {
        foreach (var line in textFile.TrimEnd('\n').Split('\n'))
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
        var request = MakerServer.Get(MakerServer.AppFolder, filename, FileLimit);
        After(request.Send(), () =>
        {
            if (request.Succeeded)
                ProcessParameters(request.Text);
        });
    }

    protected override void Start() => After(downloadTimeDelay, DownloadFile);

    static void Store(string key, string type, string value)
    {
        if (type is not ("float" or "int"))
            Preferences.SetString(key, value);
        else if (type == "float" && Numbers.ParseFloat(value) is { } number)
            Preferences.SetFloat(key, number);
        else if (type == "int" && int.TryParse(value, out var whole))
            Preferences.SetInt(key, whole);
    }
}
