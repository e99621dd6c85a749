/*
 * Checks list shuffling, vector rounding, tolerance, wrapping and epoch time helpers. The shuffle
 * draws from a shared generator that a new HeadlessHost sets back to its start, so a draw repeated
 * under a second host shows whether the shuffle used any numbers.
 */
using Tamsivar.Core.Data;

namespace Tamsivar.Core.Tests.Data;

public sealed class UtilityTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // The tile queue keeps its first three entries; a list too short to shuffle draws nothing from the shared generator.
    [Theory]
    [InlineData(5, 3, 3)]
    [InlineData(5, 4, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(1, 0, 1)]
    public void A_shuffle_leaves_what_comes_before_its_start_and_draws_only_to_move_something(int count, int start, int unmoved)
    {
        // From 3 of 5 the last two entries can trade places, so 40 rounds show two orders; the
        // other cases show one.
        var seen = new HashSet<string>();
        for (var round = 0; round < 40; round++)
        {
            var list = Enumerable.Range(0, count).ToList();
            list.ShuffleAfter(start);
            seen.Add(string.Join(",", list));
            Assert.Equal(Enumerable.Range(0, unmoved), list.Take(unmoved));
        }

        var next = Rng.Range(0, 1000);
        using var again = new HeadlessHost();
        if (count - start < 2)
            Assert.Equal(Rng.Range(0, 1000), next);

        Assert.Equal(count - start >= 2 ? 2 : 1, seen.Count);
    }

    [Fact]
    public void Small_sums_keep_their_edges()
    {
        // Halves go to the even neighbour: 2.5 gives 2, 1.5 gives 2 and 0.5 gives 0.
        Assert.Equal(new Vector2(2, -2), new Vector2(2.5f, -2.5f).roundVec2());
        Assert.Equal((0f, 2f, 0f, -2f), (new Vector2(0.5f, 1.5f).roundVec2().X, new Vector2(0.5f, 1.5f).roundVec2().Y,
            new Vector2(-0.5f, -1.5f).roundVec2().X, new Vector2(-0.5f, -1.5f).roundVec2().Y));
        // A negative tolerance counts by its size.
        Assert.Equal((true, false), (MathUtility.IsClose(1, 1.1f, -0.2f), MathUtility.IsClose(1, 1.3f, 0.2f)));
        // The result takes the divisor's sign, so -1 wraps to 4 where the % operator gives -1.
        Assert.Equal((4, 0, 2), (MathUtility.mod(-1, 5), MathUtility.mod(5, 5), MathUtility.mod(7, 5)));
        Assert.Equal(
            (TimeUtility.GetEpochTime(), TimeUtility.GetEpochTime() - 86_400),
            (TimeUtility.GetEpochTimePlusDays(0), TimeUtility.GetEpochTimePlusDays(-1)));
    }
}
