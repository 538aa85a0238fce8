using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Pomelu.Tutorial;

namespace Game.Tests.story.Tutorial;

/// <summary>
/// A tutorial layer built from a step list under a 1280 x 720 canvas, with a record of what the
/// manager and its steps report. Steps are given as JSON objects; "S(name, big, next, settings, quest)" makes one.
/// </summary>
internal sealed class TutorialFixture
{
    public const float Frame = 1f / 60f;

    public TutorialFixture(params string[] steps) : this(new HeadlessHost(), steps) { }

    public TutorialFixture(HeadlessHost host, params string[] steps)
    {
        Host = host;
        Host.World.Screen.Width = 1280;
        Host.World.Screen.Height = 720;
        var root = Host.Scene.CreateRoot("UI", ui: true);
        root.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
        List = TutorialStepList.Parse("{\"steps\":[" + string.Join(",", steps) + "]}");
        Manager = TutorialLayerTemplate.Build(root.Transform, List);
        Manager.OnFinishStep += name => Events.Add("finish " + name);
        Manager.OnFinishBigStep += name => Events.Add("big " + name);
        foreach (var step in Manager.ListSteps)
        {
            var s = step;
            s.OnShowing.AddListener(() => Events.Add("show " + s.Step));
        }
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public TutorialStepList List { get; }

    public TutorialManager Manager { get; }

    public List<string> Events { get; } = new();

    public static string S(string name, string big = "Chapter1", string next = "", string settings = "", string? quest = null) =>
        $"{{\"step\":\"{name}\",\"bigStep\":\"{big}\",\"next\":\"{next}\",{(quest is null ? "" : $"\"quest\":\"{quest}\",")}\"settings\":[{settings}]}}";

    public TutorialStep Step(string name) => Manager.GetStep(name)!;

    /// <summary>Shows a step as game code does and lets it finish appearing.</summary>
    public void Show(string name)
    {
        Host.Start(() => Manager.ShowStepAsync(name));
        Host.StepSeconds(3);
    }

    /// <summary>Calls game code on the world's thread, as a tap or a component would, so its awaits resume in later frames.</summary>
    public void Run(Action action) => Host.Start(() =>
    {
        action();
        return Task.CompletedTask;
    });

    /// <summary>Runs <paramref name="start"/> on the world's thread and returns the milliseconds until its task completed.</summary>
    public int MillisecondsUntilDone(Func<Task> start)
    {
        var task = Host.Start(start);
        int frames = 0;
        while (!task.IsCompleted && frames < 1000)
        {
            Host.Step();
            frames++;
        }
        Assert.True(task.IsCompleted, "still running after 1000 frames");
        return (int)MathF.Round(frames * Frame * 1000f);
    }
}
