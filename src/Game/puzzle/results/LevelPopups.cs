using Tirn.Utils;

namespace Qel.Playing;

/// <summary>The running world's level popups: the registered <see cref="ILevelPopups"/>, else the recorded in-process ones.</summary>
public static class LevelPopups
{
    public static ILevelPopups Current
    {
        get
        {
            var context = GameContext.Current;
            return context.Find<ILevelPopups>() ?? context.Get<RecordedLevelPopups>();
        }
    }
}
