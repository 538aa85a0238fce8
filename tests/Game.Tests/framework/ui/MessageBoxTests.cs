/*
 * Drives the message box through UIManager.ShowMessage on a new UIFixture per test and checks its
 * texts, its page of buttons and what its callback hears. Where a test needs the box fully up,
 * ShowAndWait requests the message and steps frames until it is Shown. Tests about a request that
 * arrives early, or carries no message, step the host themselves. A button closes the box when
 * there is no callback or the callback returns true. A tap is checked without a further step, so a
 * closing box is expected in Hiding, not Hidden.
 */
using Engine.Logging;
using Tirn.UI;
using static Tirn.UI.UIMessageBox;

namespace Game.Tests.framework.ui;

public class MessageBoxTests
{
    /// <summary>
    /// The box exists only after a first request has made it, so call this after ShowMessage or
    /// another show request; before that the manager has nothing to return.
    /// </summary>
    private static UIMessageBox Box(UIFixture f) => (UIMessageBox)f.Popups.GetPopup(nameof(UIPopupName.MessageBox))!;

    /// <summary>
    /// Fails the calling test if the box isn't Shown within 120 steps, so what follows can rely on
    /// buttons that react.
    /// </summary>
    private static UIMessageBox ShowAndWait(UIFixture f, string title, string body, MessageBoxType type, OnMessageBoxAction? callback)
    {
        UIManager.ShowMessage(title, body, type, callback);
        var box = Box(f);
        Assert.True(f.Host.StepUntil(() => box.VisibilityState == Tirn.UI.VisibilityState.Shown, 120));
        return box;
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Careful", true)]
    public void The_title_ribbon_shows_only_with_a_title(string title, bool ribbon)
    {
        var f = new UIFixture();
        var box = ShowAndWait(f, title, "Do you want to leave the game?", MessageBoxType.OK_Cancel, null);

        Assert.Equal(ribbon, UIFixture.Find(box.GameObject, "Ribbon").GameObject.ActiveSelf);
    }

    /// <summary>
    /// The callback's return value decides the outcome: for NoButton it receives Deny and returns
    /// false, so the box stays Shown; for YesButton it receives Accept and returns true, so the box
    /// is Hiding right after the tap.
    /// </summary>
    [Theory]
    [InlineData(MessageBoxType.Yes_No, "YesButton", MessageBoxAction.Accept, true)]
    [InlineData(MessageBoxType.Yes_No, "NoButton", MessageBoxAction.Deny, false)]
    [InlineData(MessageBoxType.OK_Cancel, "OKButton", MessageBoxAction.Accept, true)]
    [InlineData(MessageBoxType.OK_Cancel, "CancelButton", MessageBoxAction.Deny, false)]
    [InlineData(MessageBoxType.OK, "OKButton", MessageBoxAction.Accept, true)]
    public void A_button_tells_the_callback_and_the_box_closes_only_when_the_callback_agrees(MessageBoxType type, string button, MessageBoxAction expected, bool closes)
    {
        var f = new UIFixture();
        var answers = new List<MessageBoxAction>();
        // Agrees to Accept only, so Deny keeps the box up.
        var box = ShowAndWait(f, "Title", "Body", type, action =>
        {
            answers.Add(action);
            return action == MessageBoxAction.Accept;
        });

        // Pages are named after the MessageBoxType members. OKButton is looked up for both OK and
        // OK_Cancel, so the search has to start from the right page rather than from the whole
        // box.
        var page = UIFixture.Find(box.GameObject, type.ToString());
        f.Tap((Engine.RectTransform)page.Find(button)!);

        Assert.Equal([expected], answers);
        Assert.Equal(closes ? Tirn.UI.VisibilityState.Hiding : Tirn.UI.VisibilityState.Shown, box.VisibilityState);
    }

    [Theory]
    [InlineData(MessageBoxType.OK, "OK")]
    [InlineData(MessageBoxType.OK_Cancel, "OK_Cancel")]
    [InlineData(MessageBoxType.Yes_No, "Yes_No")]
    [InlineData(MessageBoxType.AutoAds, "AutoAds")]
    [InlineData(MessageBoxType.AdsOrBuy, "AdsOrBuy")]
    public void Only_the_page_of_the_button_set_is_shown_and_without_a_callback_any_button_closes(MessageBoxType type, string page)
    {
        var f = new UIFixture();
        var box = ShowAndWait(f, "Careful", "Remove this friend?", type, null);

        var pages = UIFixture.Find(box.GameObject, "Pages");
        // Comparing the active pages with a one-item list checks both sides at once: the expected
        // page is on, and its siblings are off.
        var visible = Enumerable.Range(0, pages.ChildCount).Select(pages.GetChild).Where(p => p.GameObject.ActiveSelf).Select(p => p.GameObject.Name);
        Assert.Equal([page], visible);
        Assert.Equal("Careful", box.Title);
        Assert.Equal("Remove this friend?", box.Message);

        // Relies on the first child of each page being a button, whichever one that is, because
        // without a callback the answer doesn't matter.
        var firstButton = (Engine.RectTransform)pages.Find(page)!.GetChild(0);
        f.Tap(firstButton);
        Assert.Equal(Tirn.UI.VisibilityState.Hiding, box.VisibilityState);
    }

    [Fact]
    public void A_second_message_while_the_box_is_up_replaces_texts_buttons_and_callback()
    {
        var f = new UIFixture();
        var answers = new List<string>();
        // Returns false and leaves a trace, so a call to this replaced callback would show up in
        // the answers.
        var box = ShowAndWait(f, "Quit?", "Quit the game?", MessageBoxType.OK_Cancel, _ =>
        {
            answers.Add("quit");
            return false;
        });

        UIManager.ShowMessage("Give up?", "Give up this level?", MessageBoxType.Yes_No, _ =>
        {
            answers.Add("give up");
            return true;
        });

        Assert.Equal("Give up?", box.Title);
        Assert.Equal("Give up this level?", box.Message);
        Assert.Equal(MessageBoxType.Yes_No, box.ShownType);
        // Calls the handler directly instead of tapping. A single "give up" then proves that the
        // first callback ran neither at the replacement nor at the press.
        box.OnYesClick();
        Assert.Equal(["give up"], answers);
    }

    [Fact]
    public void A_message_that_arrives_while_the_box_is_still_coming_up_is_the_one_it_ends_with()
    {
        var f = new UIFixture();
        UIManager.ShowMessage("First", "One", MessageBoxType.OK, null);
        // Three frames start the show without finishing it, so the second message meets a box that
        // is still coming up.
        f.Step(3);
        UIManager.ShowMessage("Second", "Two", MessageBoxType.Yes_No, null);
        var box = Box(f);
        f.Host.StepUntil(() => box.VisibilityState == Tirn.UI.VisibilityState.Shown, 120);

        Assert.Equal("Second", box.Title);
        Assert.Equal("Two", box.Message);
        Assert.Equal(MessageBoxType.Yes_No, box.ShownType);
    }

    [Fact]
    public void A_second_press_while_the_box_goes_away_does_not_answer_twice()
    {
        var f = new UIFixture();
        int answers = 0;
        // The increment counts the calls, and the comparison is true from the first one on, so the
        // first press closes the box.
        var box = ShowAndWait(f, "Buy?", "Buy the sofa for 100 coins?", MessageBoxType.Yes_No, _ => ++answers > 0);

        box.OnYesClick();
        // Two frames are too few to end the hide, so the second press reaches a box that is still
        // Hiding.
        f.Step(2);
        box.OnYesClick();

        Assert.Equal(1, answers);
    }

    [Fact]
    public void Without_a_message_the_box_logs_and_keeps_its_texts()
    {
        var f = new UIFixture();
        // Capturing has to start before the click, since both the click and the missing message
        // are logged while the popup is being opened.
        using var log = Log.Capture();
        f.Host.Scene.CreateRoot("sample").AddComponent<UIBasicSample>().OnClickOpenPopup();
        var box = Box(f);
        f.Host.StepUntil(() => box.VisibilityState == Tirn.UI.VisibilityState.Shown, 120);

        Assert.True(log.Contains("Click open popup", LogLevel.Info));
        Assert.Equal(["Message box has no param??"], log.Errors);
        Assert.Equal("", box.Title);
        Assert.Null(box.ShownType);
    }
}
