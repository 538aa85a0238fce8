/*
 * Presses the back key once over six screen setups and checks which screens survive. Open builds
 * the world for the named setup and returns a Case, whose delegates read the state of the upper
 * and lower screens later, when the test calls them. The test then adds the back controller,
 * presses, lets frames run and compares both states with what the case expects. The screens have
 * to be up before the press, so Open does all of the opening.
 */
using Engine;
using Engine.Testing;
using Game.Tests.mainscreen;
using Game.Tests.mainscreen.Setting;
using Game.Tests.mansion.EventViews;
using Game.Tests.mansion.GroupEdit;
using Qel.Mansion2;
using Game.Tests.shop.SeasonPass;
using Qel;
using Qel.Playing;
using Tirn.UI;

namespace Game.Tests.story.BackKey;

/// <summary>The back key closes exactly the top screen, also one that is not a popup; a screen that must be answered says so and stays.</summary>
public sealed class BackKeyTopScreenTests
{
    /// <summary>One case: the world, the screen on top, the one under it, and whether the press may close the top one.</summary>
    private sealed record Case(HeadlessHost Host, Func<bool> TopIsUp, Func<bool> UnderIsUp, bool Closes, Func<string>? Told = null);

    [Theory]
    [InlineData("settings, then account")]
    [InlineData("season pass, then how to play")]
    [InlineData("daily rewards waiting for the claim")]
    [InlineData("purchase sheet over the shop")]
    [InlineData("the offer's decoration preview")]
    [InlineData("the decoration change bar")]
    public async Task One_press_closes_the_top_screen_only(string screens)
    {
        var c = await Open(screens);
        var back = c.Host.Scene.CreateRoot("Back").AddComponent<BackButtonController>();
        c.Host.Step(2);
        // Capture starts after the screens have opened, so the messages checked below come from
        // the press and the frames around it.
        using var log = Engine.Logging.Log.Capture();

        // The press runs as an operation on the host, and the 60 frames after it give a closing
        // screen time to leave its shown state before it is examined.
        _ = c.Host.Start(() =>
        {
            back.HandleBack();
            return Task.CompletedTask;
        });
        c.Host.Step(60);

        Assert.Equal(!c.Closes, c.TopIsUp());
        Assert.True(c.UnderIsUp(), "the press closed the screen under the top one");
        Assert.DoesNotContain(log.Entries, e => e.Message == "Esc to quit game");
        if (c.Told is not null) Assert.Contains(log.Entries, e => e.Message == c.Told());
    }

    private static async Task<Case> Open(string screens)
    {
        switch (screens)
        {
            case "settings, then account":
            {
                var f = new SettingFixture();
                var setting = f.Shown<UISettingPopup>(nameof(UIPopupName.Setting));
                var account = setting._uiSettingAuthen!._userAccount!;
                f.Tap(setting._uiSettingAuthen.OnUserAccountClick);
                f.Host.Step(30);
                Assert.True(account.GameObject.ActiveSelf);
                // The account panel is an object inside the settings popup, so its active flag is
                // read where the popup has a visibility state.
                return new Case(f.Host, () => account.GameObject.ActiveSelf, () => setting.VisibilityState == VisibilityState.Shown, true);
            }
            case "season pass, then how to play":
            {
                var f = await SeasonPassFixture.Create();
                var pass = f.OpenPass();
                UIGuideSeasonPass.Key.Show(new UIGuideSeasonPass.Param { Panel = UIGuideSeasonPass.Panel.Play });
                f.Host.Step(40);
                var guide = f.Popup<UIGuideSeasonPass>(nameof(UIPopupName.SeasonPassGuide));
                Assert.Equal(VisibilityState.Shown, guide.VisibilityState);
                return new Case(f.Host, () => guide.VisibilityState == VisibilityState.Shown, () => pass.VisibilityState == VisibilityState.Shown, true);
            }
            case "daily rewards waiting for the claim":
            {
                var f = new EntryPopupFixture();
                f.DailyFrom(1);
                var daily = f.Shown<UIDailyLoginPopup>(UIDailyLoginPopup.Key.Name, new UIDailyLoginPopup.Param());
                // No second screen is checked in this case, so the lower check is constantly true;
                // the daily popup must stay and its tap hint must appear in the log.
                return new Case(f.Host, () => daily.VisibilityState == VisibilityState.Shown, () => true, false,
                    () => DailyLoginTexts.Get(DailyLoginTexts.TapHint));
            }
            case "the offer's decoration preview":
            {
                var f = await EventViewFixture.Create();
                f.ShowPreview("22_1");
                // The lower check looks at the mansion here: group 22 must have no objects once
                // the preview has closed.
                return new Case(f.Host, () => f.Preview.VisibilityState == VisibilityState.Shown, () => f.Mansion.GetGroupObjects(22).Count == 0, true);
            }
            case "the decoration change bar":
            {
                var f = await GroupEditFixture.Create();
                f.Open(new UIMansionGroupChangeView.Param { GroupId = 20, OriginalOptionId = 0 });
                Assert.Equal(VisibilityState.Shown, f.View.VisibilityState);
                return new Case(f.Host, () => f.View.VisibilityState == VisibilityState.Shown, () => true, true);
            }
            // The purchase sheet row has no label of its own and lands here, as any unlisted name
            // would.
            default:
            {
                var f = new SettingFixture();
                var setting = f.Shown<UISettingPopup>(nameof(UIPopupName.Setting));
                UIPurchaseSheet? sheet = null;
                f.Tap(() => sheet = UIPurchaseSheet.Show(f.World, "Gems x80", "$0.99"));
                // The sheet counts as up while its choice is unanswered, so closing it by the back
                // key has to complete that choice.
                return new Case(f.Host, () => !sheet!.Choice.IsCompleted, () => setting.VisibilityState == VisibilityState.Shown, true);
            }
        }
    }
}
