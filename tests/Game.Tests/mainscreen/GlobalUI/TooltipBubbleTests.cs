/*
 * Drives the tooltip bubbles owned by UIGlobalManager through VisibilityState Hidden, Showing,
 * Shown and Hiding, in a headless world whose time moves only when a test steps it. The
 * constructor builds the manager, waits out its start-up layout pass and places a target box; each
 * test then opens a bubble on that box or beside it, steps time and reads the state, rects and
 * recorded clicks. Direct calls to show or hide go through OnMainThread, so that what they leave
 * waiting resumes in the stepped frames. Growing and shrinking each end within the 0.25 seconds
 * that the tests step, and the expected states depend on that.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Qel;
using Tirn.UI;

namespace Game.Tests.mainscreen.GlobalUI;

/// <summary>The HUD manager's text and button bubbles: placement by side, grow and shrink, the back key, the button's action.</summary>
public sealed class TooltipBubbleTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the host, manager and target are not
    /// shared and a test may end with a bubble still open.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly UIGlobalManager _manager;
    private readonly RectTransform _target;

    public TooltipBubbleTests()
    {
        _manager = UIGlobalManagerTemplate.Build(_host.Scene.CreateRoot("Global").Transform);
        // The manager lays every bubble out once at start; the tests begin once they are all hidden again.
        Assert.True(_host.StepUntil(() => _manager.IsInitTooltip, 120));
        // Gives a last shrink time to end after the flag turns true, because a bubble that is
        // still visible ignores Show.
        _host.StepSeconds(0.25);
        var canvas = _host.Scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Engine.UI.Canvas>();
        _target = new GameObject("Box", canvas.Transform, ui: true).RectTransform!;
        // Away from zero on both axes, so a bubble placed without regard to its target would fail
        // the position check.
        _target.AnchoredPosition = new Vector2(-200, 120);
        _host.Step();
    }

    /// <summary>
    /// Runs the action as a task on the host and asserts that it completes. The action itself is
    /// synchronous, so this returns once the call is made, not once an animation it started has
    /// ended; tests step time for that.
    /// </summary>
    private void OnMainThread(Action action) => Assert.True(_host.RunUntilComplete(_host.Start(() =>
    {
        action();
        return Task.CompletedTask;
    }), 5));

    /// <summary>
    /// Each row gives a side, the arrow's rotation and the background's shift from the pointed-at
    /// spot. The shift is along one axis only: Top moves the background down by 91, Bot up by 89,
    /// Left and Right sideways by 207 in opposite directions.
    /// </summary>
    [Theory]
    [InlineData(UIItemListTooltip.Corner.Top, 0f, 0f, -91f)]
    [InlineData(UIItemListTooltip.Corner.Bot, 180f, 0f, 89f)]
    [InlineData(UIItemListTooltip.Corner.Left, 90f, 207f, 0f)]
    [InlineData(UIItemListTooltip.Corner.Right, -90f, -207f, 0f)]
    public void The_side_turns_the_arrow_and_moves_the_background_off_the_point(UIItemListTooltip.Corner corner, float angle, float x, float y)
    {
        var bubble = _manager.ItemListTextTooltips[TooltipSkin.Noel];
        OnMainThread(() => bubble.Show("Open on day 7", [new QelItemInfo("1", 100)], corner, _target, new Vector2(10, -20)));
        Assert.Equal(angle, bubble._rTransArrow!.LocalRotation);
        Assert.Equal(new Vector2(x, y), bubble._rTransBg!.AnchoredPosition);
        // The root sits at the target plus the offset, whatever the side: (-200, 120) + (10, -20)
        // = (-190, 100). Only the background and arrow depend on the corner.
        Assert.Equal(new Vector2(-190, 100), bubble._rTransRoot!.AnchoredPosition);
        // Compares two booleans, so it checks both ways: Bot must have the pivot (0.5, 0.7), and
        // the other three sides must not.
        Assert.Equal(corner == UIItemListTooltip.Corner.Bot, bubble._rTransArrow.Pivot == new Vector2(0.5f, 0.7f));
        // The placement computed directly from the corner and the template's bubble size has to
        // agree with the angle the live arrow was given.
        Assert.Equal((TooltipPlacement.ByCorner(corner, UITooltipBubblesTemplate.BubbleSize).ArrowAngle), angle);
    }

    [Fact]
    public void A_show_while_visible_is_ignored_back_while_growing_hides_once_grown_and_back_when_hidden_passes_on()
    {
        var bubble = _manager.ItemListTextTooltips[TooltipSkin.Default];
        // A hidden bubble does not take the back key, which leaves the key for whatever else
        // handles it.
        Assert.False(bubble.OnBackClick());
        OnMainThread(() => bubble.Show(null, [new QelItemInfo("2001", 3)], UIItemListTooltip.Corner.Top, _target, Vector2.Zero));
        // A null message switches the message object off instead of leaving an empty line.
        Assert.False(bubble._tmpMsg!.GameObject.ActiveSelf);
        // This call carries no items, so if it were not ignored the list checked next would be
        // empty instead of still holding the one item of the first show.
        OnMainThread(() => bubble.Show("Other", [], UIItemListTooltip.Corner.Top, _target, Vector2.Zero));
        Assert.Single(bubble._itemList!.ListItems);
        bool taken = false;
        OnMainThread(() => taken = bubble.OnBackClick());
        Assert.True(taken);
        // The key is taken at once, but the state stays Showing: the hide is held until the bubble
        // has grown, and the next 0.25 seconds take it through Shown into Hiding.
        Assert.Equal(VisibilityState.Showing, bubble.State);
        _host.StepSeconds(0.25);
        Assert.Equal(VisibilityState.Hiding, bubble.State);
        _host.StepSeconds(0.25);
        Assert.Equal(VisibilityState.Hidden, bubble.State);
        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.False(bubble.OnBackClick());
    }

    [Fact]
    public void The_button_runs_only_the_action_of_the_current_show_and_keeps_none_after_a_hide_asked_while_growing()
    {
        var bubble = _manager.TextButtonTooltip!;
        var runs = new List<string>();
        OnMainThread(() => bubble.Show("Go", null, UIItemListTooltip.Corner.Bot, _target, Vector2.Zero, null, () => runs.Add("first")));
        // Pressed while the bubble is still growing, so the bound action must not run yet.
        bubble.OnButtonTooltip();
        Assert.Empty(runs);
        _host.StepSeconds(0.25);
        bubble.OnButtonTooltip();
        OnMainThread(bubble.Hide);
        // Pressed again while the bubble shrinks. The final list holds "first" once, which proves
        // that the action is cut off as soon as the hide starts.
        bubble.OnButtonTooltip();
        _host.StepSeconds(0.25);

        OnMainThread(() => bubble.Show("Go", null, UIItemListTooltip.Corner.Top, _target, Vector2.Zero, null, () => runs.Add("second")));
        // Asks for the hide while growing; the 0.5 seconds that follow cover the rest of the
        // growth and the whole shrink.
        OnMainThread(() => bubble.OnBackClick());
        _host.StepSeconds(0.5);
        Assert.Equal(VisibilityState.Hidden, bubble.State);
        // A hide that was put off must also drop the action, or the press below would add "second"
        // to the list.
        Assert.Null(bubble.BoundAction);
        bubble.OnButtonTooltip();

        OnMainThread(() => bubble.Show("Go", null, UIItemListTooltip.Corner.Top, _target, Vector2.Zero, null, () => runs.Add("third")));
        _host.StepSeconds(0.25);
        bubble.OnButtonTooltip();
        Assert.Equal(["first", "third"], runs);
    }

    [Fact]
    public void The_text_bubble_shows_only_when_hidden_and_back_while_growing_hides_it_once_grown()
    {
        var bubble = UIGlobalManager.UIToolTipText!;
        OnMainThread(() => bubble.Show("Tap to play", UIItemListTooltip.Corner.Bot, _target, 0, 30));
        Assert.Equal(VisibilityState.Showing, bubble.State);
        Assert.Equal(180f, bubble.ArrowRect!.LocalRotation);
        // Hide during the growth leaves the state at Showing, so the Show after it finds a visible
        // bubble and is ignored: the text stays "Tap to play".
        OnMainThread(bubble.Hide);
        OnMainThread(() => bubble.Show("Another", UIItemListTooltip.Corner.Top, _target, 0, 0));
        Assert.Equal("Tap to play", bubble.ShownText);
        Assert.Equal(VisibilityState.Showing, bubble.State);

        bool taken = false;
        OnMainThread(() => taken = bubble.OnBackClick());
        Assert.True(taken);
        Assert.True(bubble.IsShown);
        _host.StepSeconds(0.25);
        Assert.Equal(VisibilityState.Hiding, bubble.State);
        // IsShown turns false and the overlay goes off when the shrink starts, not when it ends,
        // so the overlay is already gone during the animation.
        Assert.False(bubble.IsShown);
        Assert.False(bubble.Overlay!.ActiveSelf);
        _host.StepSeconds(0.25);
        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.False(bubble.OnBackClick());

        OnMainThread(() => bubble.Show("Another", UIItemListTooltip.Corner.Top, _target, 0, 0));
        _host.StepSeconds(0.25);
        OnMainThread(bubble.OnBtnOverlayClick);
        Assert.Equal(VisibilityState.Hiding, bubble.State);
        // The text is kept while the bubble shrinks, so it does not go blank on screen.
        Assert.Equal("Another", bubble.ShownText);
    }

    /// <summary>
    /// Any bubble closes on the next tap anywhere, and that tap still presses the button it lands on;
    /// the back key closes the item-list bubbles with a message too, which nothing else closed.
    /// </summary>
    [Theory]
    [InlineData("text", "tap")]
    [InlineData("item list", "tap")]
    [InlineData("item list with message", "tap")]
    [InlineData("button", "tap")]
    [InlineData("character", "tap")]
    [InlineData("item list with message", "back")]
    [InlineData("text", "back")]
    public void The_tap_that_closes_a_bubble_also_reaches_the_button_under_it(string kind, string how)
    {
        var canvas = _target.Parent!;
        // Stands at (420, -60), away from the target at (-200, 120), so the tap lands on this
        // button and not on the spot the bubble points at.
        var under = new GameObject("Under", canvas, ui: true);
        under.RectTransform!.AnchoredPosition = new Vector2(420, -60);
        under.RectTransform.SizeDelta = new Vector2(120, 80);
        under.AddComponent<Engine.UI.Image>();
        int pressed = 0;
        under.AddComponent<Engine.UI.Button>().OnClick.AddListener(() => pressed++);
        var back = _host.Scene.CreateRoot("Back").AddComponent<Qel.Playing.BackButtonController>();
        _host.Step();
        // Reads the state through a function because it is polled after each step; a value taken
        // here would stay at Hidden.
        Func<VisibilityState> state = kind switch
        {
            "text" => () => UIGlobalManager.UIToolTipText!.State,
            "item list" => () => UIGlobalManager.ItemListTooltip!.State,
            "item list with message" => () => _manager.ItemListTextTooltips[TooltipSkin.Default].State,
            "button" => () => _manager.TextButtonTooltip!.State,
            _ => () => _manager.NpcTooltip!.State,
        };
        OnMainThread(() =>
        {
            switch (kind)
            {
                case "text": UIGlobalManager.UIToolTipText!.Show("Tap to play", UIItemListTooltip.Corner.Top, _target, 0, 0); break;
                case "item list": UIGlobalManager.ItemListTooltip!.Show([new QelItemInfo("1", 100)], UIItemListTooltip.Corner.Top, _target, 0, 0); break;
                case "item list with message": _manager.ItemListTextTooltips[TooltipSkin.Default].Show("Collect 300 season points to open:", [new QelItemInfo("1", 100)], UIItemListTooltip.Corner.Top, _target, Vector2.Zero); break;
                case "button": _manager.TextButtonTooltip!.Show("Finish chapter 1", null, UIItemListTooltip.Corner.Top, _target, Vector2.Zero, null, null); break;
                default: _manager.NpcTooltip!.Show("Finish chapter 1 to meet the characters.", null); break;
            }
        });
        // Waits for the full growth first, since a tap or key during Showing would test the
        // delayed hide instead.
        Assert.True(_host.StepUntil(() => state() == VisibilityState.Shown, 60));

        if (how == "back") OnMainThread(back.HandleBack);
        else
        {
            var at = Pomelu.Utils.RectTransformUtils.WorldToScreenPoint(under.Transform, null);
            _host.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Began, at));
            // Steps between Began and Ended so that press and release fall in different frames, as
            // in an ordinary tap.
            _host.Step();
            _host.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Ended, at));
            _host.Step();
        }

        Assert.True(_host.StepUntil(() => state() == VisibilityState.Hidden, 60), "the bubble stayed");
        // The tap must reach the button exactly once, while the back key closes the bubble without
        // pressing anything.
        Assert.Equal(how == "tap" ? 1 : 0, pressed);
    }

    /// <summary>A click shorter than a frame that opens a bubble does not close it again with its own touch.</summary>
    [Fact]
    public void A_quick_tap_that_opens_a_bubble_leaves_it_open()
    {
        var opener = new GameObject("Opener", _target.Parent!, ui: true);
        opener.RectTransform!.SizeDelta = new Vector2(120, 80);
        opener.AddComponent<Engine.UI.Image>();
        var bubble = _manager.ItemListTextTooltips[TooltipSkin.Default];
        opener.AddComponent<Engine.UI.Button>().OnClick.AddListener(() =>
            bubble.Show("Collect 300 season points to open:", [new QelItemInfo("1", 100)], UIItemListTooltip.Corner.Top, _target, Vector2.Zero));
        _host.Step();
        var at = Pomelu.Utils.RectTransformUtils.WorldToScreenPoint(opener.Transform, null);

        // Both touch phases are queued before a single step, so the press and release arrive in
        // the same frame and the click opens the bubble while its own touch is still being
        // handled.
        _host.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Began, at));
        _host.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Ended, at));
        // Longer than a growth and a shrink together, so a bubble that closed on its own touch
        // would be Hidden by now.
        _host.StepSeconds(0.5);

        Assert.Equal(VisibilityState.Shown, bubble.State);
    }
}
