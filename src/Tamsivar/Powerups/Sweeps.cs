using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;

namespace Tamsivar.Powerups;

/// <summary>What power-ups do to the grid, cell by cell. Play is held until a sweep has swept its last cell.</summary>
public sealed class Sweeps(Round round) : Component
{
    const float perBlockTime = 0.25f, LeadIn = 0.5f;
    const int SourcePoints = 1000;

    Sequence? current;

    public bool IsUnderWay => current is { IsRunning: true };

    /// <summary>Lights the source up, names its power-up, and runs one of the sweeps below.</summary>
    public void Launch(KanjiBlock source, Kanji powerupKanji, IEnumerable<Wait> sweep)
    {
        round.Board.SetPoweredUp(source, true, withBurst: true);
        round.Events.PowerupLaunched.Raise(powerupKanji);
        current = Run(HoldingPlay(sweep));
    }

    public IEnumerable<Wait> SweepShape(KanjiBlock source, IEnumerable<(int X, int Y)> shape) =>
        WindUp(source, SweepOrderedList(Around(source, shape), source));

    public IEnumerable<Wait> SweepKanjiBlocksContainingComponent(KanjiBlock source, Kanji component) =>
        WindUp(source, SweepOrderedList([.. round.Model.FindBlocksWithComponent(component), .. Around(source, Shapes.ten)], source, component.Emoji));

    public IEnumerable<Wait> ExplodeRadius(KanjiBlock source, int radius) =>
        WindUp(source, SweepOrderedListOfGroups(BlockGridModel.GetListOfPerimeters(source.gridPosition, radius), source));

    /// <summary>The source itself flies to the edge and out of the grid, through all that is in its way.</summary>
    public IEnumerable<Wait> SweepInDirection(KanjiBlock source, SweepDirection direction)
    {
        var start = Board.WorldOf(source.gridPosition);
        var (right, up, exit) = direction switch
        {
            SweepDirection.RIGHT => (1, 0, start with { X = 15 }),
            SweepDirection.UP => (0, 1, start with { Y = 26 }),
            SweepDirection.LEFT => (-1, 0, start with { X = -6 }),
            _ => (0, -1, start with { Y = -37 }),
        };
        List<GridPosition> path =
        [
            .. Enumerable.Range(1, round.Model.VerticalSize)
                .Select(step => source.gridPosition.Offset(right * step, up * step)).Where(round.Model.IsGridPositionInBounds),
        ];

        round.Board.Blur(source, 90 * (int)direction);
        yield return Wait.Seconds(1);
        round.Board.Tremble(source);
        yield return Wait.Seconds(LeadIn);

        // The source's flight and the sweep of its path start together. Play goes on when the path has been swept; the source,
        // out of play already, goes when its flight ends, a moment later if the path was empty.
        round.Score.OnScore(SourcePoints * source.GetComponentCount(), source.gridPosition);
        var flightTime = Math.Max(1, path.Count) * perBlockTime;
        round.Remove(source);
        round.Board.FlyOut(source, exit, flightTime);
        round.Timer(flightTime).OnComplete(() =>
        {
            round.Events.BlockSwept.Raise();
            round.Board.Destroy(source);
        });
        yield return Wait.For(SweepOrderedList(path, source: null));
    }

    static List<GridPosition> Around(KanjiBlock source, IEnumerable<(int X, int Y)> shape) =>
        [.. shape.Select(cell => source.gridPosition.Offset(cell.X, cell.Y))];

    IEnumerable<Wait> HoldingPlay(IEnumerable<Wait> sweep)
    {
        PlayHolds.Hold(this);
        try
        {
            foreach (var wait in sweep)
                yield return wait;
        }
        finally
        {
            PlayHolds.Release(this);
        }
    }

    IEnumerable<Wait> WindUp(KanjiBlock source, IEnumerable<Wait> sweep)
    {
        round.Board.WindUp(source);
        return sweep.Prepend(Wait.Seconds(LeadIn));
    }

    IEnumerable<Wait> SweepOrderedList(List<GridPosition> positionsToSweep, KanjiBlock? source, string emojiEmphasis = "")
    {
        foreach (var (place, cell) in positionsToSweep.Index())
        {
            Sweep(cell, place, source, emojiEmphasis);
            yield return Wait.Seconds(perBlockTime);
        }
    }

    IEnumerable<Wait> SweepOrderedListOfGroups(List<List<GridPosition>> groupsToSweep, KanjiBlock source)
    {
        foreach (var ring in groupsToSweep)
        {
            round.Events.GridShaken.Raise();
            foreach (var (place, cell) in ring.Index())
                Sweep(cell, place, source, emojiEmphasis: "");

            yield return Wait.Seconds(perBlockTime);
        }
    }

    // A block that is powered up is not removed but queued, so that one power-up sets off the next.
    void Sweep(GridPosition cell, int place, KanjiBlock? source, string emojiEmphasis)
    {
        if (!round.Model.IsGridPositionInBounds(cell))
            return;

        var block = round.Model[cell];
        if (block is not null && block == source)
            DestroyBlock(source, SourcePoints);

        if (block is null || block == source)
        {
            round.Events.CellBurst.Raise(cell);
            if (block is null)
                round.Events.BlockSwept.Raise();

            return;
        }

        if (!block.isPoweredUp)
            round.Events.BlockSwept.Raise();

        round.Score.OnScore((100 * place + 200) * block.GetComponentCount(), cell);
        if (block.isPoweredUp)
        {
            round.Powerups.AddToActivatedPoweredUpList(new(block, block.kanji));
        }
        else
        {
            round.Remove(block);
            round.Board.Vanish(block, emojiEmphasis: emojiEmphasis);
        }
    }

    /// <summary>Takes a block out at once, with no animation; it scores the points given and 100 for each of its parts.</summary>
    /// <param name="points">−1 for no score at all.</param>
    public void DestroyBlock(KanjiBlock kb, int points)
    {
        round.Events.BlockSwept.Raise();
        if (points >= 0)
            round.Score.OnScore(points + 100 * kb.GetComponentCount(), kb.gridPosition);

        round.Remove(kb);
        round.Board.Destroy(kb);
    }
}
