using Tamsivar.Core.Model;

namespace Tamsivar.Bonus;

/// <summary>A tile of the merging game.</summary>
public sealed class MatchData
{
    public MatchData(Kanji fk) => (finalKanji, numComps, origKanjiList) = (fk, 1, [this]);

    public MatchData(Kanji fk, List<MatchData> okl) => (finalKanji, numComps, origKanjiList) = (fk, okl.Sum(tile => tile.numComps), okl);

    public Kanji finalKanji { get; }

    /// <summary>How many drawn tiles have gone into this one.</summary>
    public int numComps { get; }

    /// <summary>The tiles that the last shift made it of: itself alone, unless it is the result of a merge.</summary>
    public List<MatchData> origKanjiList { get; private set; }

    /// <summary>A character that the player has built.</summary>
    public bool IsComposite => finalKanji.IsStandalone && numComps > 1;

    public void ConsolidateKanjiList() => origKanjiList = [this];

    public override string ToString() => finalKanji.CanLiteralBeDisplayedInAllFonts() ? finalKanji.Literal : $"{finalKanji.index}";
}

/// <summary>Where a shift takes one tile, from cell to cell by their flat indices.</summary>
public sealed record KanjiGridDatum(MatchData matchData, int startPos, int endPos, KanjiGridDatum.Result result)
{
    public enum Result { UNCHANGED, REMOVED_DUE_TO_MERGE }

    /// <summary>The cells as (row, column).</summary>
    public override string ToString() => $"KanjiGridDatum {matchData}; {Cell(startPos)}->{Cell(endPos)}; result={result}";

    static string Cell(int index) => $"<{index / KanjiSwipeModel.numCols}, {index % KanjiSwipeModel.numCols}>";
}
