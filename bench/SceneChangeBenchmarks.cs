using BenchmarkDotNet.Attributes;
using Engine.Testing;
using Pomelu;
using Pomelu.ResourceManager;
using Qel;
using Qel.Mansion2;

namespace Bench;

/// <summary>
/// The change from the title screen ("scene_login") to the mansion ("scene_mansion_2") behind the
/// loading overlay, stepped frame by frame at 1/60 s under a headless host until the change reports
/// Finished: the 200 ms wait, the unload of the title, the build of the mansion and its loading step.
/// Each iteration starts back on the title screen. The shipped content is used (loading pictures,
/// skin, the mansion's stand-in picture, cached after the first change as in the game).
/// </summary>
[MemoryDiagnoser]
public class SceneChangeBenchmarks
{
    private HeadlessHost _host = null!;

    /// <summary>Frames the last change took; the same in every run (fixed frame time).</summary>
    public int Frames { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        PomeluResourceManager.Setup(_host.World);
        SceneLogin.Register(_host.World, GameManagersTemplate.Build);
        SceneMansion2.Register(_host.World);
        _host.World.Scenes.LoadScene(SceneLogin.Name);
        StepUntilReady();
        // The first change reads the mansion's picture from disk; later ones find it cached.
        ChangeToMansion();
        BackToLogin();
    }

    [IterationSetup(Target = nameof(ChangeToMansion))]
    public void BackToLogin()
    {
        if (_host.World.ActiveScene.Name == SceneLogin.Name) return;
        PomeluSceneManager.Instance!.ChangeScene(SceneLogin.Name);
        StepUntilChanged();
        StepUntilReady();
    }

    [Benchmark]
    [InvocationCount(1)]
    public void ChangeToMansion()
    {
        PomeluSceneManager.Instance!.ChangeScene(SceneMansion2.Name);
        Frames = StepUntilChanged();
    }

    private int StepUntilChanged()
    {
        var manager = PomeluSceneManager.Instance!;
        int frames = 0;
        if (!_host.StepUntilLoaded(() =>
            {
                frames++;
                return !manager.IsChanging;
            }))
            throw new InvalidOperationException("The scene change did not finish");
        return frames;
    }

    private void StepUntilReady()
    {
        if (!_host.StepUntilLoaded(() => SceneLogin.Controller(_host.Scene) is { IsReady: true }))
            throw new InvalidOperationException("The title screen did not get ready");
    }
}
