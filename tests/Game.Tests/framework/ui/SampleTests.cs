/*
 * Plays the sample popup and the sample bar through simulated taps and frames, checking that their
 * buttons reach the framework. Each test builds its own UIFixture, shows the sample, waits for it
 * to finish showing, then taps a button found by name and reads the states that result. The waits
 * matter because showing takes several frames, so a state read too early is still that of the
 * transition.
 */
using Engine;
using Tirn.UI;

namespace Game.Tests.framework.ui;

public class SampleTests
{
    /// <summary>
    /// Both answers start the message box hiding, but only YesButton takes the popup with it; after
    /// NoButton the popup stays Shown.
    /// </summary>
    [Theory]
    [InlineData("YesButton", VisibilityState.Hiding)]
    [InlineData("NoButton", VisibilityState.Shown)]
    public void The_sample_popup_asks_before_it_goes_and_either_answer_closes_the_question(string answer, VisibilityState popupAfter)
    {
        var f = new UIFixture();
        var popup = f.Shown<UISamplePopup>(UIFrameworkPopups.SamplePopup);

        f.Tap(UIFixture.Find(popup.GameObject, "BuyButton"));
        var box = (UIMessageBox)f.Popups.GetPopup(nameof(UIPopupName.MessageBox))!;
        Assert.True(f.Host.StepUntil(() => box.VisibilityState == VisibilityState.Shown, 120));
        Assert.Equal("Confirm", box.Title);
        Assert.Equal("Are you sure to buy this item?", box.Message);
        Assert.True(box.OrderInParent > popup.OrderInParent);

        f.Tap(UIFixture.Find(box.GameObject, answer));

        Assert.Equal(VisibilityState.Hiding, box.VisibilityState);
        Assert.Equal(popupAfter, popup.VisibilityState);
    }

    [Fact]
    public void The_sample_bar_slides_up_from_below_the_screen_and_its_buttons_reach_the_framework()
    {
        var f = new UIFixture();
        var view = UISampleViewTemplate.Build(f.Root.Transform).GetComponent<UISampleView>()!;
        Assert.Equal(VisibilityState.Hidden, view.VisibilityState);
        // The hidden bar rests more than 300 units down, and showing must bring it to 0, so a bar
        // that merely appears in place fails here.
        Assert.True(view.RectTransform.AnchoredPosition.Y < -300);

        view.Show();
        Assert.True(f.Host.StepUntil(() => view.VisibilityState == VisibilityState.Shown, 120));
        Assert.Equal(0f, view.RectTransform.AnchoredPosition.Y, 3);

        f.Tap(UIFixture.Find(view.GameObject, "LoadingButton"));
        Assert.True(f.Manager.IsShowingLoading);
        // The extra 0.1 s steps past the end of the loading time, so the check does not fall on
        // the very frame in which loading stops.
        f.StepSeconds(UIBasicSample.LoadingSeconds + 0.1);
        Assert.False(f.Manager.IsShowingLoading);

        f.Tap(UIFixture.Find(view.GameObject, "AlertButton"));
        var alert = f.Alerts.alertContainer!.GetComponentInChildren<UIAlertItem>()!;
        Assert.Equal("Fire in the hole!", alert.Container!.GameObject.GetComponentInChildren<Engine.UI.Text>()!.Value);
    }
}
