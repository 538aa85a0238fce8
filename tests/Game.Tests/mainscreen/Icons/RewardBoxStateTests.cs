/*
 * Drives one UIRewardBox on a headless host and checks what the player sees and hears. The
 * constructor builds the box by hand: it registers a recording sound player, wires the image,
 * button, punch effect and glow into the box's fields, gives it a database with a single look, and
 * steps the host once. Each test then goes through Setup, Refresh and OnRewardBoxClick and reads
 * the results back from those same parts. xUnit makes a new instance for each case, so no box
 * state carries over.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Game.Tests.framework.ui;
using Qel;
using Tirn.UI;

namespace Game.Tests.mainscreen.Icons;

/// <summary>A reward box's three states: its picture, the punch and glow while ready, taps on an opened box, and the tap sounds.</summary>
public sealed class RewardBoxStateTests
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingSfx _sfx = new();
    private readonly UIRewardBox _box;
    private readonly RewardBoxData _look;
    private readonly GameObject _glow;

    public RewardBoxStateTests()
    {
        _host.World.Services.Register<IUISfxPlayer>(_sfx);
        var texture = Texture.Solid("boxes", 4, 4, Color.White);
        // The three sprites share one texture and rectangle, so only the name tells the tests
        // which picture was chosen.
        Sprite Picture(string name) => new(name, texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        _look = new RewardBoxData { BoxType = RewardBoxType.GreenNormal, SprBox = Picture("closed"), SprBoxOpened = Picture("opened"), SprSmallBox = Picture("small") };
        var go = _host.Scene.CreateRoot("Box", ui: true);
        _glow = new GameObject("Glow", go.Transform, ui: true);
        _box = go.AddComponent<UIRewardBox>();
        _box.Image = go.AddComponent<Image>();
        _box._btnRewardBox = go.AddComponent<Button>();
        _box._punchEffect = go.AddComponent<UIPunchScaleEffect>();
        _box._objReadyToOpenEffect = _glow;
        _box.BoxDatabase = new RewardBoxDatabase([_look]);
        _host.Step();
    }

    [Theory]
    [InlineData(RewardBoxState.Preview, true, UIRewardBox.BoxSize.Large, "closed", false, true)]
    [InlineData(RewardBoxState.ReadyToOpen, true, UIRewardBox.BoxSize.Large, "closed", true, true)]
    [InlineData(RewardBoxState.Opened, true, UIRewardBox.BoxSize.Large, "opened", false, true)]
    [InlineData(RewardBoxState.Opened, false, UIRewardBox.BoxSize.Large, "opened", false, false)]
    [InlineData(RewardBoxState.Preview, true, UIRewardBox.BoxSize.Small, "small", false, true)]
    [InlineData(RewardBoxState.Opened, true, UIRewardBox.BoxSize.Small, "opened", false, true)]
    public void Each_state_shows_its_picture_and_effects(RewardBoxState state, bool canClickOnOpened, UIRewardBox.BoxSize size, string picture, bool ready, bool takesTaps)
    {
        // Both settings go in before Setup, which picks the picture and the tap rule from them.
        // The size only matters until opening: Small gives "small" in Preview but "opened" in
        // Opened.
        _box._canClickOnOpened = canClickOnOpened;
        _box._boxSpriteSize = size;
        int taps = 0;
        _box.Setup(state, RewardBoxType.GreenNormal, () => taps++);
        Assert.Equal(picture, _box.ImgRewardBox!.Sprite!.Name);
        Assert.Equal((ready, ready), (_box._punchEffect!.Enabled, _glow.ActiveSelf));
        Assert.Equal(takesTaps, _box._btnRewardBox!.Interactable);
        // The handler is called directly, not through the button, so a count of 0 shows that the
        // box itself refuses the tap as well as switching Interactable off.
        _box.OnRewardBoxClick();
        Assert.Equal(takesTaps ? 1 : 0, taps);
    }

    [Fact]
    public void A_tap_sounds_by_the_state_its_owner_left_and_a_ready_box_punches_until_refreshed()
    {
        // The callback opens the box during the tap, and the sound follows the state it leaves:
        // Opened gives "TapButton". The second tap has no callback, stays ReadyToOpen and gives
        // "Complete"; the third, in Preview, gives "TapButton" again.
        _box.Setup(RewardBoxState.ReadyToOpen, RewardBoxType.GreenNormal, () => _box.Refresh(RewardBoxState.Opened));
        _host.StepSeconds(0.2);
        Assert.NotEqual(Vector3.One, _box.Transform.LocalScale);
        _box.OnRewardBoxClick();
        Assert.Equal(Vector3.One, _box.Transform.LocalScale);
        _box.Setup(RewardBoxState.ReadyToOpen, RewardBoxType.GreenNormal, null);
        _box.OnRewardBoxClick();
        _box.Refresh(RewardBoxState.Preview);
        _box.OnRewardBoxClick();
        Assert.Equal(["TapButton", "Complete", "TapButton"], _sfx.Played);
    }
}
