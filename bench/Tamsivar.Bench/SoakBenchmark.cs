/*
 * Splits the requested game time into sittings of half an hour and plays each with its own seed,
 * several at once if asked. A sitting opens a test game and hands it to a random player, which
 * loops over one random act, a short advance of the game's clock and a check of the board until
 * its time is up. The checks report by throwing: a timeout counts as a stall, anything else as an
 * exception, and the other sittings go on. Memory is compared between the end of the first
 * sittings and the end of the last.
 */
using System.CommandLine;
using Tamsivar.App;
using Tamsivar.Game;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Views;
using Tamsivar.Powerups.Store;
using Tamsivar.Testing;

namespace Tamsivar.Bench;

/// <summary>Random players, each with a seed and a data folder of its own, press anything anywhere for half an hour of game time.</summary>
sealed class SoakBenchmark() : Benchmark("soak", "Presses random keys and widgets, and checks that the game neither fails nor stalls.")
{
    const float SittingHours = 0.5f;

    readonly Option<float> hours = new("--hours") { Description = "Game time in all.", DefaultValueFactory = _ => 100 };
    readonly Option<int> firstSeed = new("--seed") { Description = "The first player's seed.", DefaultValueFactory = _ => 1 };
    readonly Option<int> players = new("--players") { Description = "How many play at once.", DefaultValueFactory = _ => 1 };
    int exceptions, stalls;

    protected override IEnumerable<Option> Options => [hours, firstSeed, players];

    protected override void Run(ParseResult arguments)
    {
        var (total, seed) = (arguments.GetValue(hours), arguments.GetValue(firstSeed));
        // Rounds up to whole sittings: 100 hours make 200, of which 20 are warm-up, while 0.75
        // hours make two full ones. Below half an hour there is one sitting of just that length,
        // and the second loop has nothing to do.
        var sittings = (int)Math.Ceiling(total / SittingHours);
        var atOnce = new ParallelOptions { MaxDegreeOfParallelism = arguments.GetValue(players) };

        // The first tenth fills the caches; growth is counted from there.
        var warmUp = Math.Max(1, sittings / 10);
        Parallel.For(0, warmUp, atOnce, Sit);
        var (before, heapBefore) = (SettledMegabytes(), HeapMegabytes());
        Parallel.For(warmUp, sittings, atOnce, Sit);

        Report("exceptions", exceptions);
        Report("stalls", stalls);
        Report("rss_growth_mb", SettledMegabytes() - before);
        Report("heap_growth_mb", HeapMegabytes() - heapBefore);
        FailUnlessZero(exceptions, stalls);

        void Sit(int sitting) => Play(seed + sitting, Math.Min(total, SittingHours));
    }

    static void Equip()
    {
        Inventory.AddCoins(40);
        StoreItem.Powerups.ForEach(item => Inventory.AddItem(item.Id, 3));
    }

    void Play(int seed, float length)
    {
        // The game is made and disposed of inside the try, so a failure at either end counts too.
        // The seed and length printed suffice for a repeat, since the first sitting takes the seed
        // as given.
        try
        {
            using var game = new TestGame(isNewPlayer: seed % 2 == 0, seed: seed, before: Equip);
            new RandomPlayer(game, seed).Play(TimeSpan.FromHours(length));
        }
        catch (Exception e)
        {
            Interlocked.Increment(ref e is TimeoutException ? ref stalls : ref exceptions);
            Console.Error.WriteLine($"To repeat: soak --seed {seed} --hours {length}\n{e}");
        }
    }
}

/// <summary>Plays as nobody would, and throws when model and picture part or play stands still for no reason.</summary>
sealed class RandomPlayer(TestGame game, int seed)
{
    const float LongestStandstill = 40;

