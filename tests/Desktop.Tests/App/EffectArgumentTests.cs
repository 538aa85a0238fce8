/*
 * Checks that --effect on the command line is read as one effect name, and that other values are
 * refused with an ArgumentException quoting them.
 */
using App;
using Pomelu.TwoDxfx;

namespace Desktop.Tests.App;

public class EffectArgumentTests
{
    /// <summary>
    /// Names match whatever their case and may omit the Standard prefix: grayscale gives
    /// StandardGrayScale and Sepia gives StandardSepia.
    /// </summary>
    [Theory]
    [InlineData("--effect StandardGrayScale", EffectName.StandardGrayScale)]
    [InlineData("--effect grayscale", EffectName.StandardGrayScale)]
    [InlineData("--smoke-frames 120 --effect ALNormal --screenshot smoke/effect.png", EffectName.ALNormal)]
    [InlineData("--effect Sepia", EffectName.StandardSepia)]
    public void Effect_switch_names_the_effect_the_demo_shows(string line, EffectName effect) =>
        Assert.Equal(effect, AppArguments.Parse(Split(line)).Effect);

    /// <summary>
    /// An ordinary enum parse accepts numbers and comma-separated lists, so 33 and the joined pair
    /// make sure that Parse turns both away.
    /// </summary>
    [Theory]
    [InlineData("--effect Sparkle", "not 'Sparkle'")]
    [InlineData("--effect 33", "not '33'")]
    [InlineData("--effect None", "not 'None'")]
    [InlineData("--effect StandardBlur,StandardSepia", "not 'StandardBlur,StandardSepia'")]
    [InlineData("--effect", "needs a value")]
    [InlineData("--check-png a.png --effect StandardGrayScale", "stands alone")]
    public void Bad_effect_switches_say_what_is_wrong(string line, string message)
    {
        var ex = Assert.Throws<ArgumentException>(() => AppArguments.Parse(Split(line)));
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void Without_the_switch_no_effect_is_shown() => Assert.Null(AppArguments.Parse([]).Effect);

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
