using System.Diagnostics;
using System.Globalization;
using DataBank;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using static Tamsivar.Core.Data.LanguageFiles;

namespace Tamsivar.Core.Data;

/// <summary>Sees that the databases are installed, and brings the English pack and that of the interface language up to date.</summary>
public sealed class LanguageFileHandler : Singleton<LanguageFileHandler>
{
    public enum FileType { WORD_ALL, WORD_COMMON, KANJI, NEG_KANJI, WORD_DB, STORIES }

    public enum LANG_CODE { de, en, es, fr, ja, ko, pt, ru }

    public static readonly string[] lang_codes = Enum.GetNames<LANG_CODE>();

    /// <summary>The built-in files are in place; the server has not been asked yet.</summary>
    public static readonly Signal OnDatabasesReady = new();

    /// <summary>The check has ended, and the interface language can be set up.</summary>
    public static readonly Signal OnLanguageFilesReady = new();

    /// <summary>The check has ended without the pack that the interface language needs.</summary>
    public static readonly Signal OnSetEnglish = new();

    // A list of eight lines, a table of components, and a database: whatever is past its size is no file of its kind.
    const long VersionListLimit = 64 << 10, ComponentTextLimit = 1 << 20, DatabaseLimit = 64 << 20;
    const float PackDeadline = 300;

    readonly List<WebRequest> downloads = [];
    Task<PackDraft?>? preparing;

    // The versions known in this check, each code of the server's list among them, to be written when it ends.
    Dictionary<string, float> versionDic = [];

    // Set when English was asked for; the check that follows opens without its message.
    bool forceSwitchToEnglish;

    static DataLoadMessageView? Overlay => MakerServer.Address is null ? null : DataLoadMessageView.Instance;

    public static bool DoLanguageFilesExist(string langCode) =>
        File.Exists(PathOf(DatabaseOf(langCode))) && File.Exists(PathOf(ComponentsOf(langCode)));

    /// <summary>A text of a language, or the built-in English one where that language has none.</summary>
    public static string GetFile(string langcode, FileType fileType)
    {
        var code = LocalizationController.PackCodeOf(langcode);
        var own = MakerServer.IsPlainFileName(code)
            ? TryRead(PathOf(fileType == FileType.NEG_KANJI ? ComponentsOf(code) : $"{code}.txt"))
            : null;
        return fileType switch
        {
            FileType.WORD_DB => "",
            FileType.NEG_KANJI => IsComponentTable(own) ? own! : Assets.ReadText(Folder, ComponentsOf("en")),
            FileType.KANJI => own ?? Assets.ReadText("tables", "characters.txt"),
            _ => own ?? "",
        };
    }

    public static int GetCurrentLanguageIndex() =>
        Array.IndexOf(lang_codes, LocalizationController.GetLanguage().Trim().ToLowerInvariant()) is >= 0 and var index ? index : 1;

    /// <summary>Logs how long the first check of a launch takes to start.</summary>
    public static bool IS_DEBUG
    {
        get => Host.State<Debugging>().IsOn;
        private set => Host.State<Debugging>().IsOn = value;
    }

    /// <summary>A development switch: logs the data folder once.</summary>
    public bool test { get; set; }

    public static void SetDebuggerFlag(bool isOn) => IS_DEBUG = isOn;

    public static int GetRemainingFilesToDownload() => Instance.downloads.Count(download => !download.IsDone);

    /// <summary>Starts the check, in place of any that is under way.</summary>
    public void LanguageFileCheck()
    {
        StopSequences();
        downloads.ForEach(download => download.Abort());
        downloads.Clear();
        if (!TryWrite(Install))
            return;

        OnDatabasesReady.Raise();
        versionDic = ReadVersions();
        if (!forceSwitchToEnglish)
            Overlay?.Show("Checking for updates!");

        DownloadFile(versionsFileName, CheckVersion, ErrorHandler);
    }

    public void DownloadFile(string filename, Action<string> textCallback, Action<string> errorCallback) =>
        Fetch(filename, request => textCallback(request.Text), errorCallback);

