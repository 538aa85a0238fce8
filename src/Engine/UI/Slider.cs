namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a filled image:
/// the fill grows with the value's share of the range. It only displays; nothing drags it.
/// A <see cref="FillRect"/> shows it by width instead, so a sliced bar keeps its rounded ends.
/// </summary>
public sealed class Slider : Behaviour
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>The image whose fill amount shows the value; usually a horizontally filled child.</summary>
    public Image? Fill { get; set; }

    /// <summary>A rectangle whose right anchor follows the value's share of the range, from the left edge.</summary>
    public RectTransform? FillRect { get; set; }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Apply(_value);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Apply(_value);
        }
    }

    /// <summary>Kept inside the range, whichever way round its ends are.</summary>
    public float Value
    {
        get => _value;
        set => Apply(value);
    }

    /// <summary>The value's share of the range, 0 to 1; 0 for an empty range.</summary>
    public float NormalizedValue => _max > _min ? (_value - _min) / (_max - _min) : 0f;

    private void Apply(float value)
    {
        float low = MathF.Min(_min, _max), high = MathF.Max(_min, _max);
        _value = float.IsFinite(value) ? Math.Clamp(value, low, high) : low;
        if (EngineObject.IsAlive(Fill)) Fill!.FillAmount = NormalizedValue;
        if (EngineObject.IsAlive(FillRect))
        {
            FillRect!.AnchorMin = System.Numerics.Vector2.Zero;
            FillRect.AnchorMax = new System.Numerics.Vector2(NormalizedValue, 1f);
        }
    }
}
