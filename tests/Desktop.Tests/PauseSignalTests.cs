/*
 * Feeds a window's minimised state into PauseSignal frame by frame and records which pause
 * messages reach a component in the scene.
 */
using Engine;
using Engine.Desktop;
using Engine.Testing;

namespace Desktop.Tests;

public class PauseSignalTests
{
    private sealed class Listener : Behaviour
    {
        public List<bool> Pauses { get; } = new();

        protected override void OnApplicationPause(bool paused) => Pauses.Add(paused);
    }

    [Fact]
    public void Minimising_pauses_once_and_restoring_resumes_once_but_the_hidden_window_of_the_start_is_no_pause()
    {
        var host = new HeadlessHost();
        var listener = host.Scene.CreateRoot("Listener").AddComponent<Listener>();
        host.Step();
        var signal = new PauseSignal();

        // The first two values come before any visible window, so they send nothing. The fifth
        // pauses, the eighth resumes and the tenth pauses again.
        foreach (var minimised in new[] { true, true, false, false, true, true, true, false, false, true })
            signal.Update(host.World, minimised);

        Assert.Equal([true, false, true], listener.Pauses);
        Assert.True(signal.Paused);
    }
}