    public void DownloadFile(string filename, Action<byte[]> bytesCallback, Action<string> errorCallback) =>
        Fetch(filename, request => bytesCallback(request.Bytes), errorCallback);

    /// <summary>Goes on from the server's list of versions.</summary>
    public void CheckVersion(string versionData) => Run(UpdatePacks(versionData));

    /// <summary>
    /// Ends the check with what is installed, each version as it was. Languages that never have a pack lose nothing by that.
    /// </summary>
    public void ErrorHandler(string data)
    {
        Log.Info($"[LanguageFileHandler] ERROR IN DOWNLOAD: {data}");
        TryWrite(() => WriteVersions(versionDic));
        var code = LocalizationController.PackCode;
        if (!lang_codes.Contains(code) || DoLanguageFilesExist(code))
        {
            forceSwitchToEnglish = false;
            Finish(OnLanguageFilesReady);
            return;
        }

        Log.Info("Error: BackToEnglish");
        forceSwitchToEnglish |= Overlay is not null;
        Finish(OnSetEnglish);
    }

    public static bool SaveLocalizationFileLocally(string filename, string content) => WriteAllText(PathOf(filename), content);

    public static bool SaveDatabaseLocally(string filename, byte[] data) => WriteAllBytes(PathOf(filename), data);

    public static bool WriteAllText(string path, string contents) => TryWrite(() => AtomicFile.Write(path, contents));

    public static bool WriteAllBytes(string path, byte[] contents) => TryWrite(() =>
    {
        Log.Warning($"<color=red>Download bytes to {path}</color>");
        SqliteHelper.CloseAll(Path.GetFileName(path));
        AtomicFile.Write(path, contents);
    });

    // Every listener has woken by now.
    protected override void Start()
    {
        var startedAt = Stopwatch.GetTimestamp();
        LanguageFileCheck();
        if (IS_DEBUG)
            Log.Info($"Language file check: {Stopwatch.GetElapsedTime(startedAt).TotalSeconds.ToString(CultureInfo.InvariantCulture)}");
    }

    protected override void Update()
    {
        if (!test)
            return;

        Log.Info(PathOf(""));
        test = false;
    }

    // The end of the launch, whatever ends it.
    protected override void OnDestroy()
    {
        Log.Info("LanguageFileHandler: OnApplicationQuit()");
        foreach (var database in SqliteHelper.openConnections)
        {
            Log.Info($"Close and dispose of {database.database_name}");
            database.close();
        }
    }

    static void Install()
    {
        InstallDictionary(LocalizationController.PackCode);
        if (InstallLearningList())
            LearningList.RebuildAfterLoss();
    }

    static void Finish(Signal outcome)
    {
        Overlay?.Hide();
        outcome.Raise(onFault: e => ShowFailure("Clear space, and reinstall app.", e, onDismissed: null));
    }

