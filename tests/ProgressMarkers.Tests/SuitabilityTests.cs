/*
 * Checks when IsBadMoreSuitable answers true, by completing markers of both sides on a fresh row
 * and comparing the whole quotas each has filled.
 */
using Xunit;

namespace ProgressMarkers.Tests;

public sealed class SuitabilityTests
{
    [Theory]
    [InlineData(3, 2, 0, 0, false)]
    [InlineData(3, 2, 2, 0, false)]
    [InlineData(3, 2, 3, 0, true)]
    [InlineData(3, 2, 3, 1, true)]
    [InlineData(3, 2, 3, 2, false)]
    [InlineData(2, 3, 0, 3, false)]
    [InlineData(2, 3, 4, 3, true)]
    [InlineData(2, 3, 4, 4, true)]
    [InlineData(5, 0, 5, 0, true)]
    [InlineData(0, 5, 0, 0, false)]
    public void The_bad_side_is_behind_only_by_whole_quotas(int goodC, int badC, int goods, int bads, bool expected)
    {
        // With (2, 3), four good are two quotas and four bad only one, so the answer is true.
        var row = new MarkerRow();
        row.Controller.Init(goodC, badC);
        row.Complete(isBad: false, goods);
        row.Complete(isBad: true, bads);

        Assert.Equal(expected, row.Controller.IsBadMoreSuitable());
    }
}
