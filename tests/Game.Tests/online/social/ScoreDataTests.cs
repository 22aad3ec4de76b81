/*
 * Checks that ScoreData's own CompareTo, which List.Sort uses, puts higher scores first and
 * returns 0 when compared with null.
 */
using Pellmorrow.Online.Social;

namespace Pellmorrow.Game.Tests.Online.Social;

public sealed class ScoreDataTests
{
    [Fact]
    public void RowsSortHighestScoreFirstAndANoneRowComparesEqual()
    {
        List<ScoreData> rows = [new() { userId = "a", score = 5 }, new() { userId = "b", score = 50 }, new() { userId = "c", score = 0.5f }];

        rows.Sort();

        Assert.Equal(["b", "a", "c"], rows.Select(r => r.userId));
        Assert.Equal(0, rows[0].CompareTo(null));
    }
}
