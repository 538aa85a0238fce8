/*
 * Builds a level popup from its template, gives it a parameter and invokes its showing and hiding
 * events by hand, reading the top of the HUD's setting stack after each. The parameter has to be
 * set before the showing event, because the counters are chosen from it. Each case lists screen,
 * parameter, hearts and event points.
 */
using Engine;
using Engine.Testing;
using Qel;
using Qel.Playing;
using Tirn.UI;

namespace Game.Tests.mainscreen.Hud;

/// <summary>The level screens ask the HUD for the counters of the level's kind: hearts for beat-the-theme levels, event points for seasonal-event levels.</summary>
public sealed class LevelHudSettingTests
{
    private readonly HeadlessHost _host = new();

    public static TheoryData<string, object?, bool, bool> Cases => new()
    {
        { "PlayMap", null, false, false },
        { "PlayMap", new UIPlayMapPopup.Param { EventType = QelEventType.BeatTheme }, true, false },
        { "PlayMap", new UIPlayMapPopup.Param { EventType = QelEventType.Season }, false, true },
        { "PlayMap", QelEventType.Season, false, true },
        { "PlayMap", new UIPlayMapPopup.Param { EventType = QelEventType.CollectItem }, false, false },
        { "PlayMapResult", Result(QelEventType.None), false, false },
        { "PlayMapResult", Result(QelEventType.BeatTheme), true, false },
        { "PlayMapResult", Result(QelEventType.Season), false, true },
    };

    /// <summary>
    /// The result screen reads the level's kind from the EventResult inside its request, whereas
    /// the map screen takes a Param or a bare QelEventType.
    /// </summary>
    private static LevelResultRequest Result(QelEventType kind) =>
        new(null, Mod.Normal, new GameplayResult(), new EventResult { EventType = kind });

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_screen_shows_the_hearts_or_event_points_of_its_kind_and_takes_them_away_when_it_hides(string screen, object? parameter, bool heart, bool eventPoint)
    {
        using var _ = _host.Enter();
        var root = _host.Scene.CreateRoot("Popups", ui: true);
        var popup = (screen == "PlayMap" ? LevelPopupTemplates.BuildPlayMap(root.Transform) : PlayMapResultTemplate.Build(root.Transform)).GetComponent<UIPopup>()!;
        var stack = UIGlobalAnimationSettingManager.Instance;
        int below = stack.Count;

        popup.Parameter = parameter;
        popup.OnShowingEvent.Invoke();
        var top = stack.Current;
        Assert.Equal((heart, eventPoint), (top.Heart, top.EventPoint));
        Assert.True(top.Coin, "the level screens keep the coin counter");
        Assert.False(top.Profile);

        popup.OnHidingEvent.Invoke();
        // On a stack that was empty, removing the popup's setting brings in the default, so the
        // count ends at 1 and not 0; otherwise it returns to what it was.
        Assert.Equal(below == 0 ? 1 : below, stack.Count);
        Assert.False(stack.Current.Heart || stack.Current.EventPoint, "the event counters stayed after the screen hid");
    }
}
