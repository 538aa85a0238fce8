using System.Numerics;
using Engine;

namespace Pomelu.Fingers;

/// <summary>
/// A rectangle of <see cref="roomSize"/> local units centred on its object: the area a pan-zoom
/// camera's view stays in. Its world corners are worked out when it starts, whenever it is
/// enabled and whenever its size is set.
/// </summary>
public sealed class ScreenBounding : Behaviour
{
    private Vector2 _roomSize;

    public Vector2 roomSize
    {
        get => _roomSize;
        set
        {
            _roomSize = value;
            CalcMinMax();
        }
    }

    /// <summary>The world point of the lower-left corner.</summary>
    public Vector3 Min { get; private set; }

    /// <summary>The world point of the upper-right corner.</summary>
    public Vector3 Max { get; private set; }

    public void CalcMinMax()
    {
        if (IsDestroyed) return;
        Min = Transform.TransformPoint(new Vector3(-_roomSize.X / 2, -_roomSize.Y / 2, 0));
        Max = Transform.TransformPoint(new Vector3(_roomSize.X / 2, _roomSize.Y / 2, 0));
    }

    protected override void OnEnable() => CalcMinMax();

    protected override void Start() => CalcMinMax();
}
