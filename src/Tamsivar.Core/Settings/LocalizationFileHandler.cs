using Tamsivar.Core.Data;

namespace Tamsivar.Core.Settings;

/// <summary>Fetches and keeps a newer copy of the string table.</summary>
public static class LocalizationFileHandler
{
    public const string filename = "LocalizationText_ZH.xml";

    // The table of every text in fifteen languages is a few hundred kilobytes, and is read inside a frame.
    const long FileLimit = 1 << 20;

    static string FilePath => LanguageFiles.PathOf(filename);

    /// <summary>Logs what was downloaded, and whether the copy is there after it was stored.</summary>
    public static bool IS_DEBUG
    {
        get => Host.State<Debugging>().IsOn;
        set => Host.State<Debugging>().IsOn = value;
    }

    public static bool DoesFileExist() => File.Exists(FilePath);

    /// <summary>The stored copy, or "" if it cannot be read.</summary>
    public static string GetFileContent() => LanguageFiles.TryRead(FilePath) ?? "";

    /// <summary>Downloads the table, and calls <paramref name="onStored"/> only if it is now in use.</summary>
    public static void DownloadFile(Action? onStored = null)
    {
        Log.Info("<color=green>Download File</color>");
        var request = MakerServer.Get(MakerServer.AppFolder, filename, FileLimit);
        Host.Root.After(request.Send(), () =>
        {
            if (!request.Succeeded)
            {
                Log.Warning(request.Error ?? "");
                return;
            }

            if (IS_DEBUG)
                Log.Info("Successfully downloaded:\n" + request.Text);

            if (SaveFileLocally(request.Text))
                onStored?.Invoke();
        });
    }

    /// <summary>Stores and applies a table, unless it is none or cannot be written; the old one then stays.</summary>
    public static bool SaveFileLocally(string content)
    {
        if (LocalizationText.Parse(content) is null)
        {
            Log.Error("The downloaded string table is not valid.");
            return false;
        }

        try
        {
            AtomicFile.Write(FilePath, content);
        }
        catch (Exception e) when (e.IsFileError())
        {
            Log.Exception(e);
            ReportFullStorage(e);
            return false;
        }
        finally
        {
            if (IS_DEBUG)
                Log.Info($"Does File exist? {DoesFileExist()}");
        }

        LocalizationText.CreateContent();
        return true;
    }

    // The learner is asked to make room and start again; the table that was in use stays until then.
    static void ReportFullStorage(Exception e)
    {
        var overlay = DataLoadMessageView.Instance;
        overlay.IgnoreTimeLimit();
        overlay.SetMessage("Problem downloading file. Perhaps your storage is full? Quit app, clear space, and retry/reinstall app. "
            + $"Thank you. \n Let developer know of exception: {e.Message}->{e.StackTrace}");
        overlay.ActivateButton(callback: () =>
        {
            Log.Error("STORAGE FULL: QUIT");
            Host.Quit("the string table could not be stored");
        }, setErrorFlag: true);
    }

    sealed class Debugging
    {
        public bool IsOn;
    }
}
