/*
 * Pins down how the game's command line becomes an AppArguments value and which lines are refused.
 * Nearly every theory writes a command line as one string, cuts it at the spaces and hands the
 * pieces to AppArguments.Parse. Accepted lines are checked through the parsed properties; refused
 * ones must throw an ArgumentException whose message contains the given fragment, so the wording
 * of those messages is part of what is tested. The cases share no state and can run in any order.
 */
using App;

namespace Desktop.Tests.App;

public class AppArgumentsTests
{
    /// <summary>
    /// Compares the whole value with one built from just three arguments, so a switch that is
    /// absent must leave its property at the default. The third and fourth cases give the same two
    /// switches in opposite order, since order must not matter.
    /// </summary>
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

    /// <summary>
    /// Unlike --level, --scene may stand beside --popup, as the third case shows. The four names
    /// here are the ones the refusal of scene_nowhere lists.
    /// </summary>
    [Theory]
    [InlineData("--scene scene_login", "scene_login")]
    [InlineData("--smoke-frames 120 --scene scene_mansion_2 --screenshot smoke/mansion.png", "scene_mansion_2")]
    [InlineData("--scene scene_demo --popup SamplePopup", "scene_demo")]
    [InlineData("--smoke-frames 30 --scene legacy_iso_debug", "legacy_iso_debug")]
    public void Scene_switch_names_a_registered_scene_to_start_in(string line, string scene)
    {
        Assert.Equal(scene, AppArguments.Parse(Split(line)).Scene);
    }

    /// <summary>
    /// The first case expects null frames: a development level can be opened without a smoke run.
    /// </summary>
    [Theory]
    [InlineData("--level 1001", null, 1001)]
    [InlineData("--smoke-frames 120 --level 1005 --screenshot smoke/level.png", 120, 1005)]
    public void Level_switch_names_the_map_of_the_development_level(string line, int? frames, int map)
    {
        var parsed = AppArguments.Parse(Split(line));
        Assert.Equal(frames, parsed.SmokeFrames);
        Assert.Equal(map, parsed.Level);
    }

    /// <summary>
    /// The second case puts --mode before its --level, so the rule that the two go together can
    /// only be judged once the whole line is read.
    /// </summary>
    [Theory]
    [InlineData("--level 1004 --mode NumberStepByStep", Qel.Mod.NumberStepByStep)]
    [InlineData("--mode FlipText --level 1003", Qel.Mod.FlipText)]
    public void Mode_switch_names_the_play_mode_of_the_development_level(string line, Qel.Mod mode) =>
        Assert.Equal(mode, AppArguments.Parse(line.Split(' ')).Mode);

    /// <summary>
    /// Boosters are written in lower case and mapped to enum members, crystalball to CrystalBall;
    /// the member's own spelling, Radar, is refused among the bad cases below.
    /// </summary>
    [Theory]
    [InlineData("--level 1001 --booster radar", Qel.QelItemType.Radar)]
    [InlineData("--booster crystalball --level 1001", Qel.QelItemType.CrystalBall)]
    [InlineData("--level 1001 --booster doublebulbs", Qel.QelItemType.DoubleBulbs)]
    public void Booster_switch_names_what_the_development_level_runs(string line, Qel.QelItemType booster) =>
        Assert.Equal(booster, AppArguments.Parse(line.Split(' ')).Booster);

    /// <summary>
    /// A value can have the right form and still be refused: 0 is a whole number but no map id, and
    /// 50 and 2004 are numbers where a name is wanted, which a plain enum parse would let through.
    /// </summary>
    [Theory]
    [InlineData("--level", "needs a value")]
    [InlineData("--level storage", "--level needs a map id (a whole number), not 'storage'")]
    [InlineData("--level 0", "not '0'")]
    [InlineData("--check-png a.png --level 1001", "stands alone")]
    [InlineData("--level 1001 --scene scene_demo", "leave out --scene")]
    [InlineData("--level 1001 --mode Numbers", "--mode needs one of")]
    [InlineData("--level 1001 --mode 50", "not '50'")]
    [InlineData("--mode Shadow", "--mode goes with --level MAP")]
    [InlineData("--booster radar", "--booster goes with --level MAP")]
    [InlineData("--level 1001 --booster Radar", "--booster needs one of hint, keys")]
    [InlineData("--level 1001 --booster 2004", "not '2004'")]
    public void Bad_level_switches_say_what_is_wrong(string line, string message)
    {
        // Assert.Throws takes the exact type only, so a derived exception such as
        // ArgumentOutOfRangeException would fail the case.
        var ex = Assert.Throws<ArgumentException>(() => AppArguments.Parse(Split(line)));
        Assert.Contains(message, ex.Message);
    }

    [Theory]
    [InlineData("--tutorial Begin", "Begin")]
    [InlineData("--smoke-frames 180 --tutorial HoldToChangeGroup --scene scene_mansion_2 --screenshot smoke/t.png", "HoldToChangeGroup")]
    public void Tutorial_switch_names_a_step_to_show_over_the_mansion(string line, string step) =>
        Assert.Equal(step, AppArguments.Parse(Split(line)).Tutorial);

    /// <summary>
    /// Step names match by exact case, so begin fails where Begin passes, and a number does not
    /// stand in for a name. A scene may be named beside the step only if it is the mansion, as the
    /// accepted case above does.
    /// </summary>
    [Theory]
    [InlineData("--tutorial", "needs a value")]
    [InlineData("--tutorial begin", "not 'begin'")]
    [InlineData("--tutorial 2", "not '2'")]
    [InlineData("--tutorial Begin --level 1001", "over the mansion")]
    [InlineData("--tutorial Begin --scene scene_demo", "over the mansion")]
    public void Bad_tutorial_switches_say_what_is_wrong(string line, string message)
    {
        var ex = Assert.Throws<ArgumentException>(() => AppArguments.Parse(Split(line)));
        Assert.Contains(message, ex.Message);
    }

