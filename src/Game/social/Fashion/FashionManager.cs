using Tirn.Utils;

namespace Qel.Fashion;

/// <summary>The wardrobe of the running world; the mansion's start awaits its set-up.</summary>
public sealed class FashionManager
{
    public static FashionManager Instance => GameContext.Current.Get<FashionManager>();

    public bool IsInitiated { get; private set; }

    public Task Init()
    {
        IsInitiated = true;
        return Task.CompletedTask;
    }
}
