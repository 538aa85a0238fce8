/*
 * Runs the screen-facing script actions (text card, picture card, tutorial step, popup) in a
 * headless world and measures how long each holds up its script. The nested Fixture puts a
 * tutorial, the script kinds, the global UI and a text catalog on one shared host. Time starts a
 * script, steps that host frame by frame and turns the frame count into milliseconds, which the
 * tests compare with the expected time line.
 */
using System.Numerics;
using Engine.UI;
using Game.Tests.story.ScriptAction;
using Game.Tests.story.Tutorial;
using Platform.Localization;
using Pomelu.ScriptAction;
using Qel;
using Qel.Script;

namespace Game.Tests.story.Script;

public sealed class ScreenActionTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// The order matters: the tutorial fixture brings the host that the script fixture, the
        /// canvas and the text service are then attached to. A frame is stepped at the end, before
        /// a test looks at the result.
        /// </summary>
        public Fixture()
        {
            Tutorial = new TutorialFixture(TutorialFixture.S("Begin", settings: "{\"kind\":\"Tip\",\"delayMs\":500}"));
            Scripts = new ScriptFixture(Tutorial.Host);
            var root = Tutorial.Host.Scene.CreateRoot("Global", ui: true);
            root.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
            Global = UIGlobalManagerTemplate.Build(root.Transform);
            // These two keys are the ones a text card looks up when its JSON names no keys, so
            // they need texts here for the placeholder test.
            Texts.Set("Dialogue/title i2_key", "Chapter One");
            Texts.Set("Dialogue/i2_key message", "The house wakes up");
            Tutorial.Host.World.Services.Register(new I2LocalizationManager(Texts));
            Tutorial.Host.Step();
        }

        public TutorialFixture Tutorial { get; }

        public ScriptFixture Scripts { get; }

        public UIGlobalManager Global { get; }

        public DictionaryTextCatalog Texts { get; } = new();

        /// <summary>
        /// Gives the stored form, which the sequence reads when it runs. Action below reads the
        /// JSON at once, for tests that question the action object without running it.
        /// </summary>
        public ScriptActionJson Entry(string kind, string json) => new() { Type = kind, JsonData = json };

        public Pomelu.ScriptAction.ScriptAction Action(string kind, string json) => ScriptActionJson.Deserialize(kind, json)!;

        /// <summary>Runs a script and returns how it ended and after how many milliseconds.</summary>
        public (ScriptStatus Status, int Ms) Time(ScriptSequence sequence)
        {
            // A script that ends within its start is never stepped and counts as 0 ms.
            var run = Scripts.Run(sequence);
            int frames = 0;
            while (!run.IsCompleted && frames < 2000)
            {
                Tutorial.Host.Step();
                frames++;
            }
            // Takes a frame as 1/60 second, so 105 frames give 1750 ms.
            return (run.Result, (int)MathF.Round(frames * 1000f / 60f));
        }
    }

    /// <summary>
    /// The first row gives no times and so checks the default length of 4500 ms. The second adds up
    /// to 0.5 + 1 + 0.25 s = 1750 ms; if DelayMs counted as well, it would take 4750 ms.
    /// </summary>
    [Theory]
    [InlineData("{\"Message\":\"m\",\"Title\":\"t\"}", 4500)]
    [InlineData("{\"Message\":\"m\",\"ShowTime\":0.5,\"IdleTime\":1,\"HideTime\":0.25,\"ScreenType\":1,\"DelayMs\":3000}", 1750)]
    public void A_text_card_holds_the_script_for_its_whole_time_line_and_ignores_DelayMs(string json, int ms)
    {
        var f = new Fixture();
        var (status, took) = f.Time(ScriptFixture.Of(f.Entry("BlackScreen", json)));
        Assert.Equal(ScriptStatus.Complete, status);
        // The 50 ms of slack are three frames at 60 per second.
        Assert.InRange(took, ms, ms + 50);
        Assert.False(f.Global.UIBlackScreen!.IsShowing);
    }

    [Fact]
    public void A_text_card_without_keys_still_looks_up_the_placeholder_keys_and_one_with_an_empty_message_fails()
    {
        var f = new Fixture();
        var action = (UIBlackScreenAction)f.Action("BlackScreen", "{\"Message\":\"Later\",\"Title\":\"Then\"}");
        Assert.Equal(("Chapter One", "The house wakes up"), (action.GetTitle(), action.GetMessage()));
        // An empty key is not the same as a missing one: with empty keys the card shows the Title
        // and Message written in the entry.
        var plain = (UIBlackScreenAction)f.Action("BlackScreen", "{\"Message\":\"Later\",\"I2Key\":\"\",\"Title\":\"Then\",\"TitleI2Key\":\"\"}");
        Assert.Equal(("Then", "Later"), (plain.GetTitle(), plain.GetMessage()));

        // The key "k" has no text in the catalog and the message is empty, so nothing is left to
        // show. The upper bound of 20 ms allows one frame.
        var (status, took) = f.Time(ScriptFixture.Of(f.Entry("BlackScreen", "{\"Message\":\"\",\"I2Key\":\"k\"}")));
        Assert.Equal(ScriptStatus.Fail, status);
        Assert.InRange(took, 0, 20);
        Assert.False(f.Global.UIBlackScreen!.IsShowing);
    }

    [Theory]
    [InlineData("{\"ImageName\":\"\"}", ScriptStatus.Fail, 0)]
    [InlineData("{\"ImageName\":\"chapter_9\",\"ShowTime\":0.5,\"IdleTime\":0.5,\"HideTime\":0.5}", ScriptStatus.Complete, 1500)]
    public void A_picture_card_fails_without_a_name_and_runs_its_time_line_without_its_picture(string json, ScriptStatus expected, int ms)
    {
        var f = new Fixture();
        // Set before the run so that loading finishes at once with no sprite. The named card must
        // still take its 3 × 0.5 s.
        f.Global.UIBlackScreenImage!.LoadPicture = _ => Task.FromResult<Engine.Rendering.Sprite?>(null);
        var (status, took) = f.Time(ScriptFixture.Of(f.Entry("BlackScreenImage", json)));
        Assert.Equal(expected, status);
        Assert.InRange(took, ms, ms + 50);
    }

    [Fact]
    public void The_tutorial_step_action_does_not_wait_for_the_step_and_an_unknown_step_still_completes()
    {
        var f = new Fixture();
        // The step Begin has a delay of 500 ms, so ending within 20 ms shows that the script did
        // not wait for it.
        var (status, took) = f.Time(ScriptFixture.Of(f.Entry("TutorialStep", "{\"Step\":\"Begin\"}"), f.Entry("TutorialStep", "{\"Step\":\"Nowhere\"}")));
        Assert.Equal(ScriptStatus.Complete, status);
        Assert.InRange(took, 0, 20);
        Assert.Contains("show Begin", f.Tutorial.Events);
    }

    [Fact]
    public void The_popup_action_goes_on_at_once()
    {
        var f = new Fixture();
        // The tutorial step comes second on purpose: its event proves that the script got past a
        // popup name that does not exist.
        var (status, took) = f.Time(ScriptFixture.Of(f.Entry("PopupOpen", "{\"PopupName\":\"NoSuchPopup\"}"), f.Entry("TutorialStep", "{\"Step\":\"Begin\"}")));
        Assert.Equal(ScriptStatus.Complete, status);
        Assert.InRange(took, 0, 20);
        Assert.Contains("show Begin", f.Tutorial.Events);
    }
}
