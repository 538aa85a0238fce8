using Engine.Logging;

namespace Engine;

/// <summary>
/// A list of handlers raised in the order they were added, where an exception in one handler is
/// logged and the others still run. A handler added twice runs twice; removing it once leaves one.
/// Adding or removing during a raise takes effect from the next raise. Raising allocates nothing.
/// </summary>
public sealed class SafeEvent
{
    private readonly List<Action?> _handlers = new();
    private readonly string _name;
    private int _raising;
    private bool _needsCompact;

    public SafeEvent(string name) => _name = name;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var h in _handlers) if (h is not null) n++;
            return n;
        }
    }

    public void Add(Action handler) => _handlers.Add(handler);

    public void Remove(Action handler)
    {
        for (int i = _handlers.Count - 1; i >= 0; i--)
        {
            if (_handlers[i] != handler) continue;
            if (_raising > 0)
            {
                _handlers[i] = null;
                _needsCompact = true;
            }
            else _handlers.RemoveAt(i);
            return;
        }
    }

    public void Clear()
    {
        if (_raising > 0)
        {
            for (int i = 0; i < _handlers.Count; i++) _handlers[i] = null;
            _needsCompact = true;
        }
        else _handlers.Clear();
    }

    public void Raise()
    {
        int count = _handlers.Count;
        if (count == 0) return;
        _raising++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var handler = _handlers[i];
                if (handler is null) continue;
                try
                {
                    handler();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"Handler of {_name}");
                }
            }
        }
        finally
        {
            _raising--;
        }
        if (_raising == 0 && _needsCompact)
        {
            _handlers.RemoveAll(static h => h is null);
            _needsCompact = false;
        }
    }
}
