/*
 * Sends two test uploads to the data pages of the maker's server and logs how they went. Each test
 * hands its steps to TestPages.Visit, which works out the base address and runs them on the
 * calling node; the level test waits for a button press, the screenshot test begins when its node
 * starts. The steps yield a request's Send and look at its result only once they resume.
 */
using Tamsivar.Tools.Commands;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Scenes;

/// <summary>Uploads a small level file, and reads it back to see that it arrived.</summary>
public sealed class LevelUploadTest : Column
{
    const string NameCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    const float ReadBackDelay = 5;

    public LevelUploadTest() => Add(new Button("Click me!", StartUpload));

    public void StartUpload() => TestPages.Visit(this, UploadLevel);

    static IEnumerable<Wait> UploadLevel(Uri pages)
    {
        // Gives a name such as "K3Z9QA.xml". It is kept because the read-back below asks for the
        // same file under Levels/.
        var name = string.Concat(Enumerable.Range(0, 6).Select(_ => NameCharacters[Rng.Range(0, NameCharacters.Length)])) + ".xml";
        Log.Info("form created ");
        var form = new MultipartFormDataContent()
            .Section("action", new StringContent("level upload"))
            .Section("file", new StringContent("file"))
            .Section("file", new StringContent("<level></level>"), "text/xml", name);
        Log.Info("binary data added ");

        var upload = new WebRequest(new Uri(pages, "LevelUpload.php")) { Body = form };
        Log.Info("www created");
        yield return upload.Send();
        Log.Info("after yield w");
        if (!upload.Succeeded)
        {
            Log.Error($"error\n{upload.Error}");
            yield break;
        }

        // The read-back begins five seconds after the upload has been answered. Its own failure is
        // logged as "error 2", to tell it from a failed upload.
        yield return Wait.Seconds(ReadBackDelay);
        var level = new WebRequest(new Uri(pages, $"Levels/{name}"));
        yield return level.Send();
        if (!level.Succeeded)
        {
            Log.Error($"error 2\n{level.Error}");
        }
        else if (!level.Text.Contains("<level>") || !level.Text.Contains("</level>"))
        {
            // Reached when either level tag is missing from the reply; an empty reply is named
            // apart from one with other text.
            Log.Info($"Level File {name} is {(level.Text == "" ? "Empty" : "Invalid")}");
        }
        else
        {
            Log.Info($"Level File {name} Contents are: \n\n{level.Text}");
            Log.Info($"Finished Uploading Level {name}");
        }
    }
}

/// <summary>Posts the first frame as a PNG image, though never over plain HTTP to another machine.</summary>
public sealed class BinaryUploadTest : Node
{
    protected override void Start() => TestPages.Visit(this, UploadPNG);

    static IEnumerable<Wait> UploadPNG(Uri pages)
    {
        // Screen.Capture runs while the form is being built, so this wait has to come first for
        // the frame to be complete.
        yield return Wait.EndOfFrame;
        var form = new MultipartFormDataContent()
            .Section("file", new StringContent("file"))
            .Section("file", new ByteArrayContent(Screen.Capture()), "application/octet-stream");
        var upload = new WebRequest(new Uri(pages, "binarytest.php")) { Body = form, IsConfidential = true };
        yield return upload.Send();
        if (upload.Error is { } error)
        {
            Log.Error(error);
            yield break;
        }

        foreach (var line in new[] { "Finished Uploading Screenshot", $"POST {upload.Address}", $"{upload.StatusCode}", upload.Text })
            Log.Info(line);
    }
}

/// <summary>The test pages of the maker's server.</summary>
static class TestPages
{
    public static void Visit(Behaviour owner, Func<Uri, IEnumerable<Wait>> steps)
    {
        try
        {
            // Calling the steps only creates their iterator. The catch covers a ToolException from
            // working out the address or starting the run, not one thrown when the steps resume in
            // a later frame.
            owner.Run(steps(new Uri(ToolServer.Address(ToolServer.Maker), ToolServer.DataPages)));
        }
        catch (ToolException e)
        {
            Log.Warning(e.Message);
        }
    }
}
