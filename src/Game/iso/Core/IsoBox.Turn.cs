using System.Numerics;

namespace Pomelu.IsoTools2;

public partial class IsoBox
{
    /// <summary>Turns this box with its parent inside the parent's footprint; the height stays.</summary>
    public void RotateFollowParent(IsoBox parentBox, IsoRotation lastParentRotation, IsoRotation parentRotation)
    {
        if (lastParentRotation == parentRotation) return;
        Rotation = TurnBy(_rotation, lastParentRotation, parentRotation);
        var offset = TurnOffset(parentBox, this, lastParentRotation, parentRotation);
        var p = parentBox._position;
        _position = new Vector3(p.X + offset.X, p.Y + offset.Y, _position.Z);
    }

    /// <summary>The facing turned by the parent's change, wrapped into FL..BL.</summary>
    public static IsoRotation TurnBy(IsoRotation own, IsoRotation last, IsoRotation now)
    {
        int r = (int)own + ((int)now - (int)last);
        if (r > 3) r -= 4;
        if (r < 0) r += 4;
        return (IsoRotation)r;
    }

    /// <summary>The child's new floor offset from its parent's origin, both boxes already turned.</summary>
    public static Vector2 TurnOffset(IsoBox parent, IsoBox child, IsoRotation last, IsoRotation now)
    {
        float dx = child._position.X - parent._position.X;
        float dy = child._position.Y - parent._position.Y;
        if (IsSameBackOrFrontRotation(last, now)) return new Vector2(dy, dx);
        if (IsSameRightOrLeftRotation(last, now))
            return new Vector2(parent._size.X - child._size.X - dx, parent._size.Y - child._size.Y - dy);
        return new Vector2(parent._size.X - child._size.X - dy, parent._size.Y - child._size.Y - dx);
    }
}
