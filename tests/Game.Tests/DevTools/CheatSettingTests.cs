/*
 * Taps the hidden settings button and checks when the cheat area opens and when its overlay is
 * drawn. The constructor builds a small popup by hand, with button and area, and binds the cheat
 * to them. Taps call the click handler directly, and the popup's showing event starts the count
 * again. The overlay follows the area with frames, so the host is stepped before its labels are
 * read.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Qel.Cheat;
using Tirn.UI;

namespace Game.Tests.DevTools;

/// <summary>The settings' hidden button: the cheat area after seven taps since the popup last started to show, and its overlay only while it is up.</summary>
public sealed class CheatSettingTests
{
    private readonly HeadlessHost _host = new();
    private readonly UIPopup _popup;
    private readonly GameObject _area;
    private readonly Image _button;
    private readonly CheatSetting _cheat = new();

    public CheatSettingTests()
    {
        var root = _host.Scene.CreateRoot("Setting", ui: true);
        _popup = root.AddComponent<UIPopup>();
        _button = new GameObject("BtnCheat", root.Transform, ui: true).AddComponent<Image>();
        _area = new GameObject("CheatArea", root.Transform, ui: true);
        // The area starts hidden and the cheat is bound before it joins the object, so its
        // references are set when the component wakes. The step then lets it start.
        _area.SetActive(false);
        _cheat.Bind(_popup, _button, _area);
        root.AddComponent(_cheat);
        _host.Step();
    }

    // taps (a "|" is the popup starting to show again), then whether the area shows and the count left.
    [Theory]
    [InlineData("6", false, 6)]
    [InlineData("7", true, 0)]
    [InlineData("3|4", false, 4)]
    [InlineData("3|7", true, 0)]
    [InlineData("7|", false, 0)]
    [InlineData("7 9", true, 2)]
    public void The_area_opens_on_the_seventh_tap_since_the_popup_last_showed(string taps, bool shown, int count)
    {
        // The seventh tap opens the area and returns the count to 0. In `7 9` the area stays open
        // and the count wraps once more: 16 taps leave 2. In `3|4` the showing event discards the
        // first 3, so 4 remain and nothing opens.
        var runs = taps.Split('|');
        for (int r = 0; r < runs.Length; r++)
        {
            // Raised only between runs, so a trailing bar as in `7|` shows the popup once more and
            // hides the open area.
            if (r > 0) _popup.OnShowingEvent.Invoke();
            foreach (var n in runs[r].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse))
                for (int i = 0; i < n; i++) _cheat.OnOpenTestModeClick();
        }

        Assert.Equal(shown, _cheat.IsAreaShown);
        Assert.Equal(count, _cheat.CurCount);
    }

    [Fact]
    public void The_hidden_button_is_nearly_transparent_and_the_overlay_is_drawn_only_while_the_area_is_up()
    {
        Assert.Equal(1f / 255f, _button.Color.A, 5);

        _host.Step();
        // The overlay service does not exist until the area has been opened once.
        Assert.Null(_host.World.Services.Find<DevGui>());

        for (int i = 0; i < 7; i++) _cheat.OnOpenTestModeClick();
        _host.Step(2);
        var labels = _host.World.Services.Find<DevGui>()!.GameObject.GetComponentsInChildren<Text>();
        Assert.Contains(labels, t => t.Value == "Push LocalNoti");
        Assert.Contains(labels, t => t.Value.StartsWith("playfab login: ", StringComparison.Ordinal));

        _cheat.Hide();
        _host.Step(2);
        // After hiding, the service itself remains and only its labels are gone, so the test looks
        // for no text and not for a missing service.
        Assert.Empty(_host.World.Services.Find<DevGui>()!.GameObject.GetComponentsInChildren<Text>());
    }
}
