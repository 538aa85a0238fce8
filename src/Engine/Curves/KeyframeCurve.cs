namespace Engine.Curves;

/// <summary>
/// A curve through keys: between two keys the cubic Hermite segment through both values, with
/// the left key's out-tangent and the right key's in-tangent as slopes. Sampling allocates nothing.
/// </summary>
public sealed class KeyframeCurve
{
    private readonly List<Keyframe> _keys = new();

    public KeyframeCurve()
    {
    }

    public KeyframeCurve(IEnumerable<Keyframe> keys)
    {
        foreach (var key in keys) AddKey(key);
    }

    public int Length => _keys.Count;

    public IReadOnlyList<Keyframe> Keys => _keys;

    public CurveWrapMode PreWrapMode { get; set; }

    public CurveWrapMode PostWrapMode { get; set; }

    /// <summary>Adds a key in time order; a key at a time already taken replaces that one.</summary>
    public void AddKey(Keyframe key)
    {
        int i = 0;
        while (i < _keys.Count && _keys[i].Time < key.Time) i++;
        if (i < _keys.Count && _keys[i].Time == key.Time) _keys[i] = key;
        else _keys.Insert(i, key);
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 without keys.</summary>
    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0f;
        var first = _keys[0];
        var last = _keys[n - 1];
        if (n == 1) return first.Value;
        float span = last.Time - first.Time;
        if (time < first.Time)
        {
            if (PreWrapMode == CurveWrapMode.Clamp || span <= 0) return first.Value;
            time = Wrap(time, first.Time, span);
        }
        else if (time > last.Time)
        {
            if (PostWrapMode == CurveWrapMode.Clamp || span <= 0) return last.Value;
            time = Wrap(time, first.Time, span);
        }

        int right = 1;
        while (right < n - 1 && _keys[right].Time < time) right++;
        return Segment(_keys[right - 1], _keys[right], time);
    }

    private static float Wrap(float time, float start, float span)
    {
        float t = (time - start) % span;
        if (t < 0) t += span;
        return start + t;
    }

    private static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0) return b.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
