/*
 * Checks reading and writing of the score text, digits then @ then a time, and the upload body
 * made from it, all against a fixed clock.
 */
using Pellmorrow.Online.Social;

namespace Pellmorrow.Game.Tests.Online.Social;

public sealed class ScoreFileTests
{
    private static readonly DateTime Now = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Seen from 10:00, 11:00 the day before is 23 hours ago and counts; 09:00 is 25 hours ago and
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData("1520@2026-02-28 11:00:00", 1520)]
    [InlineData("1520@2026-02-28 09:00:00", 0)]
    [InlineData("1520", 0)]
    [InlineData("-5@2026-03-01 09:00:00", 0)]
    [InlineData("15a@2026-03-01 09:00:00", 0)]
    [InlineData(" 12@2026-03-01 09:00:00", 0)]
    [InlineData("@2026-03-01 09:00:00", 0)]
    [InlineData("99999999999@2026-03-01 09:00:00", 0)]
    [InlineData("77@yesterday", 0)]
    [InlineData("77@2026-03-01 09:00:00@extra", 77)]
    public void AScoreCountsWhileItIsLessThanADayOldAndPlainDigits(string file, int score) =>
        Assert.Equal(score, ScoreFile.Read(file, Now));

    [Fact]
    public void AnUploadIsTheTextAndItsSixteenByteDigest()
    {
        var text = ScoreFile.Write(42, Now);
        var body = SocialManager.UploadBody(text, new byte[16]);

        Assert.Equal("42@2026-03-01 10:00:00", text);
        // The text takes 22 bytes and the MD5 digest 16, so the digest starts at 22.
        Assert.Equal(38, body.Length);
        Assert.Equal(System.Security.Cryptography.MD5.HashData([.. System.Text.Encoding.UTF8.GetBytes(text), .. new byte[16]]), body[22..]);
    }
}
