using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace Tamsivar.Core.Study;

/// <summary>A textbook; it has no lessons until its file has been read.</summary>
public sealed record TextbookInfo(int index, string textbookName, string fileName)
{
    public LessonInfo[] lessons { get; set; } = [];
}

/// <summary>A lesson, with its characters as traditional literals.</summary>
public sealed record LessonInfo(int index, string lessonName, string[] lessonKanji)
{
    /// <summary>The characters that the registry knows; any other is skipped.</summary>
    public IEnumerable<int> Indices =>
        lessonKanji.Select(literal => KanjiControl.reverseLitDic_trad.GetValueOrDefault(literal))
            .Where(KanjiControl.IsValidStandaloneIndex);

    public Kanji[] GetLessonKanji() => KanjiControl.CreateBatchKanji([.. Indices]) ?? [];
}

/// <summary>Fetches the textbooks once a launch, and keeps the last good copies for use without a connection.</summary>
public sealed class TextbookController : Singleton<TextbookController>
{
    const string textbookListFilename = "textbooklist.txt", ListKey = "textbookList";
    const float downloadTimeDelay = 3;

    // A list of books, or the lessons of one: a few kilobytes of characters.
    const long FileLimit = 256 << 10;

    public static readonly Signal OnTextbooksReady = new();

    bool areTextbooksReady;

    public Dictionary<int, TextbookInfo> textbooks { get; private set; } = [];

    /// <summary>The textbooks of a list, or none if any line of it is wrong.</summary>
    public static Dictionary<int, TextbookInfo> CreateTextbookIndex(string rawTextbookList)
    {
        var books = new Dictionary<int, TextbookInfo>();
        return Lines(rawTextbookList).All(line => line is [var number, var name, var file, ..]
            && int.TryParse(number, out var index) && MakerServer.IsPlainFileName(file)
                && books.TryAdd(index, new(index, name, file))) ? books : [];
    }

    public static LessonInfo[] CreateLessons(string fileContents) => [.. Lines(fileContents).Select((line, index) =>
    {
        if (line is [var name, var characters, ..])
            return new LessonInfo(index, name, characters.Split(' '));

        Log.Warning("Textbook Download Error!");
        return new LessonInfo(index, "<Download Error>", [.. "一二三四五六七八九十".Select(char.ToString)]);
    })];

    public bool AreTextbooksReady() => areTextbooksReady;

    public Dictionary<int, TextbookInfo> GetTextbooks() => textbooks;

    public void DownloadTextbookList() => Run(DownloadAll());

    public Sequence DownloadTextbook(TextbookInfo textbook) => Run(Fetch(
        textbook.fileName, $"textbook{textbook.index}", text => Lines(text)
            .Exists(line => line.Length > 1), text => textbook.lessons = CreateLessons(text)));

    // The list is left alone while the game starts, whether a server or the built-in books give it.
    protected override void Start() => After(downloadTimeDelay, DownloadTextbookList);

    static List<string[]> Lines(string text) => TextDataLoader.ImportTSV(text.ReplaceLineEndings("\n").TrimEnd('\n'), hasHeader: false);

    static IEnumerable<Wait> Fetch(string file, string key, Func<string, bool> isSound, Action<string> use)
    {
        var request = MakerServer.Get(MakerServer.TextbookFolder, file, FileLimit);
        yield return request.Send();
        // A reply that cannot be read keeps the last good copy; a failed list says why, a failed lesson file only falls back.
        if (request.Succeeded && isSound(request.Text))
            Preferences.SetString(key, request.Text);
        else if (request.Succeeded)
            Log.Warning($"{file} did not arrive whole");
        else if (key == ListKey)
            Log.Warning(request.Error ?? "");

        use(Preferences.GetString(key));
    }

    IEnumerable<Wait> DownloadAll()
    {
        yield return Wait.For(Fetch(textbookListFilename, ListKey, text =>
            CreateTextbookIndex(text).Count > 0, text => textbooks = CreateTextbookIndex(text)));
        foreach (var download in textbooks.Values.Select(DownloadTextbook).ToList())
            yield return Wait.For(download);

        areTextbooksReady = textbooks.Count > 0;
        OnTextbooksReady.Raise();
    }
}
