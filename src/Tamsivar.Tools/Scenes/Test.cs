/*
 * Runs the full game and lays a small Jobs button over it, which opens a list of actions to start
 * by hand. Start adds the game to the host's root, beside this node, while the button, frame
 * display and callout text belong to the node itself. Choosing a job closes the list, runs the job
 * and then raises any quiz windows so that they can be seen outside play. The static speech and
 * circle helpers can be called without this scene.
 */
using Tamsivar.App;
using Tamsivar.Bonus;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game;
using Tamsivar.Game.Loop;
using Tamsivar.Panels;
using Tamsivar.Tools.Checks;

namespace Tamsivar.Tools.Scenes;

/// <summary>The whole game, under a button that starts jobs by hand. The jobs that need no window are commands.</summary>
public sealed class Test : Node
{
    const string ArabicSample = "العربية";
    const float CubeSide = 52, FooterRoom = 180;

    readonly Paragraph calloutTextDisplay = new();

    public Test()
    {
        // One step above the message layer, so that the Jobs button is not covered by messages.
        Order = Layers.Messages + 1;
        AddRange(
        [
            new Button("Jobs", OpenJobs) { IsSmall = true }.Sized(200).At(new(Align.End, Align.Start)).Spaced(Theme.SmallGap),
            new FPSDisplay().Spaced(Theme.SmallGap),
        ]);
        Add(new ScreenshotUtility());
    }

    /// <summary>What the mini-game hands out before it begins.</summary>
    public PREBONUS_TYPE pbtype { get; set; }

    (string Name, Action Start)[] Jobs =>
    [
        ("Random quiz", () => BlockGridController.StartRandomQuiz(new Kanji("羽"))),
        ("Mini-game", LaunchMinigame),
        ("Made: a character", () => StartJustMade(new Kanji(9), new KanjiHand(new Kanji(9)), [1])),
        ("Made: from two others", () => StartJustMade(new Kanji(41), new KanjiHand(indexArray: [11, 45]), [3, 4])),
        ("Made: a word with kana", () => StartJustMade("持ち込む", "持込", [5, 6])),
        ("Made: a long word", () => StartJustMade("自動販賣機", "自動販賣機", [2, 2, 2, 1, 1])),
        ("Extract words", ExtractWords),
        ("Speak Arabic", SpeakArabic_noFix),
        ("Speak shaped Arabic", SpeakArabic_Fix),
    ];

    public static void SpeakArabic_noFix() => SpeechUtility.TextToSpeech(ArabicSample, "ar", useQueue: false);

    public static void SpeakArabic_Fix() => SpeechUtility.TextToSpeech(ArabicTextFixer.Fix(ArabicSample), "ar", useQueue: false);

    public static bool IsArabic(string text) => StringUtility.IsAllArabic(text);

    /// <summary>Fills a circle with unit squares, counted from the middle of <paramref name="ground"/>.</summary>
    public static void Circle(Node ground, int x, int y, int r)
    {
        // Each i is a column, filled up and down to the whole part of its half height. For r = 2
        // the half heights are 0, 1, 2, 1 and 0, which gives 1 + 3 + 5 + 3 + 1 = 13 squares. The
        // rounded root is only logged.
        for (var i = -r; i <= r; i++)
        {
            var (square, root) = (r * r - i * i, Math.Sqrt(r * r - i * i));
            Log.Info($"{r * r};{i * i};{square};{square};{root};{(int)root};{Math.Round(root)};{(int)root}");
            for (var j = -(int)root; j <= (int)root; j++)
            {
                // Squares of 48 on a pitch of 52 leave a gap of 4 between neighbours.
                ground.Add(new Patch(Theme.Jade, 8).Sized(CubeSide - 4, CubeSide - 4)
                    .At(Anchor.Centre, (x + i) * CubeSide, -(y + j) * CubeSide));
                Log.Info($"({x + i},{y + j})");
            }
        }
    }

    public void LaunchMinigame()
    {
        Managers.Audio.PlayPopUpOpenSound();
        // The gift is the one last picked in the Jobs window, or the enum's zero value if none
        // was.
        BlockGridController.StartBonusMinigame(pbtype, bombCallback: null, noBombCallback: null);
    }

    public void SetCalloutTextDisplay(string txt) => calloutTextDisplay.Text = txt;

    protected override void Start()
    {
        Host.Root.Add(new MainGame());
        // Above the menu's version and copyright lines, which stand at the foot of the picture.
        Add(calloutTextDisplay.At(Anchor.AcrossBottom).Spaced(new(Theme.Gap, 0, Theme.Gap, FooterRoom)));
    }

    static void ExtractWords()
    {
        // The extraction comes first, and the learning list is opened after it.
        ChineseTest.Extract();
        GlossaryController.Instance.OpenLearningList(showWordList: true);
    }

    static void StartJustMade(JapaneseLexigram item, KanjiHand constituents, List<int> componentCounts) =>
        BlockGridController.StartJustMadeSpecificQuiz(new MadeItem(item, constituents, componentCounts));

    // A quiz of the game's own waits out of sight until play resumes, and a job may be started from the menu.
    static void RaiseQuizzes()
    {
        // During play the quizzes keep their usual layer and their tie to the game.
        if (Managers.Game.IsPlaying)
            return;

        Managers.UI.quizParent.Order = Layers.RaisedQuizzes;
        // This changes only windows that already exist, which is why it must run after the job
        // that opens them.
        foreach (var window in Managers.UI.quizParent.Windows)
            window.BelongsToPlay = false;
    }

    /// <summary>
    /// Looks the word up first, and hands over to the other overload only if the dictionary has it;
    /// otherwise no quiz starts and the callout says so.
    /// </summary>
    void StartJustMade(string literal, string characters, List<int> componentCounts)
    {
        if (JapaneseWordControl.CreateNewJapaneseWord(literal) is { } word)
            StartJustMade(word, new KanjiHand(characters), componentCounts);
        else
            SetCalloutTextDisplay($"The dictionary has no {literal}.");
    }

    void OpenJobs()
    {
        // Clears what an earlier job reported, so that an old message is not taken for the new
        // job's.
        SetCalloutTextDisplay("");
        var modal = Add(new Modal());
        modal.Back = modal.PressedOutside = modal.Destroy;
        // The combined delegate runs in order: the window closes, the job starts, and RaiseQuizzes
        // then finds the windows the job has opened.
        var buttons = Jobs.Select(job => new Button(job.Name, modal.Destroy + job.Start + RaiseQuizzes) { IsSmall = true });
        // The position of a caption is cast straight to PREBONUS_TYPE, so the captions must keep
        // the order of the enum's values. Selected restores the earlier pick when the window is
        // opened again.
        var prebonus = new Choice(["No gift", "Block", "Power-up"], kind => pbtype = (PREBONUS_TYPE)kind)
        {
            Selected = (int)pbtype,
        };
        modal.Add(new Card(Theme.Surface)
        {
            new Column { Children = [new Title("Jobs"), .. buttons, new Caption("Before the mini-game"), prebonus] },
        }.Sized(880).At(Anchor.Centre));
    }
}
