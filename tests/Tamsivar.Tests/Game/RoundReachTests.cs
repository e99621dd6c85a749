using System.Reflection;
using System.Text.RegularExpressions;
using Tamsivar.Game;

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

    // Board pairs the grid's model with the blocks' views: the one file of the round that may name them.
    static readonly string BoardFile = Path.Combine("Game", "Loop", "Board.cs"), Elsewhere = Path.Combine("Game", "Loop", "Resolver.cs");

    // The controller's statics that are not constants: its state, the singleton, and its ways of opening quizzes and the
    // mini-game. A static import would hide them, so none is allowed.
    static readonly Regex ControllerStatic = new(@"\busing static Tamsivar\.Game\.BlockGridController\b"
        + @"|\bBlockGridController\.(" + string.Join('|', StaticsOf(typeof(BlockGridController))) + @")\b");

    [Fact]
    public void The_round_reaches_the_screens_sound_and_the_tutorial_only_through_its_events()
    {
        var root = Repository.PathOf("src", "Tamsivar");
        var reached = (
            from folder in Round
            from file in Directory.EnumerateFiles(Path.Combine(root, folder.Folder), "*.cs", folder.Depth)
            let name = Path.GetRelativePath(root, file)
            from line in File.ReadLines(file).Index()
            where !line.Item.TrimStart().StartsWith("//") && ReachesOut(name, line.Item)
            select $"{name}:{line.Index + 1}: {line.Item.Trim()}").ToList();

        Assert.True(reached.Count == 0, string.Join('\n', ["Static look-ups, listeners or views named inside the round:", .. reached]));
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
    [InlineData("    public Round(PlayScreen view, WordBonusController bonus, RoundEvents events, ScoreManager score,")]
    [InlineData("        yield return Wait.For(round.View.limitMeterView.SetLocks(limitMinimum, limit));")]
    [InlineData("    GridInputManager Picker => round.View.gridInput;")]
    [InlineData("            round.Board[block].kanjiBlockView.BlowOut(views);")]
    [InlineData("        block.kanjiBlockView.Callout.OpenCallout();")]
    [InlineData("    public KanjiBlockView Remove(KanjiBlock block)")]
    [InlineData("    public void OnSpawnedFromReward(KanjiBlockController block)")]
    [InlineData("        BlockGridController.StartBonusMinigame(prebonus, () => hasWonBomb = true, () => hasWonBomb = false);")]
    [InlineData("        var limit = !hasHitLowerLimit && BlockGridController.IsFirstLimitRequirementMet() ? firstLimit")]
    [InlineData("        if (!isActive || !BlockGridController.isRunning || !Managers.Game.IsPlaying)")]
    [InlineData("using static Tamsivar.Game.BlockGridController;")]
    public void A_line_that_reaches_out_is_caught(string line) => Assert.True(ReachesOut(Elsewhere, line), line);

    [Theory]
    [InlineData("        round.Events.PowerupLaunched.Raise(powerupKanji);")]
    [InlineData("        round.Score.OnScore(100, block.gridPosition);")]
    [InlineData("    public IAnnouncer Announcer { get; }")]
    [InlineData("        round.Events.MeterLocked.Raise(new(slot, Spins: true));")]
    [InlineData("        round.Board.Jolt(block);")]
    [InlineData("        round.Minigame(prebonus, won => hasWonBomb = won);")]
    [InlineData("        if (round.Model.IsOccupied(BlockGridController.spawnPosition))")]
    [InlineData("        for (var column = 0; column < BlockGridController.HORIZONTAL_SIZE; column++)")]
    public void A_line_through_the_round_passes(string line) => Assert.False(ReachesOut(Elsewhere, line), line);

    [Theory]
    [InlineData("Game/Loop/Board.cs", "    public void Jolt(KanjiBlock block) => blocks[block].kanjiBlockView.Jolt();", false)]
    [InlineData("Game/Loop/Board.cs", "        round.View.ShakeGrid();", true)]
    [InlineData("Powerups/Sweeps.cs", "        round.Board[source].kanjiBlockView.Jolt();", true)]
    public void Only_Board_names_a_block_s_view(string file, string line, bool isCaught) =>
        Assert.Equal(isCaught, ReachesOut(Path.Combine(file.Split('/')), line));

    static bool ReachesOut(string file, string line) =>
        Reach().IsMatch(line) || ControllerStatic.IsMatch(line) || (file != BoardFile && BlockView().IsMatch(line));

    static IEnumerable<string> StaticsOf(Type type) =>
        type.GetMembers(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            .Where(member => member switch
            {
                FieldInfo field => !field.IsLiteral && !field.IsInitOnly,
                MethodInfo method => !method.IsSpecialName,
                _ => member is PropertyInfo or EventInfo,
            })
            .Select(member => member.Name)
            .Where(name => !name.Contains('<'))
            .Distinct();

    // The static registry, singletons, the listeners and screens that hear the round's events, the parts of the play screen
    // that listen, and the screen itself.
    [GeneratedRegex(@"\bManagers\.|\.Instance\b|\.View\.|\b(TutorialController|TutorialView|AudioManager|SpeechUtility|MessageDisplay"
        + @"|UIManager|InGameUI|ComboView|BlockPointsView|KanjiFlyIn|PowerupExplanationView|CameraManager|GameOverPopUp|NextLevelUpView"
        + @"|AnalyticsManager|QuizTriggers|leftMoveDisplay|rightMoveDisplay|lowerMoveDisplay|arrowCounter|gridView|PlayScreen)\b")]
    private static partial Regex Reach();

    // A block's view, its type, or the component that links it to its block.
    [GeneratedRegex(@"\b(kanjiBlockView|KanjiBlockView|KanjiBlockController)\b")]
    private static partial Regex BlockView();
}