    /// <summary>
    /// Holds both outcomes in one table: a null message marks a line that must parse to the given
    /// animation, while a row with a message must throw and leaves the animation null.
    /// </summary>
    [Theory]
    [InlineData("--curtain half", Qel.Mansion.CurtainAnimation.ShowHalf, null)]
    [InlineData("--curtain full --scene scene_mansion_2", Qel.Mansion.CurtainAnimation.ShowFull, null)]
    [InlineData("--curtain full --level 1001", null, "over the mansion")]
    [InlineData("--curtain full --popup PlayMap", null, "leave out --level, --popup")]
    [InlineData("--curtain down", null, "--curtain needs half or full, not 'down'")]
    public void Curtain_switch_says_how_far_it_comes_down_over_the_mansion(string line, Qel.Mansion.CurtainAnimation? play, string? message)
    {
        if (message is null)
        {
            var arguments = AppArguments.Parse(Split(line));
            Assert.Equal(play, arguments.Curtain);
            // The first case names no scene, so the curtain switch alone has to make the mansion
            // the start scene.
            Assert.Equal(Qel.Mansion2.SceneMansion2.Name, Program.StartScene(arguments));
            return;
        }
        var ex = Assert.Throws<ArgumentException>(() => AppArguments.Parse(Split(line)));
        Assert.Contains(message, ex.Message);
    }

    [Theory]
    [InlineData("--quest C1_01", "C1_01")]
    [InlineData("--smoke-frames 300 --quest C2_01 --scene scene_mansion_2 --screenshot smoke/q.png", "C2_01")]
    public void Quest_switch_names_the_quest_whose_script_runs_in_the_mansion(string line, string quest) =>
        Assert.Equal(quest, AppArguments.Parse(Split(line)).Quest);

    /// <summary>
    /// The quest id is checked for its form as well as its presence: ../C1_01 is refused although
    /// it ends in a valid id. --progress is refused beside --quest even when both ids are well
    /// formed.
    /// </summary>
    [Theory]
    [InlineData("--quest", "needs a value")]
    [InlineData("--quest ../C1_01", "not '../C1_01'")]
    [InlineData("--quest C1_01 --tutorial Begin", "in the mansion")]
    [InlineData("--quest C1_01 --level 1001", "in the mansion")]
    [InlineData("--quest C1_22 --progress C1_21", "in the mansion")]
    [InlineData("--quest C1_01 --scene scene_login", "in the mansion")]
    public void Bad_quest_switches_say_what_is_wrong(string line, string message)
    {
        var ex = Assert.Throws<ArgumentException>(() => AppArguments.Parse(Split(line)));
        Assert.Contains(message, ex.Message);
    }

    /// <summary>
    /// In the third case -5 is taken as the value of --smoke-frames despite its leading dash, so
    /// the message quotes it instead of saying that a value is missing. Scene names match by exact
    /// case, and a screenshot needs --smoke-frames on the same line.
    /// </summary>
    [Theory]
    [InlineData("--smoke-frames", "needs a value")]
    [InlineData("--smoke-frames 0", "at least 1")]
    [InlineData("--smoke-frames -5", "not '-5'")]
    [InlineData("--smoke-frames ten", "'ten'")]
    [InlineData("--screenshot a.png", "only taken in a smoke run")]
    [InlineData("--check-png a.png --smoke-frames 2", "stands alone")]
    [InlineData("--check-png a.png --popup SamplePopup", "stands alone")]
    [InlineData("--popup", "needs a value")]
    [InlineData("--scene", "needs a value")]
    [InlineData("--scene scene_nowhere", "needs one of scene_login, scene_mansion_2, scene_demo, legacy_iso_debug, not 'scene_nowhere'")]
    [InlineData("--scene Scene_Login", "not 'Scene_Login'")]
    [InlineData("--check-png a.png --scene scene_login", "stands alone")]
    [InlineData("--fullscreen", "Unknown argument '--fullscreen'")]
    public void Bad_arguments_say_what_is_wrong(string line, string message)
    {
        var ex = Assert.Throws<ArgumentException>(() => AppArguments.Parse(Split(line)));
        Assert.Contains(message, ex.Message);
    }

    /// <summary>
    /// A row's message is null exactly when the line parses, which is what lets the last assertion
    /// use it without a null check.
    /// </summary>
    [Theory]
    [InlineData("--comic", true, null)]
    [InlineData("--smoke-frames 40 --comic --scene scene_login", true, null)]
    [InlineData("--comic --scene scene_mansion_2", false, "--comic opens the title screen")]
    [InlineData("--comic --popup PlayMap", false, "--comic opens the title screen")]
    [InlineData("--comic --level 1001", false, "--comic opens the title screen")]
    public void Comic_switch_opens_only_the_title_screen(string line, bool parses, string? message)
    {
        if (parses)
        {
            Assert.True(AppArguments.Parse(Split(line)).Comic);
            return;
        }
        var ex = Assert.Throws<ArgumentException>(() => AppArguments.Parse(Split(line)));
        Assert.Contains(message!, ex.Message);
    }

    /// <summary>
    /// Dropping empty entries turns the empty line into no arguments at all; a plain split would
    /// pass Parse one empty string. Quotes are not understood, so a value in these cases cannot
    /// contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
