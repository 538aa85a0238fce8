/*
 * Checks the small helpers around logging, enumerations, random text, frame waits and the nickname
 * word filter. Log.Capture collects what a helper writes while it is in scope, so a test can
 * compare both the returned value and the message. The word filter is static, so words given to
 * Init outlive the test that set them.
 */
using Engine.Logging;
using Engine.Rendering;
using Engine.Testing;
using Qel;

namespace Game.Tests.data.config;

public sealed class LoggingAndHelperTests
{
    [Fact]
    public void Log_lines_carry_the_colour_and_the_upper_cased_feature()
    {
        using var log = Log.Capture();
        SmartDebug.Log("Config", "finish load config", DebugLogColorType.yellow);
        SmartDebug.Log("", "m", DebugLogColorType.red);
        SmartDebug.Log("Play map", "x", new Color(1, 0.5f, 0));
        SmartDebug.Log("plain", DebugLogColorType.cyan);
        SmartDebug.Log("plain", new Color(0, 0, 1, 0.2f));
        // An empty feature keeps its brackets. A Color becomes hexadecimal with its channels cut
        // down, not rounded: 0.5 * 255 = 127.5 gives 7F. Alpha is dropped, so blue at 0.2 prints
        // as plain 0000FF.
        Assert.Equal(
        [
            "<color=yellow>[CONFIG]: finish load config</color>", "<color=red>[]: m</color>", "<color=#FF7F00>[PLAY MAP]: x</color>",
            "<color=cyan>plain</color>", "<color=#0000FF>plain</color>",
        ], log.Entries.Select(e => e.Message));
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Info, e.Level));
    }

    /// <summary>
    /// An empty text gives Normal silently, and a number is read as the underlying value, so 5
    /// gives Shadow. An unknown name also gives Normal, but logs an error.
    /// </summary>
    [Theory]
    [InlineData("", Mod.Normal, false)]
    [InlineData("shadow", Mod.Shadow, false)]
    [InlineData("5", Mod.Shadow, false)]
    [InlineData("Nope", Mod.Normal, true)]
    public void Enumeration_texts_parse_by_name_ignoring_case(string text, Mod expected, bool logged)
    {
        using var log = Log.Capture();
        Assert.Equal(expected, QelUtils.ParseEnum<Mod>(text));
        Assert.Equal(logged, log.Contains("Something Wrong!!! Cannot parse enum Mod: Nope", LogLevel.Error));
    }

    [Fact]
    public void Enumerations_are_walked_in_ascending_order_of_value()
    {
        var seen = new List<QelEventMapThemeType>();
        QelUtils.ForeachEnum<QelEventMapThemeType>(seen.Add);
        // A null callback must be accepted without throwing.
        QelUtils.ForeachEnum<QelEventMapThemeType>(null);
        Assert.Equal([QelEventMapThemeType.Flora, QelEventMapThemeType.Bedroom, QelEventMapThemeType.HangOut, QelEventMapThemeType.Common,
            QelEventMapThemeType.Study, QelEventMapThemeType.Bathroom], seen);
        Assert.Equal(6, QelUtils.GetEnumLength<QelEventMapThemeType>());
    }

    [Fact]
    public void Random_texts_use_the_61_character_alphabet()
    {
        using var log = Log.Capture();
        Assert.Equal("", QelUtils.GenerateRandomString(0));
        Assert.Contains("Error!!! Can't generate string with lenght 0", log.Errors);
        // 200 texts of 8 make 1600 characters. If W were in the alphabet, the chance of not seeing
        // it would be about e to the power -26, so its absence here is no accident.
        var text = string.Concat(Enumerable.Range(0, 200).Select(_ => QelUtils.GenerateRandomString(8)));
        Assert.Equal(1600, text.Length);
        Assert.DoesNotContain('W', text);
        Assert.All(text, c => Assert.True(char.IsAsciiLetterOrDigit(c)));
        Assert.Matches("^Player[0-9A-Za-z]{8}$", QelUtils.CreateRandomNickname());
    }

    /// <summary>
    /// Zero and negative counts finish within Start itself, before a frame is stepped.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void Frame_waits_let_that_many_frames_pass(int frames, int framesBeforeDone)
    {
        var host = new HeadlessHost();
        var routine = host.World.Routines.Start(WaitFor.Frames(frames));
        int stepped = 0;
        // The cap of 10 makes a routine that never finishes fail the count below instead of
        // hanging the run.
        while (!routine.IsDone && stepped < 10)
        {
            host.Step();
            stepped++;
        }
        Assert.Equal(framesBeforeDone, stepped);
    }

    [Fact]
    public void The_nickname_filter_knows_its_words_and_characters()
    {
        _ = new Engine.Testing.HeadlessHost();
        Assert.Equal(200, BadWordExtension.AcceptedCharCount);
        Assert.True(BadWordExtension.IsMatchAcceptChars("Nguyễn Văn_Đức ~^ 42"));
        Assert.True(BadWordExtension.IsMatchAcceptChars(""));
        Assert.False(BadWordExtension.IsMatchAcceptChars("Wörld"));
        Assert.False(BadWordExtension.IsMatchAcceptChars("a-b"));

        BadWordExtension.Init([" darn ", "heck"]);
        // Empty and null lists must leave the earlier words in force, as the darn check below
        // shows.
        BadWordExtension.Init([]);
        BadWordExtension.Init(null);
        Assert.True(BadWordExtension.initialized);
        // Listed words and the tested text are both trimmed. The match is on the whole text and
        // minds case, so Darn and darned pass.
        Assert.True(BadWordExtension.IsContainBadwords("  darn "));
        Assert.False(BadWordExtension.IsContainBadwords("Darn"));
        Assert.False(BadWordExtension.IsContainBadwords("darned"));
    }
}
