/*
 * Shows the play-map popup twice in the same road, first with a full parameter and then with a
 * bare event kind or through the guide, and reads AdsType to see which kind the second showing
 * used. Show and Hide wrap the popup manager, and Hide must run between the showings so that the
 * second is a real reopening.
 */
using Engine.Logging;
using Qel;
using Qel.Mansion2;
using Qel.Playing;
using Tirn.UI;

namespace Game.Tests.puzzle.popups;

/// <summary>
/// What the pre-level popup opens with: its own parameter, or the bare event kind that screens below
/// the levels pass (the guide's Play). Either way a showing starts from what it was given, not from the
/// parameter an earlier showing left on the popup.
/// </summary>
public sealed class PlayMapOpenersTests
{
    [Theory]
    [InlineData(QelEventType.None, "Start_Game")]
    [InlineData(QelEventType.BeatTheme, "Start_Game_Event")]
    public void A_bare_event_kind_opens_the_popup_for_that_kind(QelEventType kind, string adsType)
    {
        var road = new LevelRoadFixture();
        using var log = Log.Capture();
        // The first showing uses the opposite kind, so the NotEqual check below proves that
        // AdsType really changes with the second showing.
        var earlier = kind == QelEventType.None ? QelEventType.BeatTheme : QelEventType.None;
        var popup = Show(road, new UIPlayMapPopup.Param { EventType = earlier });
        Assert.NotEqual(adsType, popup.AdsType);

        Hide(road);
        Show(road, kind);
        Assert.Equal(adsType, popup.AdsType);
    }

    [Fact]
    public void The_guides_play_opens_the_next_ordinary_level_after_an_event_levels_showing()
    {
        var road = new LevelRoadFixture();
        // The guide popup is shown by name below, so the installer runs first and its success is
        // asserted.
        Assert.True(DecoPopupsInstaller.Install(road.World));
        using var log = Log.Capture();
        var popup = Show(road, new UIPlayMapPopup.Param { EventType = QelEventType.BeatTheme });
        Hide(road);

        road.Run(() => UIManager.ShowPopup(UIGuidePopup.PopupName, new UIGuidePopup.Param()));
        var guide = (UIGuidePopup)road.Popups.GetPopup(UIGuidePopup.PopupName)!;
        Assert.True(road.Host.StepUntil(() => guide.VisibilityState == VisibilityState.Shown, 240));
        road.Run(guide.OnButtonPlayClick);
        // Waits on the instance from the first showing, so the guide has to bring back that same
        // popup with a fresh setup.
        Assert.True(road.Host.StepUntil(() => popup.VisibilityState == VisibilityState.Shown && popup.SetupTask.IsCompleted, 240));

        Assert.Equal("Start_Game", popup.AdsType);
        Assert.NotNull(popup.MapTurnRecord);
    }

    /// <summary>
    /// The parameter is an object because both a Param and a boxed QelEventType are passed. Being
    /// Shown is not enough: SetupTask must also finish before AdsType and the record are read.
    /// </summary>
    private static UIPlayMapPopup Show(LevelRoadFixture road, object parameter)
    {
        road.Run(() => UIManager.ShowPopup(nameof(UIPopupName.PlayMap), parameter));
        var popup = (UIPlayMapPopup)road.Popups.GetPopup(nameof(UIPopupName.PlayMap))!;
        Assert.True(road.Host.StepUntil(() => popup.VisibilityState == VisibilityState.Shown && popup.SetupTask.IsCompleted, 240));
        return popup;
    }

    private static void Hide(LevelRoadFixture road)
    {
        road.Run(() => road.Popups.HidePopup(nameof(UIPopupName.PlayMap), instantHide: true));
        road.Host.Step();
    }
}