    static bool TryWrite(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e.IsFileError())
        {
            Log.Error(e.ToString());
            ShowFailure("Quit app, clear space, and retry/reinstall app.", e, QuitForLackOfStorage);
            return false;
        }
    }

    static void ShowFailure(string advice, Exception e, Action? onDismissed)
    {
        var overlay = DataLoadMessageView.Instance;
        overlay.Show($"Problem downloading file. Perhaps your storage is full? {advice} "
            + $"Thank you. \n Let developer know of exception: {e.Message}->{e.StackTrace}");
        overlay.ActivateButton(callback: onDismissed, setErrorFlag: true);
    }

    static void QuitForLackOfStorage()
    {
        Log.Error("STORAGE FULL: QUIT");
        Host.Quit("the data could not be installed");
    }

    IEnumerable<Wait> UpdatePacks(string versionData)
    {
        var lines = versionData.Replace("\r\n", "\n").Split('\n');
        if (lines.Length != lang_codes.Length)
            Overlay?.SetMessage($"Version file missing lines:\n{versionData}");

        // The packs download together, and each is installed only once it has come whole and proved to be a pack.
        var due = new List<(PackListing Pack, WebRequest Database, WebRequest Components)>();
        foreach (var line in lines)
        {
            var fields = line.Split('\t');
            var code = fields[0].Trim().ToLowerInvariant();
            versionDic.TryAdd(code, 0);
            if (code != "en" && code != LocalizationController.PackCode)
                continue;

            if (PackListing.Parse(fields) is not { } pack)
                Overlay?.SetMessage($"Could not understand line:\n{line}\npart:{fields.ElementAtOrDefault(3)}");
            else if (pack.IsDue(versionDic[code]))
            {
                Overlay?.Show("Checking for language pack updates...");
                Log.Info($"{code}> webVersion = {pack.Version.ToString(CultureInfo.InvariantCulture)}");
                due.Add((pack, Download(pack.DatabaseFile), Download(pack.ComponentFile)));
            }
        }

        yield return Wait.For(ShowProgress([.. due.SelectMany(files => new[] { files.Database, files.Components })]));
        string? error = null;
        foreach (var (pack, database, components) in due)
        {
            if (new[] { database, components }.FirstOrDefault(request => !request.Succeeded) is { } failed)
            {
                error ??= ErrorOf(failed);
                continue;
            }

            // A check that this one replaced may still be writing the same draft.
            yield return Wait.Until(() => preparing is not { IsCompleted: false });
            preparing = Host.InBackground(() => PackDraft.Prepare(pack.Code, database.Bytes, components.Text));
            yield return Wait.For(preparing);
            if (!InstallPack(pack, preparing))
                error ??= $"The pack \"{pack.Code}\" could not be installed.";
        }

        if (error is not null)
        {
            ErrorHandler(error);
            yield break;
        }

        TryWrite(() => WriteVersions(versionDic));
        Finish(OnLanguageFilesReady);
    }

    bool InstallPack(PackListing pack, Task<PackDraft?> prepared) => TryWrite(() =>
    {
        if (prepared.GetAwaiter().GetResult() is not { } draft)
            return;

        var path = PathOf(DatabaseOf(pack.Code));
        Log.Warning($"<color=red>write bytes to: {path} </color>");
        Log.Warning($"<color=red>Download bytes to {path}</color>");
        draft.Install();
        versionDic[pack.Code] = pack.Version;
        WriteVersions(versionDic);
    }) && prepared.Result is not null;

    static IEnumerable<Wait> ShowProgress(WebRequest[] requests)
    {
        while (requests.Count(request => !request.IsDone) is > 0 and var left)
        {
            if (Overlay is { } overlay && !overlay.SetMessage($"Language update found!\n{left} file{(left == 1 ? "" : "s")} left to download."))
            {
                overlay.ResetTimeLimit();
                overlay.Active = true;
            }

            yield return Wait.Frame;
        }
    }

    // Each download moves the progress bar in its own steps, so the bar shows whichever stepped last.
    static IEnumerable<Wait> ShowProgressOf(WebRequest request)
    {
        while (!request.IsDone)
        {
            Overlay?.SetSlider(request.Progress);
            yield return Wait.Frame;
        }

        Overlay?.SetSlider(1);
    }

    static string ErrorOf(WebRequest request) => $"{request.Error}\n{request.Text}";

    void Fetch(string filename, Action<WebRequest> onSuccess, Action<string> onError)
    {
        var request = Download(filename);
        After(request.Send(), () =>
        {
            if (request.Succeeded)
                onSuccess(request);
            else
                onError(ErrorOf(request));
        });
    }

    WebRequest Download(string filename)
    {
        downloads.RemoveAll(download => download.IsDone);
        downloads.Add(filename == versionsFileName ? MakerServer.Get(MakerServer.PackFolder, filename, VersionListLimit)
            : MakerServer.Get(MakerServer.PackFolder, filename,
                Path.GetExtension(filename) == ".db" ? DatabaseLimit : ComponentTextLimit, PackDeadline));
        downloads[^1].Send();
        Run(ShowProgressOf(downloads[^1]));
        return downloads[^1];
    }

    sealed class Debugging
    {
        public bool IsOn;
    }
}
