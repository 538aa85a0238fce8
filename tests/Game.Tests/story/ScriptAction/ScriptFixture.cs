using Engine.Testing;
using Pomelu.ScriptAction;
using Qel;
using Tirn.Utils;

namespace Game.Tests.story.ScriptAction;

/// <summary>A world with the start-up's kinds and the test probe registered; scripts run on its main thread.</summary>
internal sealed class ScriptFixture
{
    public ScriptFixture(HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        UISceneLogin.RegisterScriptAction();
        ScriptActionJson.Register<ProbeAction>(ProbeAction.KindName);
    }

    public HeadlessHost Host { get; }

    public ProbeLog Log => GameContext.For(Host.World).Get<ProbeLog>();

    public Task<ScriptStatus> Run(ScriptSequence sequence, CancellationTokenSource? cancel = null) =>
        Host.Start(() => sequence.Run(null, cancel));

    public Task<ScriptStatus> Run(Pomelu.ScriptAction.ScriptAction action, CancellationTokenSource? cancel = null) =>
        Host.Start(() => action.Run(null, cancel));

    /// <summary>Steps until <paramref name="task"/> ends; fails the test when it does not within the frames given.</summary>
    public T Finish<T>(Task<T> task, int maxFrames = 2000)
    {
        Assert.True(Host.RunUntilComplete(task, maxFrames), "the run did not end");
        return task.GetAwaiter().GetResult();
    }

    public static ScriptSequence Of(params ScriptActionJson[] entries) => new() { ListActions = entries.ToList() };
}
