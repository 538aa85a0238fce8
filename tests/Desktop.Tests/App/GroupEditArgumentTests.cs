/*
 * Checks that --group-edit takes a positive whole number as the group's id, and that it is refused
 * beside switches that open something else.
 */
using App;

namespace Desktop.Tests.App;

public class GroupEditArgumentTests
{
    [Fact]
    public void Group_edit_names_the_group_whose_change_view_opens() =>
        Assert.Equal(10002, AppArguments.Parse(["--smoke-frames", "150", "--group-edit", "10002", "--screenshot", "a.png"]).GroupEdit);

    /// <summary>
    /// Zero and negative numbers fail like a word does, with the value quoted; the last two cases
    /// have a valid id and fail only for the switch beside it.
    /// </summary>
    [Theory]
    [InlineData("--group-edit chair", "not 'chair'")]
    [InlineData("--group-edit 0", "not '0'")]
    [InlineData("--group-edit -5", "not '-5'")]
    [InlineData("--group-edit 10002 --level 1001", "opens the mansion")]
    [InlineData("--group-edit 10002 --popup Outdoor", "opens the mansion")]
    public void Bad_group_edit_switches_say_what_is_wrong(string line, string message)
    {
        var ex = Assert.Throws<ArgumentException>(() => AppArguments.Parse(line.Split(' ')));
        Assert.Contains(message, ex.Message);
    }
}
