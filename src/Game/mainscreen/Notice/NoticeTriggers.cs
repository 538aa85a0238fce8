/// <summary>The listeners of every accepted notice value in one world, whichever hub raised it.</summary>
public sealed class NoticeTriggers
{
    private readonly List<Action<Notice, int>> _listeners = new();

    public void Add(Action<Notice, int> listener) => _listeners.Add(listener);

    public void Remove(Action<Notice, int> listener) => _listeners.Remove(listener);

    public void Raise(Notice kind, int value)
    {
        for (int i = 0; i < _listeners.Count; i++) _listeners[i](kind, value);
    }
}
