/*
 * Tests the start sequence of UISceneMansion2 with made-up load steps. Steps are named tasks run
 * one after another, and Finish, which releases the overlay, comes after them or after the first
 * failure. Each test adds the controller to an inactive object, fills in Finish and LoadSteps,
 * then activates the object to begin.
 */
using Engine.Logging;
using Engine.Testing;
using Qel.Mansion2;

namespace Game.Tests.mansion.Scene;

/// <summary>The mansion scene's start: the overlay is released whether or not the steps before it succeed.</summary>
public sealed class UISceneMansion2Tests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void A_failing_step_is_logged_and_the_overlay_still_released_once()
    {
        var ran = new List<string>();
        int finished = 0;
        var go = _host.Scene.CreateRoot("Scene");
        // Keeps the controller from starting before its callback and steps are in place.
        go.SetActive(false);
        var controller = go.AddComponent<UISceneMansion2>();
        controller.Finish = () => finished++;
        controller.LoadSteps.Add(("mansion", async () =>
        {
            ran.Add("mansion");
            // Yielding first makes the step fail in a later continuation, so the controller must
            // await it to notice.
            await Task.Yield();
            throw new InvalidOperationException("no layouts");
        }));
        controller.LoadSteps.Add(("characters", () =>
        {
            ran.Add("characters");
            return Task.CompletedTask;
        }));
        using var log = Log.Capture();
        go.SetActive(true);
        Assert.True(_host.StepUntil(() => controller.IsStarted, 10));
        Assert.Equal((1, "mansion"), (finished, controller.FailedStep));
        // The failure stops the sequence: the second step is never entered.
        Assert.Equal(["mansion"], ran);
        Assert.Contains(log.Errors, e => e.Contains("no layouts"));
        Assert.Equal(UISceneMansion2.TargetFrameRate, Engine.FrameRateSetting.For(_host.World).Target);
    }

    [Fact]
    public void Steps_run_in_order_before_the_overlay_is_released()
    {
        var order = new List<string>();
        var go = _host.Scene.CreateRoot("Scene");
        go.SetActive(false);
        var controller = go.AddComponent<UISceneMansion2>();
        controller.Finish = () => order.Add("finish");
        // The first step yields while the second completes at once, so starting them without
        // awaiting would record b before a.
        controller.LoadSteps.Add(("a", async () => { await Task.Yield(); order.Add("a"); }));
        controller.LoadSteps.Add(("b", () => { order.Add("b"); return Task.CompletedTask; }));
        go.SetActive(true);
        Assert.True(_host.StepUntil(() => controller.IsStarted, 10));
        Assert.Equal(["a", "b", "finish"], order);
        Assert.Null(controller.FailedStep);
    }
}
