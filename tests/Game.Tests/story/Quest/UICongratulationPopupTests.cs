/*
 * Tests the congratulation popup from showing to hiding, with its clap sound, fireworks and share
 * shot. Each test gets a fresh SettingFixture world whose audio backend records the voices, and
 * Open shows the popup with a callback that counts hidings in _hidings. The share test also swaps
 * in a fake screen capture and a share sheet that writes to the temporary folder, which Dispose
 * deletes.
 */
using Engine;
using Engine.Rendering;
using Game.Tests.mainscreen.Setting;
using Platform.Share;
using Qel;
using Qel.Quest;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.story.Quest;

public sealed class UICongratulationPopupTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("congrats-").FullName;
    private readonly SettingFixture _f = new();
    private int _hidings;

    private readonly Engine.Audio.RecordingAudioBackend _audio = new();

    public UICongratulationPopupTests()
    {
        // The recording backend has to be in place before a popup opens, or Claps would miss the
        // first clap.
        _f.World.Audio = _audio;
        Assert.True(QuestPopupsInstaller.Install(_f.World));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private UICongratulationPopup Open() =>
        _f.Shown<UICongratulationPopup>(nameof(UIPopupName.Congratulation), new UICongratulationPopup.Param { OnHiding = () => _hidings++ });

    /// <summary>Each start of the clap track, and whether it was stopped.</summary>
    private List<Engine.Audio.RecordedVoice> Claps => _f.Audio.GetAudioData(UICongratulationPopup.ClapTrack) is { audioClip: { } clip }
        ? _audio.VoicesOf(clip.Name).ToList()
        : throw new InvalidOperationException("no clap track");

    [Fact]
    public void Shown_without_a_parameter_it_hides_at_once_and_runs_no_callback()
    {
        using var log = Engine.Logging.Log.Capture();

        // This goes round Open, which would pass a Param.
        _f.Tap(() => UIManager.ShowPopup(nameof(UIPopupName.Congratulation)));
        _f.Host.Step(5);

        var popup = (UICongratulationPopup)_f.UI.PopupManager!.GetPopup(nameof(UIPopupName.Congratulation))!;
        Assert.Equal(VisibilityState.Hidden, popup.VisibilityState);
        Assert.Contains("Param Congratulation is null", log.Errors);
        Assert.Equal(0, _hidings);
        Assert.False(popup.IsClapping);
    }

    /// <summary>The clap comes back every few seconds while the popup shows, and no clap starts once it closes.</summary>
    [Fact]
    public void The_clap_loops_while_shown_and_stops_on_closing()
    {
        var popup = Open();
        Assert.Single(Claps);
        Assert.True(popup._objEffectFirework!.ActiveSelf);
        Assert.True(popup._shareBtn!.ActiveSelf);
        Assert.True(popup._btnClose!.Interactable);

        // Two more claps in a little over two loop times.
        Assert.True(_f.Host.StepUntil(() => Claps.Count == 3, (int)(60 * (2 * popup._soundClapLoopTime + 0.5f))));

        _f.Tap(popup.OnCloseClick);
        Assert.True(_f.Host.StepUntil(() => _hidings > 0, 5));

        Assert.False(popup._objEffectFirework.ActiveSelf);
        // The wait above ends at the first hiding, so a count of 1 shows that the callback had not
        // run twice by then.
        Assert.Equal(1, _hidings);
        // The wait is half a second longer than one loop, so a clap still scheduled would raise
        // the count to 4.
        _f.Host.StepSeconds(popup._soundClapLoopTime + 0.5f);
        Assert.Equal(3, Claps.Count);
        Assert.False(popup.IsClapping);
    }

    /// <summary>
    /// A fake screen capture that runs the probe at the moment of the shot, so the test can tell
    /// what was hidden then even though the buttons are back afterwards.
    /// </summary>
    private sealed class Capture(Func<bool[]> probe) : IScreenCapture
    {
        public List<bool[]> SeenDuringCapture { get; } = new();

        public Task<Texture?> CaptureAsync(Rect area)
        {
            SeenDuringCapture.Add(probe());
            return Task.FromResult<Texture?>(Texture.Solid("frame", 8, 6, Color.White));
        }
    }

    /// <summary>The shot shows neither the share button, the bottom bar nor the fireworks; after it the buttons come back, the fireworks stay off.</summary>
    [Fact]
    public void A_share_captures_the_popup_without_its_buttons_and_fireworks()
    {
        var popup = Open();
        var capture = new Capture(() => [popup._shareBtn!.ActiveSelf, popup._bottomObj!.ActiveSelf, popup._objEffectFirework!.ActiveSelf]);
        _f.World.Services.Replace<IScreenCapture>(capture);
        _f.World.Services.Replace(new OutsideServices { Share = new FolderShareSheet(_folder), TemporaryCacheFolder = Path.Combine(_folder, "cache") });
        // The services are replaced before the share manager is added and stepped, so it works
        // with the fakes.
        _f.Host.Scene.CreateRoot("Share").AddComponent<NativeShareManager>();
        _f.Host.Step();
        // Taken before the tap: the shared file is named after a UTC second, and the range allows
        // one more in case the clock passes a second boundary meanwhile.
        var seconds = DateUtils.DateToUtcSecond(_f.World.Clock.UtcNow);

        _f.Tap(popup.OnShareButtonClick);
        _f.Host.Step(3);

        // Single also proves that one share takes one shot.
        Assert.Equal([false, false, false], Assert.Single(capture.SeenDuringCapture));
        Assert.True(popup._shareBtn!.ActiveSelf);
        Assert.True(popup._bottomObj!.ActiveSelf);
        Assert.False(popup._objEffectFirework!.ActiveSelf);
        Assert.True(popup.IsAnimating);
        var shared = Assert.Single(Directory.GetFiles(Path.Combine(_folder, FolderShareSheet.SubFolder), "*.png"));
        Assert.InRange(long.Parse(Path.GetFileNameWithoutExtension(shared), System.Globalization.CultureInfo.InvariantCulture), seconds, seconds + 1);
    }
}
