/*
 * Checks how NembUtils turns durations into text, crops strings and reverses them.
 */
namespace Game.Tests.Framework.Core.Utils;

public sealed class NembUtilsTextTests
{
    /// <summary>
    /// Format 0 shows hours only from 3600 seconds on and does not wrap them at a day. Format 1
    /// leaves out zero units and ends with a space; format 2 gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(307, 0, "05:07")]
    [InlineData(60, 0, "01:00")]
    [InlineData(3605, 0, "01:00:05")]
    [InlineData(360000, 0, "100:00:00")]
    [InlineData(59, 1, "59s ")]
    [InlineData(3661, 1, "1h 1m 1s ")]
    [InlineData(3600, 1, "1h ")]
    [InlineData(0, 1, "")]
    [InlineData(100, 2, "")]
    public void SecondsToHMS(int total, int format, string expected) => Assert.Equal(expected, NembUtils.SecondsToHMS(total, format));

    /// <summary>
    /// 1501 minutes are 1440 + 60 + 1, one of each unit. Without a format, zero days and hours are
    /// left out but minutes stay.
    /// </summary>
    [Theory]
    [InlineData(59, null, "59m ")]
    [InlineData(1440, null, "1d 0m ")]
    [InlineData(125, null, "2h 5m ")]
    [InlineData(0, null, "0m ")]
    [InlineData(1501, "{0}:{1}:{2}", "1:1:1")]
    [InlineData(1501, "", "")]
    public void MinutesToDHM(int total, string? format, string expected) => Assert.Equal(expected, NembUtils.MinutesToDHM(total, format));

    /// <summary>
    /// For ten characters the limit is 10 - 3 = 7: a length of 6 crops, 7 returns the text whole.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 6, "abcdef...")]
    [InlineData("abcdefghij", 5, "abcde...")]
    [InlineData("abcdefghij", 7, "abcdefghij")]
    [InlineData("abcdefghij", -1, "...")]
    [InlineData("", 3, "")]
    [InlineData(null, 3, "")]
    public void CropString_crops_when_len_is_less_than_the_length_minus_3(string? text, int len, string expected) =>
        Assert.Equal(expected, NembUtils.CropString(text, len));

    [Fact]
    public void ReverseString() => Assert.Equal("cba", NembUtils.ReverseString("abc"));
}
