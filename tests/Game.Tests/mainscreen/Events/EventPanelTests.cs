/*
 * Checks the event buttons, their notices, the heart row and the day countdown on a HUD fixture
 * whose clock the tests set themselves. Panel builds the feature buttons into the fixture's HUD
 * root, and its Run applies a schedule and then sets the buttons up again, so a test calls Run
 * before it looks at an event button. Work that touches the scene mostly goes through the
 * fixture's Tap, followed by a host step where layout or animation has to catch up.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.mainscreen.Hud;
using Qel;
using Qel.Event;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.mainscreen.Events;

public sealed class EventPanelTests
{
    private sealed class Panel
    {
        public Panel()
        {
            var milestones = new Qel.Config.ConfigEventMilestoneReward();
            milestones.LoadFromString("Index\tReward\tRewardBox\n3\t1_30;\tOrangeNormal\n");
            // Swaps in a one-row table with its milestone at 3, so the theme event's rewards don't
            // depend on the shipped configuration.
            F.Progress.Live.BeatThemeReward = () => milestones;
            F.Complete("C1_1", "C1_11");
            F.Tap(() =>
            {
                // Into the fixture's HUD root, the one the world knows.
                View = F.Hud.GameObject;
                Parts = UIGlobalFeatureButtonsTemplate.Build(View, null, null);
            });
            F.Host.Step();
        }

        public HudFixture F { get; } = new();

        public GameObject View { get; private set; } = null!;

        public UIGlobalFeatureButtonsTemplate.Parts Parts { get; private set; } = null!;

        public UIGroupEvent Group => Parts.Events;

        /// <summary>
        /// Each event starts a day before the fixture clock and so is already running; a null end
        /// means one day ahead. The ids keep the order given, which becomes the order of the
        /// schedule.
        /// </summary>
        public void Run(DateTime? end, params int[] ids)
        {
            var now = F.Progress.Player.Clock.UtcNow;
            F.Events.Events.Apply(new EventTimeDataContainer
            {
                EventTime = ids.Select(id => new EventTimeData
                {
                    Id = id,
                    StartTime = EventTimeData.FormatTime(now.AddDays(-1)),
                    EndTime = EventTimeData.FormatTime(end ?? now.AddDays(1)),
                    Mascot = "Bunny",
                }).ToList(),
            }, DateUtils.UtcSecondNow, fromBackend: true);
            // The set-up must follow Apply, because it decides the buttons from the schedule just
            // applied.
            F.Tap(() => F.Hud.GroupButton.SetupButtons());
            F.Host.Step();
        }

        /// <summary>
        /// Reads the active buttons as the eye does: highest Y first, then left to right within a
        /// row. This checks where the buttons stand, not the order of the list that holds them.
        /// </summary>
        public List<QelEventType> ShownInPlaceOrder() => Group.EventButtons
            .Where(b => b.GameObject.ActiveSelf)
            .OrderByDescending(b => b.GameObject.RectTransform!.AnchoredPosition.Y)
            .ThenBy(b => b.GameObject.RectTransform!.AnchoredPosition.X)
            .Select(b => b.EventType).ToList();
    }

    [Fact]
    public void The_buttons_stand_in_the_order_of_the_schedule_and_the_pass_gets_none()
    {
        var p = new Panel();

        // Four ids go in and three buttons are expected, since the pass is scheduled too but gets
        // no button here.
        p.Run(null, 52001, 58001, 56001, 54001);

        Assert.Equal([QelEventType.CollectItem, QelEventType.Season, QelEventType.BeatTheme], p.ShownInPlaceOrder());
        // Both sides are sorted, so this checks which types are listed and leaves the order to the
        // check above.
        Assert.Equal(new[] { QelEventType.CollectItem, QelEventType.Season, QelEventType.BeatTheme }.Order(), p.Group.listEventButtonShowning.Order());
        // A button exists for each event type whether or not it is scheduled; the unscheduled ones
        // are merely inactive.
        Assert.Equal(Enum.GetValues<QelEventType>().Length, p.Group.EventButtons.Count);
        Assert.NotEqual("", p.Group.ButtonOf(QelEventType.CollectItem)!._tmpTimeLeft!.Value);
    }

    [Fact]
    public void An_event_that_ends_while_the_panel_is_open_leaves_within_a_second_and_takes_the_group_button_with_the_last()
    {
        var p = new Panel();
        var now = p.F.Progress.Player.Clock.UtcNow;
        p.Run(now.AddSeconds(3), 52001);
        p.F.Tap(() => p.F.Hud.GroupButton.ShowGroupButton(QelGroupButtonType.Event, null));
        Assert.True(p.Group.ButtonOf(QelEventType.CollectItem)!.GameObject.ActiveSelf);

        // The event ends 3 seconds after the start, so 4 seconds puts the clock one second past
        // it. The tick is then called by hand, and that single tick must remove the button, its
        // list entry and the group.
        p.F.Progress.Player.Clock.Advance(TimeSpan.FromSeconds(4));
        p.F.Tap(() => p.Group.ButtonOf(QelEventType.CollectItem)!.OnUpdateTime());

        Assert.False(p.Group.ButtonOf(QelEventType.CollectItem)!.GameObject.ActiveSelf);
        Assert.Empty(p.Group.listEventButtonShowning);
        Assert.False(p.Group.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_button_whose_screen_the_build_lacks_answers_with_the_disabled_feature_tip()
    {
        var p = new Panel();
        p.Run(null, 52001);

        p.F.Tap(() => p.Group.ButtonOf(QelEventType.CollectItem)!.OnClick());
        p.F.Host.StepSeconds(0.5);

        Assert.True(p.F.TipShown);
        // The tapped button is remembered as the current one even though only the tip came up.
        Assert.Same(p.Group.ButtonOf(QelEventType.CollectItem), p.Group.currentButtonEvent);
    }

    [Fact]
    public void The_notice_hub_asks_the_running_events_controller_and_hears_of_its_claims()
    {
        var p = new Panel();
        var milestones = new Qel.Config.ConfigEventMilestoneReward();
        milestones.LoadFromString("Index\tReward\tRewardBox\n10\t1_100;\tOrangeNormal\n");
        p.F.Progress.Live.CollectItemReward = () => milestones;
        NoticeManager notices = null!;
        p.F.Tap(() => notices = p.F.Host.Scene.CreateRoot("Notices").AddComponent<NoticeManager>());
        p.F.Host.Step();
        notices.Init();
        p.Run(null, 52001);
        var collect = p.F.Events.Events.CollectItem;

        // A count of 12 passes the only milestone, at 10, so exactly one reward is waiting and the
        // cached notice becomes 1.
        collect.FinishEventMap(12);
        notices.CheckShowNoticeCanClaimEventReward(QelEventType.CollectItem);
        Assert.Equal(1, notices.CachedValue(global::Notice.CollectItemReward));

        Assert.True(collect.TryClaimMilestoneReward(10));
        // No new check is requested after the claim, so the claim itself has to bring the cached
        // notice down to 0.
        Assert.Equal(0, notices.CachedValue(global::Notice.CollectItemReward));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void The_heart_row_shows_as_many_full_hearts_as_the_player_has(int hearts, int full)
    {
        var p = new Panel();
        UIEventCurrentHeart row = null!;
        var icons = new List<UIEventHeart>();
        p.F.Tap(() =>
        {
            row = p.View.AddComponent<UIEventCurrentHeart>();
            for (int i = 0; i < 3; i++)
            {
                var go = UIWidgets.Rect("Heart" + i, p.View.Transform, Vector2Half, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(20, 20));
                var heart = go.AddComponent<UIEventHeart>();
                heart._imgHeart = UIWidgets.Icon(UIWidgets.Stretched("Image", go.Transform), "none", Color.White);
                // The first two hearts disappear when empty, while the last swaps its picture.
                // With 0 hearts that leaves one grey heart in the row.
                heart._hideType = i == 2 ? HeartHideType.ChangeSprite : HeartHideType.Disable;
                // Colour stands in for the sprite, so the test can tell grey from full without
                // loading pictures.
                heart.ApplySprite = (image, sprite) => image.Color = sprite == "grey" ? Color.Gray : Color.Red;
                heart._sprGreyHeart = "grey";
                row._hearts.Add(heart);
                icons.Add(heart);
            }
        });

        row.Setup(hearts);

        // Five hearts still give three full icons, because the row has only three to fill.
        Assert.Equal(full, icons.Count(h => h.IsFull));
        for (int i = 0; i < 3; i++)
        {
            bool shown = icons[i]._imgHeart!.GameObject.ActiveSelf;
            Assert.Equal(i < full || i == 2, shown); // a greyed heart stays in the row
        }
        if (full < 3) Assert.Equal(Color.Gray, icons[2]._imgHeart!.Color);
    }

    private static readonly System.Numerics.Vector2 Vector2Half = new(0.5f, 0.5f);

    private sealed class NewDays : IFriendNewDay
    {
        public int Count { get; private set; }

        public void NewDayCountDown() => Count++;
    }

    /// <summary>
    /// Each row gives the time since midnight, the text for what remains of the day, and whether
    /// the friends' new day starts. At 23:59:59 one second remains; at 00:00:00 a whole day does,
    /// which adds a days field to the text. Seconds 0 and 1 start the new day, second 2 no longer
    /// does.
    /// </summary>
    [Theory]
    [InlineData("23:59:59", "00:00:01", false)]
    [InlineData("00:00:00", "01:00:00:00", true)]
    [InlineData("00:00:01", "23:59:59", true)]
    [InlineData("00:00:02", "23:59:58", false)]
    [InlineData("12:00:00", "12:00:00", false)]
    public void The_day_countdown_reaches_midnight_and_starts_the_friends_new_day_in_its_first_two_seconds(string time, string shown, bool newDay)
    {
        var p = new Panel();
        var days = new NewDays();
        p.F.World.Services.Replace<IFriendNewDay>(days);
        UICountDownTime countdown = null!;
        p.F.Tap(() =>
        {
            countdown = p.View.AddComponent<UICountDownTime>();
            countdown._tmpTimeLeft = UIWidgets.Label(UIWidgets.Stretched("Countdown", p.View.Transform), "", 20, Color.White);
        });
        // Counts from the next midnight, so the fixture clock only ever moves forward.
        var day = p.F.Progress.Player.Clock.UtcNow.Date.AddDays(1);
        p.F.Progress.Player.Clock.UtcNow = day + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture);

        countdown.OnUpdateTime();

        Assert.Equal(shown, countdown._tmpTimeLeft!.Value);
        Assert.Equal(newDay ? 1 : 0, days.Count);
    }
}
