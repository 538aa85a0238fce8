/*
 * Checks how the --view value is cut at its colon and which values or combinations of switches are
 * refused.
 */
using App;

namespace Desktop.Tests.App;

public class ViewArgumentTests
{
    /// <summary>
    /// The keys stay one string, semicolons included; parsing does not split them.
    /// </summary>
    [Theory]
    [InlineData("EventDecoEdit:10028_1", "EventDecoEdit", "10028_1")]
    [InlineData("PreviewOnly:10028_2;10029_2", "PreviewOnly", "10028_2;10029_2")]
    public void View_names_the_view_and_its_keys(string value, string name, string keys) =>
        Assert.Equal((name, keys), AppArguments.Parse(["--view", value]).View);

    /// <summary>
    /// A missing colon and a colon with nothing after it give the same message. The last two rows
    /// are valid views that clash with another switch.
    /// </summary>
    [Theory]
    [InlineData("--view GroupEdit:10002", "needs one of EventDecoEdit, PreviewOnly")]
    [InlineData("--view PreviewOnly", "after a colon")]
    [InlineData("--view PreviewOnly:", "after a colon")]
    [InlineData("--view EventDecoEdit:10028_1 --level 1001", "opens the mansion")]
    [InlineData("--view EventDecoEdit:10028_1 --group-edit 10002", "opens the mansion")]
    public void Bad_view_switches_say_what_is_wrong(string line, string message)
    {
        var ex = Assert.Throws<ArgumentException>(() => AppArguments.Parse(line.Split(' ')));
        Assert.Contains(message, ex.Message);
    }
}
