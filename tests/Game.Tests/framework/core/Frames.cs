using Engine.Testing;

namespace Game.Tests.Framework.Core;

internal static class Frames
{
    /// <summary>Steps until a load finishes (giving worker threads real time) and gives its result.</summary>
    public static T Finish<T>(this HeadlessHost host, Task<T> task)
    {
        Assert.True(host.StepUntilLoaded(() => task.IsCompleted), "the load did not finish");
        return task.Result;
    }
}
