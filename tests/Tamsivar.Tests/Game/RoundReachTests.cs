using System.Text.RegularExpressions;

namespace Tamsivar.Tests.Game;

public sealed partial class RoundReachTests
{
    // The rules of a round, and the power-up parts that run inside its steps (not the store, nor the power-up views).
    static readonly (string Folder, SearchOption Depth)[] Round =
    [
        (Path.Combine("Game", "Loop"), SearchOption.AllDirectories),
        (Path.Combine("Game", "Model"), SearchOption.AllDirectories),
        ("Powerups", SearchOption.TopDirectoryOnly),
    ];

    [Fact]
    public void The_round_reaches_the_screens_sound_and_the_tutorial_only_through_its_events()
    {
        var root = Repository.PathOf("src", "Tamsivar");
        var reached = (
            from folder in Round
            from file in Directory.EnumerateFiles(Path.Combine(root, folder.Folder), "*.cs", folder.Depth)
            from line in File.ReadLines(file).Index()
            where !line.Item.TrimStart().StartsWith("//") && Reach().IsMatch(line.Item)
            select $"{Path.GetRelativePath(root, file)}:{line.Index + 1}: {line.Item.Trim()}").ToList();

        Assert.True(reached.Count == 0, string.Join('\n', ["Static look-ups or listeners named inside the round:", .. reached]));
    }

    [Theory]
    [InlineData("        Managers.Audio.PlayPowerupSound();")]
    [InlineData("        BlockGridController.Instance.Saves.SaveGameState();")]
    [InlineData("    bool Free => !TutorialController.KnowsCompoundsAndWords;")]
    [InlineData("            ComboView.AnimateCombo(combo);")]
    [InlineData("        BlockPointsView.AnimatePoints(amount, cell);")]
    [InlineData("        SpeechUtility.TextToSpeech(\"SUPER BOMB\", \"ja\", useQueue: false);")]
    [InlineData("        MessageDisplay.Display(kanji, isPriority: true);")]
    [InlineData("    static PowerupExplanationView ExplanationView => ui.powerupExplanationView;")]
    [InlineData("            round.View.lowerMoveDisplay.Activate();")]
    [InlineData("        round.View.gridView.RestoreGridView();")]
    public void A_line_that_reaches_out_is_caught(string line) => Assert.Matches(Reach(), line);

    [Theory]
    [InlineData("        round.Events.PowerupLaunched.Raise(powerupKanji);")]
    [InlineData("        round.Score.OnScore(100, block.gridPosition);")]
    [InlineData("    public IAnnouncer Announcer { get; }")]
    public void A_line_through_the_round_passes(string line) => Assert.DoesNotMatch(Reach(), line);

    // The static registry, singletons, the listeners and screens that hear the round's events, and the parts of the play
    // screen that listen.
    [GeneratedRegex(@"\bManagers\.|\.Instance\b|\b(TutorialController|TutorialView|AudioManager|SpeechUtility|MessageDisplay|UIManager|InGameUI"
        + @"|ComboView|BlockPointsView|KanjiFlyIn|PowerupExplanationView|CameraManager|GameOverPopUp|NextLevelUpView|AnalyticsManager|QuizTriggers"
        + @"|leftMoveDisplay|rightMoveDisplay|lowerMoveDisplay|arrowCounter|gridView)\b")]
    private static partial Regex Reach();
}
