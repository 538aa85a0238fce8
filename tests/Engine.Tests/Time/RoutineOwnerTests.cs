/*
 * Checks that routines and delayed calls are tracked per owner, by ending one owner's work and
 * comparing it with its neighbours'. HeadlessHost advances the world by 0.1 seconds a step, and
 * Owner counts its routine resumptions and delayed calls, so the tests read plain counters.
 */
using System.Collections;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Time;

/// <summary>Stopping, cancelling, deactivating or destroying one owner ends its own routines and calls only.</summary>
public class RoutineOwnerTests
{
    private sealed class Owner : Behaviour
    {
        public int Ticks { get; set; }

        public int Calls { get; set; }

        /// <summary>
        /// With the default of -1 the loop does not reach its end in a test. Otherwise it ticks
        /// once per frame, the first time already inside StartCoroutine.
        /// </summary>
        public IEnumerator Count(int frames = -1)
        {
            for (int i = 0; i != frames; i++)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    private readonly HeadlessHost _host = new(fixedDelta: 0.1f);

    private Owner NewOwner(string name) => _host.Scene.CreateRoot(name).AddComponent<Owner>();

    [Theory]
    [InlineData("stop routines", false, true)]
    [InlineData("cancel calls", true, false)]
    [InlineData("deactivate", false, true)]
    [InlineData("destroy", false, false)]
    public void Ending_one_owners_work_leaves_the_other_owners_running(string how, bool routineGoesOn, bool callRuns)
    {
        var owners = Enumerable.Range(0, 6).Select(i => NewOwner("o" + i)).ToArray();
        foreach (var o in owners)
        {
            o.StartCoroutine(o.Count());
            o.StartCoroutine(o.Count());
            // Due after 0.45 seconds, so it is still pending when the chosen owner is ended after
            // one step, and overdue after the seven steps in total.
            o.Invoke(() => o.Calls++, 0.45f);
        }
        _host.Step();
        var chosen = owners[2];
        switch (how)
        {
            case "stop routines": chosen.StopAllCoroutines(); break;
            case "cancel calls": chosen.CancelInvoke(); break;
            case "deactivate": chosen.GameObject.SetActive(false); break;
            default: EngineObject.Destroy(chosen.GameObject); break;
        }
        // A destroy is committed at the end of the frame, so the counting starts after it.
        _host.Step();
        // Counts are compared with this snapshot because the chosen owner's routines had already
        // ticked before they were ended.
        var ticks = owners.Select(o => o.Ticks).ToArray();
        _host.Step(5);

        for (int i = 0; i < owners.Length; i++)
        {
            bool isChosen = i == 2;
            Assert.Equal(!isChosen || routineGoesOn, owners[i].Ticks > ticks[i]);
            // The condition groups as (!isChosen || callRuns) ? 1 : 0. Deactivating ends the
            // routines but lets the delayed call run.
            Assert.Equal(!isChosen || callRuns ? 1 : 0, owners[i].Calls);
        }
    }

    [Fact]
    public void Stopping_reaches_routines_started_after_others_of_the_same_owner_finished()
    {
        var owner = NewOwner("owner");
        var other = NewOwner("other");
        other.StartCoroutine(other.Count());
        foreach (int frames in new[] { 2, 5, 3, -1, 1 }) owner.StartCoroutine(owner.Count(frames));
        // After three steps the routines of 2, 3 and 1 frames have finished, leaving those of 5
        // and -1 running among the freed places.
        _host.Step(3);
        owner.StartCoroutine(owner.Count());
        owner.StartCoroutine(owner.Count(4));

        owner.StopAllCoroutines();
        int ticks = owner.Ticks;
        _host.Step(2);

        Assert.Equal(ticks, owner.Ticks);
        Assert.Equal(1, _host.World.Routines.ActiveCount);
        // One tick at the start, three from the first steps and two after the stop.
        Assert.Equal(6, other.Ticks);
    }
}
