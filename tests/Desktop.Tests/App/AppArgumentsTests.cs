using App;

namespace Desktop.Tests.App;

public class AppArgumentsTests
{
    [Theory]
    [InlineData("", null, null, null)]
    [InlineData("--smoke-frames 120", 120, null, null)]
    [InlineData("--smoke-frames 120 --screenshot smoke/shot.png", 120, "smoke/shot.png", null)]
    [InlineData("--screenshot a.png --smoke-frames 3", 3, "a.png", null)]
    [InlineData("--check-png smoke/shot.png", null, null, "smoke/shot.png")]
    public void Known_arguments_parse(string line, int? frames, string? screenshot, string? check)
    {
        Assert.Equal(new AppArguments(frames, screenshot, check), AppArguments.Parse(Split(line)));
    }

    [Theory]
    [InlineData("--popup SamplePopup", null, "SamplePopup")]
    [InlineData("--smoke-frames 120 --popup MessageBox --screenshot smoke/popup.png", 120, "MessageBox")]
    public void Popup_switch_names_the_popup_to_open(string line, int? frames, string popup)
    {
        var parsed = AppArguments.Parse(Split(line));
        Assert.Equal(frames, parsed.SmokeFrames);
        Assert.Equal(popup, parsed.Popup);
    }

    [Theory]
    [InlineData("--smoke-frames", "needs a value")]
    [InlineData("--smoke-frames 0", "at least 1")]
    [InlineData("--smoke-frames -5", "not '-5'")]
    [InlineData("--smoke-frames ten", "'ten'")]
    [InlineData("--screenshot a.png", "only taken in a smoke run")]
    [InlineData("--check-png a.png --smoke-frames 2", "stands alone")]
    [InlineData("--check-png a.png --popup SamplePopup", "stands alone")]
    [InlineData("--popup", "needs a value")]
    [InlineData("--fullscreen", "Unknown argument '--fullscreen'")]
    public void Bad_arguments_say_what_is_wrong(string line, string message)
    {
        var ex = Assert.Throws<ArgumentException>(() => AppArguments.Parse(Split(line)));
        Assert.Contains(message, ex.Message);
    }

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
