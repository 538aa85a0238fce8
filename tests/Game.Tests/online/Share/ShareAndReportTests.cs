/*
 * Tests sharing, bug reports, icon lookup and the social SDK's start in a headless world. World
 * builds the scene for the share and report tests: it swaps in a fake screen capture and
 * folder-backed services, then adds the report form and the share manager. Tests call the
 * components as buttons would, step frames and look at the files left in a temporary folder. The
 * icon and social tests do not use that scene.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Platform.Localization;
using Platform.Reports;
using Platform.Share;
using Qel;
using Qel.PlayerData;
using Qel.UI;
using Tirn.Utils;

namespace Game.Tests.online.Share;

public sealed class ShareAndReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("share-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Answers at once with a small solid texture and notes what the probe said at the moment of
    /// each capture, which is how a test learns whether the form was visible then.
    /// </summary>
    private sealed class Capture(Func<bool> probe) : IScreenCapture
    {
        public List<bool> SeenDuringCapture { get; } = new();

        public Task<Texture?> CaptureAsync(Rect area)
        {
            SeenDuringCapture.Add(probe());
            return Task.FromResult<Texture?>(Texture.Solid("frame", 8, 6, Color.White));
        }
    }

    /// <summary>
    /// Builds the world in a fixed order: scene, services, texts, then components. A test that
    /// names no scene stays in the fixture's own.
    /// </summary>
    private (OutsideFixture Fixture, Capture Capture, GameObject Report) World(string shareFolder, string? scene = null)
    {
        var f = new OutsideFixture();
        if (scene is not null)
        {
            f.World.Scenes.Register(scene, _ => { });
            f.World.Scenes.LoadScene(scene);
            // The roots below are created in the host's current scene, so the load gets its frame
            // first.
            f.Host.Step();
        }
        // The probe reads this variable when a capture is taken, not when it is built, so it may
        // be filled in later; no capture may run before that.
        GameObject? reportObject = null;
        var capture = new Capture(() => reportObject!.ActiveSelf);
        // The replacements go in before the components that use them are added.
        f.World.Services.Replace<IScreenCapture>(capture);
        f.World.Services.Replace(new OutsideServices
        {
            Share = new FolderShareSheet(shareFolder),
            Reports = new FolderUserReporting(_folder, () => capture),
            TemporaryCacheFolder = Path.Combine(_folder, "cache"),
        });
        var catalog = new DictionaryTextCatalog();
        // This hashtag is the text a share writes when the caller gives none of its own.
        catalog.Set("txtMessageHashTag", "#Mansion");
        GameContext.For(f.World).Get<ProgressServices>().Localization = new I2LocalizationManager(catalog);
        reportObject = f.Host.Scene.CreateRoot("Report");
        reportObject.AddComponent<UserReportingController>();
        f.Host.Scene.CreateRoot("Share").AddComponent<NativeShareManager>();
        return (f, capture, reportObject);
    }

    [Fact]
    public void A_shared_screenshot_hides_the_report_form_for_the_capture_and_lands_with_its_text_under_shared()
    {
        var (f, capture, report) = World(_folder);
        int completed = 0;

        f.World.Services.Find<NativeShareManager>()!.TakeSSAndShare("1767000000", null, () => completed++);
        // Hiding the form, capturing, writing and calling back are spread over frames; three are
        // enough for all of it.
        f.Host.Step(3);

        // One entry, false: a single capture was taken, with the form hidden. The next check shows
        // that the form came back.
        Assert.Equal([false], capture.SeenDuringCapture);
        Assert.True(report.ActiveSelf);
        Assert.Equal(1, completed);
        var shared = Path.Combine(_folder, FolderShareSheet.SubFolder);
        // Loading the picture back proves that it is a readable image and not just a file of that
        // name.
        Assert.NotNull(Texture.Load(Path.Combine(shared, "1767000000.png")));
        Assert.Equal("#Mansion", File.ReadAllText(Path.Combine(shared, "1767000000.txt")));
    }

    /// <summary>
    /// One name would lead out of the shared folder and the other is empty. Neither may leave a
    /// shared folder behind.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("")]
    public void A_share_that_cannot_be_written_is_logged_and_still_completes(string fileName)
    {
        var (f, _, _) = World(_folder);
        using var log = Log.Capture();
        int completed = 0;

        f.World.Services.Find<NativeShareManager>()!.TakeSSAndShare(fileName, [], () => completed++);
        f.Host.Step(3);

        // The callback runs once on failure too, so a caller waiting for it is not left hanging.
        Assert.Equal(1, completed);
        Assert.NotEmpty(log.Errors);
        Assert.False(Directory.Exists(Path.Combine(_folder, FolderShareSheet.SubFolder)));
    }

    /// <summary>
    /// The first summary has 13 characters with its spaces but 9 without, so it is refused; the
    /// second trims to exactly 10 and passes.
    /// </summary>
    [Theory]
    [InlineData("  123456789  ", false)]
    [InlineData(" 1234567890 ", true)]
    [InlineData("", false)]
    public void A_report_needs_ten_characters_after_trimming(string summary, bool submitted)
    {
        var (f, _, report) = World(_folder);
        var controller = report.GetComponent<UserReportingController>()!;
        controller._ipfSummary = f.Host.Scene.CreateRoot("Form", ui: true).AddComponent<Engine.UI.InputField>();

        controller.OnBugClick();
        f.Host.Step();
        Assert.True(controller.IsFormShown);
        controller._ipfSummary.Text = summary;
        controller.OnSubmitClick();
        // Time is stepped on before the outcome is read, since a submitted report is saved and its
        // form closed by then.
        f.Host.StepSeconds(1.5);

        var reports = Path.Combine(_folder, FolderUserReporting.SubFolder);
        // Without a submitted report the folder may not exist, which counts as no reports.
        var kept = Directory.Exists(reports) ? Directory.GetDirectories(reports) : [];
        Assert.Equal(submitted ? 1 : 0, kept.Length);
        // A refused summary leaves the form open; an accepted one closes it.
        Assert.Equal(!submitted, controller.IsFormShown);
        if (submitted)
        {
            Assert.Equal(summary.Trim(), File.ReadAllText(Path.Combine(kept[0], "summary.txt")));
            Assert.True(File.Exists(Path.Combine(kept[0], "screenshot.png")));
        }
    }

    [Theory]
    [InlineData("scene_login", false)]
    [InlineData("scene_mansion_2", true)]
    public void The_open_form_pushes_its_hud_setting_only_outside_the_login_scene(string scene, bool pushed)
    {
        var (f, _, report) = World(_folder, scene);
        var controller = report.GetComponent<UserReportingController>()!;
        controller._animSetting = report.AddComponent<UIGlobalAnimationSetting>();

        controller.OnBugClick();
        // No frame is stepped after the click, so the setting must be pushed within the click
        // itself.
        Assert.Equal(pushed, controller._animSetting.IsShown);
        // Closing has to work in both cases, also in the login scene, where nothing was pushed.
        controller.OnCloseClick();

        Assert.False(controller._animSetting.IsShown);
        Assert.False(controller.IsFormShown);
        Assert.Equal(scene, f.World.ActiveScene.Name);
    }

    [Fact]
    public void An_icon_is_found_by_its_first_entry_of_that_name()
    {
        var icons = new IconDatabase();
        icons.Database.AddRange([new UIIconData { Name = "gem" }, new UIIconData { Name = "coin" }, new UIIconData { Name = "gem" }]);

        // Two entries are named "gem", so the check compares the object itself and not its name.
        Assert.Same(icons.Database[0], icons.GetIconByName("gem"));
        Assert.Null(icons.GetIconByName("star"));
        icons.Reset();
        Assert.Empty(icons.Database);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_social_sdk_is_started_and_activated_or_its_failure_logged(bool fails, bool initialised)
    {
        var f = new OutsideFixture();
        f.Social.FailInitialize = fails;
        f.Host.Scene.CreateRoot("Facebook").AddComponent<FacebookManager>();
        var facebook = f.World.Services.Find<FacebookManager>()!;
        int raised = 0;
        // Subscribed before the first call, as the event is raised while Initialize runs.
        facebook.EventOnInitialized += () => raised++;
        using var log = Log.Capture();

        facebook.Initialize();
        // The second call tells starting from activating: on success the event is raised once but
        // activation happens twice, while after a failure the call tries again and logs a second
        // error.
        facebook.Initialize();

        Assert.Equal(initialised ? 1 : 0, raised);
        Assert.Equal(initialised ? 2 : 0, f.Social.Activations);
        Assert.Equal(initialised, f.Social.AdvertiserTracking);
        Assert.Equal(fails ? 2 : 0, log.Errors.Count(e => e == "Failed to initialize the facebook SDK"));
        Assert.False(facebook.IsLoggedIn);
    }
}
