/*
 * Scans compiled code by reflection to hold one boundary: code in the round's namespaces may not
 * touch screens, sound, the tutorial or static look-ups. The first test walks the types of the
 * assembly that holds Round, gathers offending names through ReachesOf and expects none. ReachesOf
 * checks a member's signature, then the members that NamedBy decodes from its IL, and IsOutside
 * judges both. The Reaching and Passing classes are samples that only need to compile; the
 * theories look up their members by name to prove that the scan catches what it should and lets
 * the rest through. The isBoard flag is handed down through the checks to grant Board its few
 * extra types.
 */
using System.Reflection;
using System.Reflection.Emit;
using Tamsivar.App;
using Tamsivar.Bonus;
using Tamsivar.Core.Model;
using Tamsivar.Game;
using Tamsivar.Game.Hud;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;
using Tamsivar.Game.Views;
using Tamsivar.Powerups.Views;
using static Tamsivar.Game.BlockGridController;

namespace Tamsivar.Tests.Game;

/// <summary>
/// Reads the compiled rules, so that every name counts as the compiler resolved it: a static import, an alias or a member
/// reached through a chain of others is caught as surely as one written out.
/// </summary>
public sealed class RoundReachTests
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so a reach is reported on the type that contains
    /// it. Private members must be included, since backing fields and many helper methods are
    /// private.
    /// </summary>
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    // The rules of a round, and the power-up parts that run inside its steps (not the store, nor the power-up views).
    static readonly string[] RoundNamespaces = ["Tamsivar.Game.Loop", "Tamsivar.Game.Model", "Tamsivar.Powerups"];

    // The screens of the field, the HUD and the power-ups, and what hears the round's events or is looked up statically.
    static readonly string[] ViewNamespaces = ["Tamsivar.Game.Views", "Tamsivar.Game.Hud", "Tamsivar.Powerups.Views"];

    /// <summary>
    /// These are matched whatever their namespace, and the exemption for Board does not lift them.
    /// </summary>
    static readonly Type[] Outside =
    [
        typeof(Managers), typeof(MessageDisplay), typeof(UIManager), typeof(AnalyticsManager), typeof(AudioManager),
        typeof(SpeechUtility), typeof(TutorialController), typeof(TutorialView), typeof(QuizTriggers), typeof(QuizController),
        typeof(BonusMinigameController),
    ];

    // Board pairs the grid's model with the blocks' views and knows where a cell lies: the one type of the round that may name
    // them. Elsewhere the handle of a block that Board gives out is only asked for its block.
    static readonly Type[] BoardsViews = [typeof(KanjiBlockController), typeof(KanjiBlockView), typeof(BlockCallout), typeof(GridView)];

    /// <summary>
    /// The one member of the block handle that any round code may name. IsOutside compares against
    /// this exact method, so other members of KanjiBlockController are still caught outside Board.
    /// </summary>
    static readonly MethodInfo BlockOfHandle = typeof(KanjiBlockController).GetMethod(nameof(KanjiBlockController.GetKanjiBlock))!;

    /// <summary>
    /// Keyed by the opcode's signed 16-bit value, the form in which NamedBy looks each instruction
    /// up.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    [Fact]
    public void The_round_reaches_the_screens_sound_and_the_tutorial_only_through_its_events()
    {
        // Namespaces are matched exactly, so a new sub-namespace of the round is not scanned until
        // it is added to RoundNamespaces. GetTypes also returns nested types, including the
        // closures and state machines that the compiler makes, so code inside lambdas and
        // iterators is read too.
        var reached = (
            from type in typeof(Round).Assembly.GetTypes()
            where RoundNamespaces.Contains(type.Namespace)
            from reach in ReachesOf(type, IsBoard(type))
            select $"{Name(type)}: {reach}").Distinct().ToList();

        Assert.True(reached.Count == 0, string.Join('\n', ["Static look-ups, listeners or views named inside the round:", .. reached]));
    }

    /// <summary>
    /// Each sample must have a name unique within Reaching, because Single throws on an overload.
    /// Together they cover both halves of ReachesOf: abstract members have no body and can be
    /// caught by signature alone, the others also by the code.
    /// </summary>
    [Theory]
    [InlineData(nameof(Reaching.PlaysASoundThroughTheRegistry))]
    [InlineData(nameof(Reaching.SavesThroughTheController))]
    [InlineData(nameof(Reaching.AsksTheTutorial))]
    [InlineData(nameof(Reaching.ShowsTheCombo))]
    [InlineData(nameof(Reaching.FloatsThePoints))]
    [InlineData(nameof(Reaching.Speaks))]
    [InlineData(nameof(Reaching.Announces))]
    [InlineData(nameof(Reaching.ExplainsThroughTheInterface))]
    [InlineData(nameof(Reaching.FlashesAnArrow))]
    [InlineData(nameof(Reaching.ClearsTheMarkers))]
    [InlineData(nameof(Reaching.IsMadeWithTheScreen))]
    [InlineData(nameof(Reaching.LocksTheMeterView))]
    [InlineData(nameof(Reaching.Picker))]
    [InlineData(nameof(Reaching.BlowsOutABlockView))]
    [InlineData(nameof(Reaching.OpensACallout))]
    [InlineData(nameof(Reaching.HandsOutAView))]
    [InlineData(nameof(Reaching.TakesAView))]
    [InlineData(nameof(Reaching.OpensTheMinigameItself))]
    [InlineData(nameof(Reaching.AsksTheControllerForALimit))]
    [InlineData(nameof(Reaching.AsksWhetherPlayIsOn))]
    [InlineData(nameof(Reaching.StartsPlayByAStaticImport))]
    [InlineData(nameof(Reaching.PlacesAFlightByTheGridView))]
    public void A_member_that_reaches_out_is_caught(string member) =>
        Assert.NotEmpty(ReachesOf(typeof(Reaching).GetMember(member, Declared).Single(), isBoard: false));

    /// <summary>
    /// Guards against a rule that is too strict: if IsOutside grew to reject one of these,
    /// legitimate round code would begin to fail as well.
    /// </summary>
    [Theory]
    [InlineData(nameof(Passing.RaisesAnEvent))]
    [InlineData(nameof(Passing.Scores))]
    [InlineData(nameof(Passing.Announcer))]
    [InlineData(nameof(Passing.LocksASlot))]
    [InlineData(nameof(Passing.JoltsThroughTheBoard))]
    [InlineData(nameof(Passing.OpensTheMinigameThroughTheRound))]
    [InlineData(nameof(Passing.ReadsTheSpawnCell))]
    [InlineData(nameof(Passing.CountsTheColumns))]
    [InlineData(nameof(Passing.AsksTheFallingBlockForItsBlock))]
    public void A_member_through_the_round_passes(string member) =>
        Assert.Empty(ReachesOf(typeof(Passing).GetMember(member, Declared).Single(), isBoard: false));

    /// <summary>
    /// The same jolt passes for Board and is caught elsewhere, while shaking the screen is caught
    /// even for Board, because PlayScreen is not among BoardsViews.
    /// </summary>
    [Theory]
    [InlineData(nameof(Reaching.JoltsABlockView), true, false)]
    [InlineData(nameof(Reaching.ShakesTheScreen), true, true)]
    [InlineData(nameof(Reaching.JoltsABlockView), false, true)]
    public void Only_Board_names_a_block_s_view(string member, bool isBoard, bool isCaught) =>
        Assert.Equal(isCaught, ReachesOf(typeof(Reaching).GetMember(member, Declared).Single(), isBoard).Any());

    /// <summary>
    /// Walks outwards through the declaring types, so a closure nested in Board shares its
    /// exemption. A top-level type other than Board ends at null and gives false.
    /// </summary>
    static bool IsBoard(Type? type) => type is not null && (type == typeof(Board) || IsBoard(type.DeclaringType));

    /// <summary>
    /// Nested types are left out here because GetTypes already lists them as types of their own.
    /// </summary>
    static IEnumerable<string> ReachesOf(Type type, bool isBoard) =>
        type.GetMembers(Declared).Where(member => member is not Type).SelectMany(member => ReachesOf(member, isBoard));

    /// <summary>What a member names that the round may not: in its signature, and in the code that the compiler made of it.</summary>
    static IEnumerable<string> ReachesOf(MemberInfo member, bool isBoard)
    {
        // Constructors have parameters but no return type, hence the inner pattern. Events fall to
        // the empty case; their accessors and backing fields are members too and are checked as
        // such.
        IEnumerable<Type> signature = member switch
        {
            FieldInfo field => [field.FieldType],
            PropertyInfo property => [property.PropertyType],
            MethodBase method => [.. method.GetParameters().Select(parameter => parameter.ParameterType),
                .. method is MethodInfo { ReturnType: var returned } ? [returned] : Type.EmptyTypes],
            _ => [],
        };
        foreach (var type in signature.Where(type => IsOutside(type, isBoard)))
            yield return $"{member.Name} has a {Name(type)}";

        // Fields and properties carry no code themselves; a property's accessors arrive separately
        // as methods.
        if (member is not MethodBase code)
            yield break;

        foreach (var named in NamedBy(code).Where(named => IsOutside(named, isBoard)))
            yield return $"{member.Name} names {Name(named as Type ?? named.DeclaringType!)}.{(named is Type ? "" : named.Name)}";
    }

    static bool IsOutside(MemberInfo named, bool isBoard)
    {
        if (named is Type type)
            return IsOutside(type, isBoard);

        // A member is judged by the type that declares it and by its generic arguments, not by the
        // type it yields. Reading round.Board.controlledBlock therefore passes, though the next
        // call on the handle is judged by the handle's own type.
        var owner = named.DeclaringType!;
        // A getter called get_Instance is refused on any class. BlockGridController may be named
        // only for its static readonly fields; its constants leave no trace, as the compiler
        // copies their values into the code. The last test catches a harmless generic method that
        // is given a view as type argument.
        return named.Name == "get_Instance"
            || (owner == typeof(BlockGridController) && named is not FieldInfo { IsStatic: true, IsInitOnly: true })
            || (named != BlockOfHandle && IsOutside(owner, isBoard))
            || (named is MethodInfo { IsGenericMethod: true } generic && generic.GetGenericArguments().Any(t => IsOutside(t, isBoard)));
    }

    static bool IsOutside(Type type, bool isBoard)
    {
        // Arrays, by-ref parameters and pointers are unwrapped first, so KanjiBlockView[] counts
        // as KanjiBlockView.
        if (type.HasElementType)
            return IsOutside(type.GetElementType()!, isBoard);

        // Recursion finds a view at any depth, as in a list of arrays of KanjiBlockView.
        if (type.IsGenericType && !type.IsGenericTypeDefinition && type.GetGenericArguments().Any(t => IsOutside(t, isBoard)))
            return true;

        // A constructed generic type is reduced to its definition, since that is what a typeof
        // entry in the lists would have to equal.
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        return Outside.Contains(definition)
            || (ViewNamespaces.Contains(definition.Namespace) && !(isBoard && BoardsViews.Contains(definition)));
    }

    /// <summary>The fields, methods and types that a method's code names, as its module resolves their tokens.</summary>
    static IEnumerable<MemberInfo> NamedBy(MethodBase method)
    {
        // Abstract methods have no body and name nothing.
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } il)
            yield break;

        // Tokens inside generic code may refer to type parameters, which the module can resolve
        // only with these arguments. Constructors are excluded by the pattern because they have no
        // generic arguments to ask for.
        var owner = method.DeclaringType!;
        var (typeArguments, methodArguments) = (owner.IsGenericType ? owner.GetGenericArguments() : null,
            method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : null);
        for (var at = 0; at < il.Length;)
        {
            // The byte 0xFE announces a two-byte opcode. For FE 01 the parts combine to 0xFE01,
            // which as a short is -511, the value under which ceq is stored.
            var code = OpCodesByValue[il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at]];
            at += code.Size;
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok)
                yield return method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments)!;

            // Every operand must be skipped by its exact length, or the next lookup would read
            // operand bytes as an opcode. A switch holds a 4-byte count and then 4 bytes per
            // target: three targets take 4 + 4 * 3 = 16 bytes. The remaining kinds, tokens and
            // long branches among them, take 4.
            at += code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
        }
    }

    static string Name(Type type) => type.DeclaringType is { } outer ? $"{Name(outer)}+{type.Name}" : type.Name;

    // Each reaches out of the round in one way that the rules have been seen to, or could.
    abstract class Reaching(Round round, KanjiBlock block, KanjiBlockController handle, PlayScreen screen, UIManager ui)
    {
        public void PlaysASoundThroughTheRegistry() => Managers.Audio.PlayPowerupSound();

        public void SavesThroughTheController() => BlockGridController.Instance.Saves.SaveGameState();

        public bool AsksTheTutorial() => TutorialController.KnowsCompoundsAndWords;

        public void ShowsTheCombo(int combo) => ComboView.AnimateCombo(combo);

        public void FloatsThePoints(BlockPointsView points) => points.AnimatePoints(100, block.gridPosition);

        public void Speaks() => SpeechUtility.TextToSpeech("SUPER BOMB", "ja", useQueue: false);

        public void Announces(Kanji kanji) => MessageDisplay.Display(kanji, isPriority: true);

        /// <summary>
        /// The return type is plain object, so only the code gives it away, by naming a member of
        /// UIManager.
        /// </summary>
        public object ExplainsThroughTheInterface() => ui.powerupExplanationView;

        public void FlashesAnArrow() => screen.lowerMoveDisplay.Activate();

        public void ClearsTheMarkers() => screen.gridView.RestoreGridView();

        public abstract void IsMadeWithTheScreen(PlayScreen view, WordBonusController bonus);

        public void LocksTheMeterView(LimitMeterView meter) => meter.SetLocksManually(0, 5);

        public abstract GridInputManager Picker { get; }

        /// <summary>
        /// Fetching the handle from Board is allowed; calling BlowOutFrom on it is what gets
        /// caught.
        /// </summary>
        public void BlowsOutABlockView() => round.Board[block].BlowOutFrom([block.gridPosition]);

        public void OpensACallout(KanjiBlockView view) => view.Callout.OpenCallout();

        public abstract KanjiBlockView HandsOutAView(KanjiBlock removed);

        public abstract void TakesAView(KanjiBlockController spawned);

        public void OpensTheMinigameItself() => StartBonusMinigame(default, null, null);

        public bool AsksTheControllerForALimit() => BlockGridController.IsFirstLimitRequirementMet();

        public bool AsksWhetherPlayIsOn() => BlockGridController.isRunning || Managers.Game.IsPlaying;

        /// <summary>
        /// The source names no class here, but the token in the IL leads to the declaring type.
        /// </summary>
        public void StartsPlayByAStaticImport() => StartRunning();

        public Vector2 PlacesAFlightByTheGridView() => GridView.GridToPosition(block.gridPosition);

        public void JoltsABlockView() => handle.kanjiBlockView.Jolt();

        public void ShakesTheScreen() => screen.ShakeGrid();
    }

    /// <summary>
    /// Counterparts to Reaching that stay within the round, its events and Board.
    /// </summary>
    abstract class Passing(Round round, KanjiBlock block)
    {
        public abstract IAnnouncer Announcer { get; }

        public void RaisesAnEvent(Kanji kanji) => round.Events.PowerupLaunched.Raise(kanji);

        public void Scores() => round.Score.OnScore(100, block.gridPosition);

        public void LocksASlot(int slot) => round.Events.MeterLocked.Raise(new(slot, Spins: true));

        public void JoltsThroughTheBoard() => round.Board.Jolt(block);

        public void OpensTheMinigameThroughTheRound(PREBONUS_TYPE prebonus) => round.Minigame(prebonus, _ => { });

        public bool ReadsTheSpawnCell() => round.Model.IsOccupied(spawnPosition);

        /// <summary>
        /// The lambda compiles into a separate method, which the theory does not read; in the round
        /// itself such methods are scanned with their closure type.
        /// </summary>
        public int CountsTheColumns() => Enumerable.Range(0, HORIZONTAL_SIZE).Count(column => round.Model.IsOccupied(new(column, 0)));

        /// <summary>
        /// Passes only through the exception for BlockOfHandle.
        /// </summary>
        public KanjiBlock? AsksTheFallingBlockForItsBlock() => round.Board.controlledBlock?.GetKanjiBlock();
    }
}