    static readonly Key[] Keys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Enter, Key.Tab];
    static readonly string[] Words = ["好", "ni hao", "water", "%_'", "<b>", "index:-3", "学生\n你好", "a@b.c"];

    /// <summary>
    /// Decides every choice below, so adding, dropping or reordering a draw changes all that a
    /// given seed plays afterwards.
    /// </summary>
    readonly Random random = new(seed);
    (GAMEPLAY_STATE, string) lastSeen;
    DateTimeOffset lastProgress;

    /// <summary>Whether the field is on show, with nothing over it that waits for the player.</summary>
    static bool IsFieldFree => Managers.Game.IsPlaying && Picking.Scope == Host.Root;

    public void Play(TimeSpan length)
    {
        lastProgress = game.Platform.UtcNow;
        for (var end = lastProgress + length; game.Platform.UtcNow < end;)
        {
            Act();
            // The product of two draws stays under a second and averages a quarter, so most acts
            // follow each other quickly.
            game.Advance(random.NextSingle() * random.NextSingle());
            if (game.Host.IsQuitting || random.Next(1500) == 0)
            {
                // Gives 30, 60 or 120 frames per second.
                game.FramesPerSecond = 30 << random.Next(3);
                game.Relaunch();
            }

            if (random.Next(200) == 0)
                game.Draw();

            Check();
            game.Platform.Played.Clear();
        }
    }

    void Act()
    {
        var point = new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;
        // Cases are tried in order, and one whose guard fails leaves its numbers to those below.
        // With the field free, 1 to 11 and 17 to 59 steer, 54 in 100; otherwise 17 to 39 press a
        // key and 40 upwards tap.
        switch (random.Next(100))
        {
            case < 1:
            case < 12 when !IsFieldFree && Picking.Scope != Managers.UI.mainMenu:
                game.Press(Key.Escape);
                break;
            case >= 12 and < 15:
                game.Drag(point, new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size);
                break;
            case >= 15 and < 17:
                game.Type(Any(Words));
                break;
            case < 60 when IsFieldFree:
                Steer();
                break;
            case < 90 when IsFieldFree:
                game.KeyDown(Key.Down);
                game.Advance(0.5f);
                game.KeyUp(Key.Down);
                break;
            case < 97 when IsFieldFree:
                game.Tap(point with { Y = Math.Max(point.Y, 500) });
                break;
            case < 40:
                game.Press(Any(Keys));
                break;
            default:
                var controls =
                    Picking.Scope.FindAll<Control>().Where(control => control is { IsActiveInTree: true, Enabled: true }).ToList();
                game.Tap(controls.Count > 0 && random.Next(8) > 0 ? Any(controls).PictureBounds.Centre : point);
                break;
        }
    }

    // It follows the hints, or it would seldom see a compound, let alone a limit.
    void Steer()
    {
        if (game.Round.Board.controlledBlock?.GetKanjiBlock() is not { } falling)
            return;

        // Takes the leftmost column with a match, or a random one from 0 to 4 if there is none.
        // Each call moves one column at most: from 2 towards 4 it presses Right once.
        var target = Enumerable.Range(0, BlockGridController.HORIZONTAL_SIZE)
            .FirstOrDefault(column => game.Round.Searches.AreWordsOrKanjiAtPosition(falling.kanji, column, falling), random.Next(5));
        if (target != falling.gridPosition.x)
            game.Press(target < falling.gridPosition.x ? Key.Left : Key.Right);
    }

    void Check()
    {
        var (round, now) = (game.Round, game.Platform.UtcNow);
        if (game.State == GAMEPLAY_STATE.CONTROLLED_FALL && !round.Board.IsSliding)
        {
            foreach (var block in round.Model.GetAllKanjiBlocks())
            {
                if (Vector2.Distance(round.Board[block].kanjiBlockView.Position, GridView.PositionOf(block.gridPosition)) > 1)
                    throw new InvalidOperationException($"{block} is not drawn on its cell.");
            }
        }

        var seen = (game.State, round.Model.ToString());
        // The clock restarts on any change of state or model, and also while something covers the
        // field or a block is being chosen for a running powerup, as waiting is no stall then.
        // Only 40 unbroken seconds of game time without any of these throw.
        if (seen != lastSeen || !IsFieldFree || game.State == GAMEPLAY_STATE.POWERUP_BLOCK_CHOOSE && BlockGridController.isRunning)
            (lastSeen, lastProgress) = (seen, now);
        else if ((now - lastProgress).TotalSeconds > LongestStandstill)
            throw new TimeoutException(
                $"Play stands still in {game.State}, at time scale {Time.Scale}. On show: {string.Join(" | ", game.Texts)}");
    }

    T Any<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
