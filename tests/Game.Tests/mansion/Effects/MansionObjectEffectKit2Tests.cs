/*
 * Plays group effects by name on plain tinted sprites and checks how long they run and what they
 * leave behind. A test either runs an effect to its end through Measure, which turns stepped
 * frames into milliseconds, or starts it through Host.Start and looks at the objects before any
 * frame or part way through. The effects work in place on colour, local position, scale and active
 * flag, and Disappear also reorders the list it is given. The timings depend on the number of
 * objects, since several effects start them one after another.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Qel.Mansion2;

namespace Game.Tests.mansion.Effects;

/// <summary>The group effects: how long each takes on the stepped clock and how it leaves the objects.</summary>
public sealed class MansionObjectEffectKit2Tests
{
    /// <summary>
    /// One frame at 60 a second, about 16.7 ms, the rate Measure also uses. Effects end on whole
    /// frames, so run times are checked with one frame of slack below and three above: 500 ms
    /// accepts 483.3 to 550.
    /// </summary>
    private const double Frame = 1000.0 / 60;
    private readonly GroupEffectFixture _f = new();

    /// <summary>
    /// For a staggered effect the total is objects times step plus a tail: Disappear with three
    /// gives 3 x 50 + 450 = 600 ms. InfloorAppear on an active group adds its 200 ms fade-out, 200
    /// + 3 x 100 + 400 = 900, and on an inactive one skips it, 700. A number can stand for a name,
    /// as "4" shows.
    /// </summary>
    [Theory]
    [InlineData("LightOff", 3, true, 500)]
    [InlineData("LightOn", 5, true, 500)]
    [InlineData("Punch", 2, true, 500)]
    [InlineData("Disappear", 3, true, 600)]           // three steps of 50 ms, then 450 ms
    [InlineData("WallAppear", 3, false, 560)]         // three steps of 30 ms, then 470 ms
    [InlineData("InfloorAppear", 3, true, 900)]       // fade-out 200 ms, three steps of 100 ms, then 400 ms
    [InlineData("InfloorAppear", 3, false, 700)]
    [InlineData("WallHangAppear", 3, false, 700)]
    [InlineData("4", 3, false, 700)]
    [InlineData("OutdoorAppear", 4, false, 500)]
    public void Each_effect_takes_its_run_time(string anim, int count, bool active, double ms)
    {
        var objects = _f.Objects(count, active);
        double took = _f.Measure(() => MansionObjectEffectKit2.Play(objects, anim, 0, null), out _);
        Assert.InRange(took, ms - Frame, ms + 3 * Frame);
    }

    /// <summary>
    /// Names are matched with their case, and a comma list is refused although .NET enum parsing
    /// would accept one. Numbers do not help either unless they stand for an effect that plays: "4"
    /// does, while "0", "11" and "-4" do not.
    /// </summary>
    [Theory]
    [InlineData("TileAppear")]
    [InlineData("None")]
    [InlineData("0")]
    [InlineData("11")]
    [InlineData("-4")]
    [InlineData("lightOn")]
    [InlineData("LightOn, Punch")]
    [InlineData("Sparkle")]
    [InlineData("")]
    [InlineData(null)]
    public void A_name_that_plays_nothing_completes_at_once_and_touches_nothing(string? anim)
    {
        // Inactive and red, so that switching an object on or recolouring it would show up in the
        // check.
        var objects = _f.Objects(2, active: false, color: Color.Red);
        var task = _f.Host.Start(() => MansionObjectEffectKit2.Play(objects, anim, 0, null));
        Assert.True(task.IsCompletedSuccessfully);
        Assert.All(objects, o => Assert.Equal((false, Color.Red), (o.ActiveSelf, GroupEffectFixture.ColorOf(o))));
    }

    [Fact]
    public void Light_off_instant_dims_every_object_without_waiting()
    {
        var objects = _f.Objects(3);
        // No frame is stepped between the start and the checks, so the dimming has to happen
        // inside the call.
        var task = _f.Host.Start(() => MansionObjectEffectKit2.Play(objects, "LightOffInstant", 0, null));
        Assert.True(task.IsCompletedSuccessfully);
        Assert.All(objects, o => Assert.Equal(Color.Gray, GroupEffectFixture.ColorOf(o)));
    }

    /// <summary>
    /// The expected time is the delay plus the 500 ms of LightOff, so 300 gives 800. Zero and
    /// negative delays add nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(-200, 500)]
    [InlineData(300, 800)]
    public void The_delay_comes_before_the_effect_and_none_below_one(int delayMs, double ms)
    {
        var objects = _f.Objects(2);
        double took = _f.Measure(() => MansionObjectEffectKit2.Play(objects, "LightOff", delayMs, null), out _);
        Assert.InRange(took, ms - Frame, ms + 3 * Frame);
    }

    [Fact]
    public void An_empty_or_missing_list_completes_at_once_even_with_a_delay()
    {
        // The 1000 ms delay must not be waited for when there is nothing to animate; the task is
        // complete before any frame is stepped.
        Assert.True(_f.Host.Start(() => MansionObjectEffectKit2.Play([], "LightOff", 1000, null)).IsCompletedSuccessfully);
        Assert.True(_f.Host.Start(() => MansionObjectEffectKit2.Play(null, "LightOff", 1000, null)).IsCompletedSuccessfully);
    }

    [Theory]
    [InlineData("LightOff", 0.5f)]
    [InlineData("LightOn", 1f)]
    public void Light_changes_end_on_their_colour(string anim, float level)
    {
        var objects = _f.Objects(3);
        _f.Measure(() => MansionObjectEffectKit2.Play(objects, anim, 0, null), out _);
        Assert.All(objects, o => AssertColor(new Color(level, level, level, 1), GroupEffectFixture.ColorOf(o)));
    }

    [Fact]
    public void An_infloor_appear_of_a_hidden_group_starts_transparent_and_ends_shown_in_place()
    {
        var objects = _f.Objects(3, active: false);
        objects[2].SetActive(true); // only the first object's flag decides
        // Host.Start runs the effect up to its first wait, so the checks below see what it did
        // before any frame passed.
        var task = _f.Host.Start(() => MansionObjectEffectKit2.Play(objects, "InfloorAppear", 0, null));
        Assert.All(objects, o => Assert.Equal(0f, GroupEffectFixture.ColorOf(o).A));
        Assert.True(objects[0].ActiveSelf); // the first drops at once
        Assert.False(objects[1].ActiveSelf);
        Assert.True(_f.Host.RunUntilComplete(task, 600));
        for (int i = 0; i < objects.Count; i++)
        {
            Assert.True(objects[i].ActiveSelf);
            // The fixture places objects at height 1, so this proves that nothing of the drop
            // offset is left.
            Assert.Equal(1f, objects[i].Transform.LocalPosition.Y, 3);
            AssertColor(Color.White, GroupEffectFixture.ColorOf(objects[i]));
        }
    }

    [Fact]
    public void An_infloor_appear_of_a_shown_group_fades_it_out_first()
    {
        var objects = _f.Objects(2);
        var task = _f.Host.Start(() => MansionObjectEffectKit2.Play(objects, "InfloorAppear", 0, null));
        // Halfway through the 200 ms fade-out, so the alpha has to lie clearly between its ends.
        _f.Host.StepSeconds(0.1);
        Assert.All(objects, o => Assert.InRange(GroupEffectFixture.ColorOf(o).A, 0.05f, 0.95f));
        Assert.Equal(1f, objects[1].Transform.LocalPosition.Y, 3); // nothing dropped yet
        Assert.True(_f.Host.RunUntilComplete(task, 600));
        Assert.All(objects, o => AssertColor(Color.White, GroupEffectFixture.ColorOf(o)));
    }

    [Fact]
    public void A_disappear_starts_with_the_objects_on_top_and_leaves_every_object_raised_and_clear_but_active()
    {
        var objects = _f.Objects(3);
        objects[2].Transform.SetParent(objects[1].Transform); // deco2 stands on deco1
        var top = objects[2];
        var task = _f.Host.Start(() => MansionObjectEffectKit2.Play(objects, "Disappear", 0, null));
        // Play reorders the caller's own list before its first wait, putting the child ahead of
        // the object it stands on.
        Assert.Same(top, objects[0]);
        // Read after the reordering, so that rises[i] belongs to objects[i], and before any frame,
        // so that these are the starting heights. They are local heights, so the raised child is
        // measured against its parent and gains 0.5 like the rest.
        var rises = objects.Select(o => o.Transform.LocalPosition.Y).ToList();
        Assert.True(_f.Host.RunUntilComplete(task, 600));
        for (int i = 0; i < objects.Count; i++)
        {
            Assert.True(objects[i].ActiveSelf);
            Assert.Equal(rises[i] + 0.5f, objects[i].Transform.LocalPosition.Y, 2);
            Assert.Equal(0f, GroupEffectFixture.ColorOf(objects[i]).A, 2);
        }
    }

    [Fact]
    public void A_wall_appear_shows_every_object_and_drops_it_back_to_where_it_stood()
    {
        var objects = _f.Objects(4, active: false);
        _f.Measure(() => MansionObjectEffectKit2.Play(objects, "WallAppear", 0, null), out _);
        // Heights are rounded to three decimals because a tuple is compared exactly.
        Assert.All(objects, o => Assert.Equal((true, 1f), (o.ActiveSelf, MathF.Round(o.Transform.LocalPosition.Y, 3))));
    }

    [Fact]
    public void An_outdoor_appear_ends_opaque_white_and_does_not_activate()
    {
        // Starting from red proves that the effect sets white itself. With just the first object
        // active, the final check shows that no flag is changed either way.
        var objects = _f.Objects(3, active: false, color: Color.Red);
        objects[0].SetActive(true);
        _f.Measure(() => MansionObjectEffectKit2.Play(objects, "OutdoorAppear", 0, null), out _);
        Assert.All(objects, o => Assert.Equal(Color.White, GroupEffectFixture.ColorOf(o)));
        Assert.Equal([true, false, false], objects.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void A_punch_activates_and_leaves_the_scale_near_where_it_was()
    {
        var objects = _f.Objects(2, active: false);
        _f.Measure(() => MansionObjectEffectKit2.Play(objects, "Punch", 0, null), out _);
        // The scale has to end within 0.05 of one, not exactly on it.
        Assert.All(objects, o => Assert.True(o.ActiveSelf && Vector3.Distance(Vector3.One, o.Transform.LocalScale) < 0.05f));
    }

    [Fact]
    public void Cancelling_ends_the_effect_at_once_as_cancelled()
    {
        var objects = _f.Objects(5);
        var cancel = new CancellationTokenSource();
        var task = _f.Host.Start(() => MansionObjectEffectKit2.Play(objects, "Disappear", 0, cancel));
        // With five objects the effect would run 5 x 50 + 450 = 700 ms. Four frames are about 67
        // ms, so the cancel lands while objects are still being started, and one more frame must
        // be enough to end the task.
        _f.Host.Step(4);
        cancel.Cancel();
        _f.Host.Step();
        Assert.True(task.IsCanceled);
    }

    /// <summary>
    /// Compares each channel to two decimals, because an animated colour may stop a little off its
    /// target.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
        Assert.Equal(expected.A, actual.A, 2);
    }
}
