namespace Tirn.Utils;

/// <summary>Base of plain services that are not scene components: created on first use, kept for the process.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();
}
