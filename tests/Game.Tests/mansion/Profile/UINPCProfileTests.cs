/*
 * Drives the profile panel through ProfileFixture: which rows are listed and unlocked, what a tap
 * does, how a reward is claimed through an advert, and how the portrait and tooltip behave. The
 * usual path is to complete quests, show the panel, tap a row, step frames and then read both the
 * player data and the visible objects. Taps only start work, so results that depend on adverts,
 * loading or animation are checked after stepping. Two tests also render into a recording renderer
 * and inspect the draw commands.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.Utils;
using Qel.Mansion2;
using Engine.Logging;
using Platform.Ads;
using Qel;
using Tirn.UI;

namespace Game.Tests.mansion.Profile;

public sealed class UINPCProfileTests
{
    [Fact]
    public void The_list_holds_the_characters_with_a_biography_quest_in_table_order()
    {
        var f = new ProfileFixture();
        var listed = new[] { QelNPC.Vova, QelNPC.Alex, QelNPC.Luna, QelNPC.Elaine, QelNPC.London, QelNPC.Ronald, QelNPC.An };
        Assert.Equal(listed, f.Profile.AllChars);
        Assert.Equal(listed, f.Profile.Items.Select(i => i.NPC));
    }

    [Theory]
    [InlineData(new string[0], new[] { QelNPC.Vova })]
    [InlineData(new[] { "C1_08" }, new[] { QelNPC.Vova, QelNPC.Alex })]
    [InlineData(new[] { "C1_08", "C1_12" }, new[] { QelNPC.Vova, QelNPC.Alex, QelNPC.Luna })]
    // A quest of a later page counts every quest of the pages before it as done.
    [InlineData(new[] { "C2_02" }, new[] { QelNPC.Vova, QelNPC.Alex, QelNPC.Luna, QelNPC.Elaine, QelNPC.London })]
    public void Rows_are_locked_until_their_quest_is_done_and_show_a_claimable_reward(string[] done, QelNPC[] unlocked)
    {
        var f = new ProfileFixture();
        f.Complete(done);
        foreach (var item in f.Profile.Items)
        {
            // The rows were built with the fixture, before the quests were completed, so each is
            // set up again to take the new progress.
            item.Setup(item.NPC);
            bool open = unlocked.Contains(item.NPC);
            Assert.Equal(!open, item.Locked!.ActiveSelf);
            Assert.Equal(open, item.NoticeReward!.ActiveSelf);
            Assert.Equal(open, item.AdsImg!.ActiveSelf);
        }
    }

    [Fact]
    public void Tapping_a_locked_row_shows_the_chapter_of_its_quest_in_the_tooltip()
    {
        var f = new ProfileFixture();
        var alex = f.Row(QelNPC.Alex);
        // Switched off by hand so that finding it on again below shows the tap path restored it,
        // not that it was never touched.
        alex.AdsImg!.SetActive(false);
        f.Tap(alex.OnClick);
        // Thirty frames give the tooltip time to pass from Showing to Shown.
        f.Host.Step(30);
        Assert.Equal(VisibilityState.Shown, f.Tooltip.State);
        Assert.Equal("Finish chapter 1", f.Tooltip.TmpTip!.Value);
        Assert.True(alex.AdsImg.ActiveSelf);
        Assert.Equal(QelNPC.Vova, f.Profile.CurNPC);

        // The bubble was hidden before it woke; it must still be drawn once shown.
        var drawn = new RecordingRenderer();
        f.World.Render(drawn);
        var tip = Assert.Single(drawn.Commands, c => c.Kind == DrawKind.Text && c.Text == "Finish chapter 1");
        Assert.Equal(1f, tip.Color.A);
    }

    [Fact]
    public void A_claim_goes_through_the_advert_once_and_selects_the_character()
    {
        var f = new ProfileFixture();
        f.Complete("C1_08");
        f.Tap(f.Profile.Show);
        var alex = f.Row(QelNPC.Alex);
        alex.Setup(QelNPC.Alex);
        // The balance is remembered because the claim is checked as a gain of 300, not as a total.
        int coins = f.Progress.Hub.Props.Coin;

        // The wait below needs both the recorded reward and the selection mark, since either alone
        // could be seen before the claim has finished.
        f.Tap(alex.OnClick);
        // The advert answers on a worker; its reward lands in a later frame.
        Assert.True(f.Host.StepUntil(() => f.Progress.Hub.Props.HasNPCProfileReward(QelNPC.Alex) && alex.Selected!.ActiveSelf, 600));

        Assert.Equal(1, f.Adverts.Shows);
        Assert.Equal(coins + 300, f.Progress.Hub.Props.Coin);
        Assert.Equal(QelNPC.Alex, f.Profile.CurNPC);
        Assert.True(alex.Selected!.ActiveSelf);
        Assert.False(f.Row(QelNPC.Vova).Selected!.ActiveSelf);
        Assert.False(alex.NoticeReward!.ActiveSelf);
        Assert.False(alex.AdsImg!.ActiveSelf);

        // A second tap on a claimed row must neither show another advert nor pay again: the count
        // stays 1 and the coins stay 300 above the start.
        f.Tap(alex.OnClick);
        f.Host.Step(3);
        Assert.Equal(1, f.Adverts.Shows);
        Assert.Equal(coins + 300, f.Progress.Hub.Props.Coin);
    }

    [Theory]
    [InlineData(false, RewardedAdvertOutcome.Rewarded)]
    [InlineData(true, RewardedAdvertOutcome.ClosedEarly)]
    public void Without_a_rewarded_advert_nothing_is_claimed(bool ready, RewardedAdvertOutcome outcome)
    {
        var f = new ProfileFixture();
        f.Complete("C1_08");
        f.Tap(f.Profile.Show);
        // In the first case no advert is available, so the Rewarded outcome must not matter. In
        // the second an advert is available but closed early.
        f.Adverts.Ready = ready;
        f.Adverts.Outcome = outcome;
        var alex = f.Row(QelNPC.Alex);
        alex.Setup(QelNPC.Alex);

        using (Log.Capture())
        {
            f.Tap(alex.OnClick);
            f.Host.Step(3);
        }

        Assert.False(f.Progress.Hub.Props.HasNPCProfileReward(QelNPC.Alex));
        // The claim has to stay open after the failed attempt, so the player can try again.
        Assert.True(f.Progress.Hub.NpcProfile.CanClaimNPCProfileReward(QelNPC.Alex));
        // No advert at all: the selection stays where it was.
        Assert.Equal(ready ? QelNPC.Alex : QelNPC.Vova, f.Profile.CurNPC);
    }

    [Fact]
    public void The_portrait_loads_the_shown_character_once_and_swaps_on_another()
    {
        var f = new ProfileFixture();
        f.Complete("C1_08");
        f.Tap(f.Profile.Show);
        Assert.True(f.Host.StepUntilLoaded(() => f.Profile.NPC!.Npc is not null));
        var vova = f.Profile.NPC!.Npc!;
        Assert.Equal("Vova", vova.GameObject.Name);
        // The layer is checked on the root and again on a nested part, because setting it on the
        // root alone would leave the parts on another layer.
        Assert.Equal(5, vova.GameObject.Layer);
        Assert.Equal(5, vova.Renderer!.TransFront!.GetChild(0).GameObject.Layer);
        // Either idle state is accepted, as the figure may be in one or the other when loading
        // ends.
        Assert.Contains(vova.Renderer.CurrentState, new[] { "ActionIdle", "ActionLookAround" });

        f.Tap(() => f.Profile.ShowNPC(QelNPC.Vova));
        f.Host.Step(2);
        // The same instance, not just the same character: showing the current one again must not
        // rebuild the figure.
        Assert.Same(vova, f.Profile.NPC.Npc);

        f.Tap(f.Row(QelNPC.Alex).OnClick);
        // Waits on the key, because Npc is already non-null with the previous figure and would end
        // the wait too early.
        Assert.True(f.Host.StepUntilLoaded(() => f.Profile.NPC.NpcKey == "Alex"));
        Assert.Equal(QelNPC.Alex, f.Profile.NPC.Npc!.NpcId);
        f.Host.Step();
        Assert.False(Engine.EngineObject.IsAlive(vova.GameObject));
    }

    [Fact]
    public void The_figure_camera_draws_the_portrait_facing_front_over_the_panel_inside_its_place()
    {
        var f = new ProfileFixture(underUIRoot: true);
        f.Tap(f.Profile.Show);
        Assert.True(f.Host.StepUntilLoaded(() => f.Profile.NPC!.Npc is not null));
        f.Host.Step();
        var renderer = new RecordingRenderer();
        f.World.Render(renderer);
        var commands = renderer.Commands;

        var figure = commands.Where(IsFigure).ToList();
        Assert.Equal(NpcFigureParts.Layout.Length, figure.Count);
        // IsFigure also matches back sprites, so a figure turned away would be counted above and
        // then fail here.
        Assert.All(figure, c => Assert.Contains("front_", c.Texture!.Name));
        // Drawn last: over the panel, the tooltip and every other canvas.
        Assert.All(commands.Skip(commands.Count - figure.Count), c => Assert.True(IsFigure(c)));

        var place = (RectTransform)f.Profile.NPC!.Transform;
        var canvas = place.GameObject.GetComponentInParent<Engine.UI.Canvas>();
        var r = place.Rect;
        // These are the rectangle's top-left and bottom-right corners. Local Y grows upwards while
        // screen Y grows downwards, so the top edge gives the smaller screen Y and the ranges
        // below run from corner to far.
        var corner = RectTransformUtils.WorldToScreenPoint(place.TransformPoint(new Vector3(r.X, r.Y + r.Height, 0)), canvas, null, f.World);
        var far = RectTransformUtils.WorldToScreenPoint(place.TransformPoint(new Vector3(r.X + r.Width, r.Y, 0)), canvas, null, f.World);
        var body = figure.Single(c => c.Texture!.Name.Contains("front_body"));
        // Position is where the sprite's origin lands, so the scaled origin is taken off to reach
        // the top-left, then half the scaled size is added. On one axis, position 100, origin 10,
        // scale 2 and size 40 give 100 - 20 + 40 = 120.
        var centre = body.Position - body.Origin * body.Scale + body.Source.Size * body.Scale / 2;
        Assert.InRange(centre.X, corner.X, far.X);
        Assert.InRange(centre.Y, corner.Y, far.Y);
    }

    /// <summary>
    /// Commands without a texture are not part of the figure.
    /// </summary>
    private static bool IsFigure(DrawCommand c) => c.Texture is { } t && (t.Name.Contains("front_") || t.Name.Contains("back_"));

    [Fact]
    public void The_tooltip_takes_the_back_key_while_it_shows()
    {
        var f = new ProfileFixture();
        var tip = f.Tooltip;
        int hidden = 0;
        Assert.False(tip.OnBackClick());

        // An empty text leaves the tooltip hidden, and its callback must not run either: the count
        // of 1 at the end allows only the later close.
        tip.Show("", () => hidden++);
        Assert.Equal(VisibilityState.Hidden, tip.State);

        tip.Show("Hello", () => hidden++);
        f.Host.Step();
        Assert.Equal(VisibilityState.Showing, tip.State);
        // While still appearing, the tooltip takes the key but does not close, as the Shown state
        // thirty frames later proves. Only the next press closes it.
        Assert.True(tip.OnBackClick());
        f.Host.Step(30);
        Assert.Equal(VisibilityState.Shown, tip.State);
        Assert.True(tip.OnBackClick());
        // The callback has run as soon as the press returns, before the hiding animation has been
        // stepped.
        Assert.Equal(1, hidden);
        f.Host.Step(30);
        Assert.Equal(VisibilityState.Hidden, tip.State);
        Assert.False(tip.OnBackClick());
    }
}
