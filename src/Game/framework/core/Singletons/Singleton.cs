namespace Tirn.Utils;

/// <summary>Base of plain services that are not scene components: created on first use, one per world.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T Instance => GameContext.Current.Get<T>();
}
