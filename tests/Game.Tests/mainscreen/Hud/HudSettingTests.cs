/*
 * Checks which parts of a small HUD are on screen, and where, as settings enter and leave
 * UIGlobalAnimationSettingManager. The constructor builds a coin, a left and a profile part, each
 * with a UIGlobalAnimationItem, and hands these to one UIGlobalAnimation. A change of the top
 * setting raises OnShow and starts the parts sliding, so most tests call Settle before reading
 * active flags or positions. Further tests cover custom positions, a HUD built after its setting
 * was added, and the component that pushes a setting along with its screen.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Qel;

namespace Game.Tests.mainscreen.Hud;

/// <summary>The HUD visibility stack and the part animator: the HUD shows the top setting, the default comes back when the last one leaves, and parts slide to their places.</summary>
public sealed class HudSettingTests
{
    /// <summary>
    /// Added to a part's shown position to give its hidden one: the coin at (-200, -60) hides at
    /// (-200, 240), above the top edge it is anchored to.
    /// </summary>
    private static readonly Vector2 HiddenOffset = new(0, 300);

    private readonly HeadlessHost _host = new();
    private readonly UIGlobalAnimation _animation;
    private readonly GameObject _coin;
    private readonly GameObject _left;
    private readonly GameObject _profile;
    private readonly List<string> _shownEvents = new();

    public HudSettingTests()
    {
        // Screen and reference resolution are both 1280 x 720, so the canvas has that size too and
        // the expected positions can be worked out in whole units.
        _host.World.Screen.Width = 1280;
        _host.World.Screen.Height = 720;
        var hud = _host.Scene.CreateRoot("Hud", ui: true);
        hud.SetActive(false);
        hud.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
        _animation = hud.AddComponent<UIGlobalAnimation>();
        _coin = Part(hud, "Coin", new Vector2(1f, 1f), new Vector2(-200, -60));
        _left = Part(hud, "Left", new Vector2(0f, 1f), new Vector2(200, -60));
        _profile = Part(hud, "Profile", new Vector2(0f, 1f), new Vector2(80, -160));
        _animation.CoinTweener = _coin.GetComponent<UIGlobalAnimationItem>();
        _animation.LeftTweener = _left.GetComponent<UIGlobalAnimationItem>();
        _animation.ProfileTweener = _profile.GetComponent<UIGlobalAnimationItem>();
        // Subscribed before the HUD is enabled, yet the "-A" case expects no events: enabling a
        // HUD over an empty stack shows the default parts without raising OnShow.
        _animation.OnShow += info => _shownEvents.Add(info.Name);
        hud.SetActive(true);
        _host.Step();
    }

    private static GameObject Part(GameObject hud, string name, Vector2 anchor, Vector2 position)
    {
        var part = new GameObject(name, hud.Transform, ui: true);
        var rect = part.RectTransform!;
        // With both anchors on one point, AnchoredPosition is a plain offset from that corner of
        // the HUD.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(100, 50);
        UIGlobalAnimationItem.Attach(part, hud.RectTransform!, HiddenOffset);
        return part;
    }

    private static UIGlobalAnimationSettingManager Stack => UIGlobalAnimationSettingManager.Instance;

    private (bool Coin, bool Left, bool Profile) Shown => (_coin.ActiveSelf, _left.ActiveSelf, _profile.ActiveSelf);

    /// <summary>
    /// Long enough for a slide to end. A part that is leaving must finish its slide before its
    /// active flag and resting position can be checked.
    /// </summary>
    private void Settle() => _host.StepSeconds(0.6);

    [Fact]
    public void A_new_hud_shows_the_default_parts()
    {
        Assert.Equal((true, true, false), Shown);
    }

    [Fact]
    public void The_hud_follows_the_top_setting_and_an_unknown_removal_changes_nothing()
    {
        var script = new UIGlobalAnimation.SettingInfo("script");
        var profile = new UIGlobalAnimation.SettingInfo("profile") { Profile = true, Coin = true };
        Stack.Add(script);
        Settle();
        Assert.Equal((false, false, false), Shown);
        Stack.Add(profile);
        Settle();
        Assert.Equal((true, false, true), Shown);

        // Neither a setting that was never added nor null may throw or disturb the top.
        Stack.Remove(new UIGlobalAnimation.SettingInfo("stranger"));
        Stack.Remove(null);
        Settle();
        Assert.Equal((true, false, true), Shown);

        Stack.Remove(script); // not the top: the HUD stays as it is
        Settle();
        Assert.Equal((true, false, true), Shown);
        // The script setting was removed from beneath the profile one, so this adds it anew, above
        // it.
        Stack.Add(script);    // back on top
        Settle();
        Assert.Equal((false, false, false), Shown);
        Stack.Remove(script);
        Stack.Remove(profile);
        Settle();
        // With both settings gone the default is in force again, and it is a real entry that
        // Current returns by name.
        Assert.Equal((true, true, false), Shown);
        Assert.Equal("Default", Stack.Current.Name);
    }

    // "+A" adds setting A, "-A" removes it; A shows the profile, B only the coins.
    [Theory]
    [InlineData("+A +B -B", "A", "A B A", "Profile")]
    [InlineData("+A +B -A", "B", "A B", "Coin")]
    [InlineData("+A +A", "A", "A A", "Profile")]
    [InlineData("+B +A +B", "A B", "B A B", "Coin")]
    [InlineData("+A -A", "Default", "A Default", "Coin Left")]
    [InlineData("-A", "", "", "Coin Left")]
    public void The_stack_holds_each_setting_once_and_the_hud_shows_its_top(string steps, string stack, string shownEvents, string partsOnScreen)
    {
        var settings = new Dictionary<string, UIGlobalAnimation.SettingInfo>
        {
            ["A"] = new("A") { Profile = true },
            ["B"] = new("B") { Coin = true },
        };
        foreach (var step in steps.Split(' '))
        {
            if (step[0] == '+') Stack.Add(settings[step[1..]]);
            else Stack.Remove(settings[step[1..]]);
        }
        Settle();

        // Settings run from bottom to top, and adding a held setting moves it up instead of
        // doubling it: "+B +A +B" ends as "A B". Removing the last one leaves "Default", while
        // "-A" on an empty stack leaves it empty.
        Assert.Equal(stack, string.Join(' ', Stack.Settings.Select(s => s.Name)));
        // Each add raises OnShow, even of the setting already on top ("+A +A" gives "A A"); a
        // removal does so only if it changes the top, so "+A +B -A" gives just "A B".
        Assert.Equal(shownEvents, string.Join(' ', _shownEvents));
        var on = new[] { _coin, _left, _profile }.Where(p => p.ActiveSelf).Select(p => p.Name);
        Assert.Equal(partsOnScreen, string.Join(' ', on));
        foreach (var part in new[] { _coin, _left, _profile })
        {
            var item = part.GetComponent<UIGlobalAnimationItem>()!;
            // The comparison is exact: a finished slide must land on its target, not merely near
            // it.
            Assert.Equal(part.ActiveSelf ? item.EnablePos : item.DiablePos, part.RectTransform!.AnchoredPosition);
        }
    }

    // The canvas is 1280 x 720; the coin part sits on the upper-right corner, the left part on the upper-left.
    [Theory]
    [InlineData("Coin", TextAnchor.UpperRight, 10f, -20f, 10f, -20f)]
    [InlineData("Coin", TextAnchor.LowerLeft, 100f, 50f, -1180f, -670f)]
    [InlineData("Coin", TextAnchor.MiddleCenter, 0f, 0f, -640f, -360f)]
    [InlineData("Left", TextAnchor.LowerRight, -100f, 50f, 1180f, -670f)]
    [InlineData("Left", TextAnchor.MiddleLeft, 30f, 0f, 30f, -360f)]
    public void A_custom_position_is_an_offset_from_another_corner_in_the_parts_own_anchoring(string part, TextAnchor anchor, float x, float y, float expectedX, float expectedY)
    {
        var item = (part == "Coin" ? _coin : _left).GetComponent<UIGlobalAnimationItem>()!;
        var custom = new UIGlobalAnimation.CustomPosition { Enable = true, Anchor = anchor, AnchorPos = new Vector2(x, y) };
        // The result is the distance from the part's own anchor to the requested one, plus the
        // offset. For the coin and LowerLeft that is (-1280, -720) + (100, 50) = (-1180, -670).
        Assert.Equal(new Vector2(expectedX, expectedY), item.CalculatePosition(custom));
    }

    [Fact]
    public void A_part_slides_to_its_custom_place_only_while_that_is_enabled_and_does_not_move_when_already_there()
    {
        var coin = _coin.GetComponent<UIGlobalAnimationItem>()!;
        // Seen from the coin's upper-right anchor the canvas centre is (-640, -360), so the offset
        // of 100 upwards makes the target (-640, -260).
        var custom = new UIGlobalAnimation.CustomPosition { Enable = true, Anchor = TextAnchor.MiddleCenter, AnchorPos = new Vector2(0, 100) };
        var moved = new UIGlobalAnimation.SettingInfo("moved") { Coin = true, CustomCoin = custom };
        Stack.Add(moved);
        Assert.True(coin.IsMoving);
        // The out-back move passes its target before it settles.
        float lowest = 0f;
        // Stepped frame by frame instead of with Settle, because the overshoot below -260 can only
        // be seen during the move.
        for (int frame = 0; frame < 36; frame++)
        {
            _host.Step();
            lowest = MathF.Min(lowest, _coin.RectTransform!.AnchoredPosition.Y);
        }
        Assert.True(lowest < -261f, $"lowest {lowest}");
        Assert.Equal(new Vector2(-640, -260), _coin.RectTransform!.AnchoredPosition);

        // The setting holds this same object, so switching it off here changes what "moved" asks
        // for the next time it is added.
        custom.Enable = false;
        Stack.Add(new UIGlobalAnimation.SettingInfo("plain") { Coin = true });
        Stack.Add(moved);
        Settle();
        Assert.Equal(coin.EnablePos, _coin.RectTransform.AnchoredPosition);
        // The coin already rests at EnablePos, which is also the target now, so showing the
        // setting again must not start a slide.
        Stack.Add(moved);
        Assert.False(coin.IsMoving);
    }

    [Fact]
    public void A_setting_added_without_a_hud_is_held_and_the_next_hud_stands_as_it_wants_at_once()
    {
        var host = new HeadlessHost();
        var hidden = new UIGlobalAnimation.SettingInfo("script");
        UIGlobalAnimationSettingManager.Instance.Add(hidden);
        // The count is 1, so a setting added to an empty stack does not bring the default in
        // beneath it.
        Assert.Equal(1, UIGlobalAnimationSettingManager.Instance.Count);

        var hud = host.Scene.CreateRoot("Hud", ui: true);
        hud.SetActive(false);
        hud.AddComponent<Canvas>();
        var animation = hud.AddComponent<UIGlobalAnimation>();
        var coin = Part(hud, "Coin", new Vector2(1f, 1f), new Vector2(-200, -60));
        animation.CoinTweener = coin.GetComponent<UIGlobalAnimationItem>();
        hud.SetActive(true);
        // Checked without a single step: a new HUD takes its hidden state directly, with no slide
        // out.
        Assert.False(coin.ActiveSelf);
        Assert.Equal(new Vector2(-200, 240), coin.RectTransform!.AnchoredPosition);

        UIGlobalAnimationSettingManager.Instance.Remove(hidden);
        // The part is active as soon as the default returns, since it has to be visible while it
        // slides in; only its position needs time.
        Assert.True(coin.ActiveSelf);
        host.StepSeconds(0.6);
        Assert.Equal(new Vector2(-200, -60), coin.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_declared_setting_is_pushed_while_its_screen_shows_and_named_after_it()
    {
        var screen = _host.Scene.CreateRoot("PlayMap", ui: true);
        var showing = new UIEvent();
        var hiding = new UIEvent();
        // The setting is given no name, so it takes that of the screen object.
        var setting = UIGlobalAnimationSetting.Declare(screen, new UIGlobalAnimation.SettingInfo { Coin = true }, showing, hiding);
        showing.Invoke();
        Assert.Same(setting.Info, Stack.Current);
        Assert.Equal("PlayMap", Stack.Current.Name);
        Settle();
        Assert.Equal((true, false, false), Shown);
        hiding.Invoke();
        Settle();
        Assert.Equal((true, true, false), Shown);
        Assert.DoesNotContain(setting.Info!, Stack.Settings);
    }

    [Fact]
    public void A_setting_can_follow_its_objects_enable_and_disable()
    {
        var screen = _host.Scene.CreateRoot("Journey", ui: true);
        // Inactive until Info and both flags are set; otherwise the enable that should push the
        // setting would run before they were there.
        screen.SetActive(false);
        var setting = screen.AddComponent<UIGlobalAnimationSetting>();
        setting.Info = new UIGlobalAnimation.SettingInfo("Journey") { Profile = true };
        setting.ShowOnEnable = true;
        setting.HideOnDisable = true;
        screen.SetActive(true);
        Assert.Same(setting.Info, Stack.Current);
        screen.SetActive(false);
        Assert.Equal("Default", Stack.Current.Name);
    }
}
