using System.Collections;
using Engine;
using Engine.Testing;
using Pomelu;
using Pomelu.Utils;
using Qel;

namespace Game.Tests.Framework.Core.Scenes;

/// <summary>
/// A headless world of two scenes that both start with the game's persistent root: "scene_a", where it
/// starts, and "scene_b". Each has a loader that reports <see cref="DataSteps"/> one a frame and then
/// calls <c>Finish</c> (unless <see cref="FinishData"/> is off), as every game scene does. It records every phase the scene manager
/// reports with the real time it came at, and the overlay's percentage after every frame.
/// </summary>
internal sealed class SceneChangeFixture
{
    public const string A = "scene_a";
    public const string B = "scene_b";

    public SceneChangeFixture()
    {
        World.Scenes.Register(A, s =>
        {
            GameManagersTemplate.Build(s);
            s.CreateRoot("content of a").AddComponent(new DataLoader(this));
        });
        World.Scenes.Register(B, s =>
        {
            GameManagersTemplate.Build(s);
            s.CreateRoot("content of b").AddComponent(new DataLoader(this));
        });
        World.Scenes.LoadScene(A);
        Host.Step();
        Manager = PomeluSceneManager.Instance!;
        Overlay = Manager.OverlayLoading!;
        Manager.OnChangeSceneEvent.AddListener((scene, state) => Events.Add((scene, state, World.Time.UnscaledTime)));
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public PomeluSceneManager Manager { get; }

    public PomeluOverlayLoading Overlay { get; }

    public List<(string Scene, LoadState State, double At)> Events { get; } = new();

    /// <summary>The overlay's percentage after each stepped frame, repeats left out.</summary>
    public List<int> Percents { get; } = new();

    public float[] DataSteps { get; set; } = [0.25f, 0.5f];

    public bool FinishData { get; set; } = true;

    public IEnumerable<LoadState> States => Events.Select(e => e.State);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            if (Percents.Count == 0 || Percents[^1] != Overlay.Percent) Percents.Add(Overlay.Percent);
        }
    }

    /// <summary>Steps until the running change has finished (at most ten seconds of frames).</summary>
    public void StepUntilChanged()
    {
        for (int i = 0; i < 600 && Manager.IsChanging; i++) Step();
        Assert.False(Manager.IsChanging, "the change did not finish");
    }

    private sealed class DataLoader(SceneChangeFixture fixture) : Behaviour
    {
        protected override void Start() => StartCoroutine(Report());

        private IEnumerator Report()
        {
            foreach (var step in fixture.DataSteps)
            {
                PomeluSceneManager.Instance!.SetLoadingDataProcess(step);
                yield return null;
            }
            if (fixture.FinishData) PomeluSceneManager.Instance!.Finish();
        }
    }
}
