/*
 * Snapshots an object's active flag, local transform and sorting order in CachedData, and writes
 * them back in ResetData. CachedData has to run first, since a reset without it applies the field
 * defaults: active, zero position and turn, unit scale. AnimResetController calls ResetData on its
 * living parts before it settles the IK solvers.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Pomelu.IsoTools.CharacterSystem;

/// <summary>The rest pose of one part of an animated figure, recorded with the template and put back on reset.</summary>
public sealed class AnimObjectData : Behaviour
{
    private bool _active = true;
    private Vector3 _localPos = Vector3.Zero;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localEulerAngel = Vector3.Zero;
    private SpriteRenderer? _sprRenderer;
    private int _sortingOrder;

    public bool Active => _active;

    public Vector3 LocalPos => _localPos;

    public Vector3 LocalScale => _localScale;

    public Vector3 LocalEulerAngel => _localEulerAngel;

    public int SortingOrder => _sortingOrder;

    public void CachedData()
    {
        _active = GameObject.ActiveSelf;
        _localPos = Transform.LocalPosition;
        _localScale = Transform.LocalScale;
        // The engine turns objects about z only.
        _localEulerAngel = new Vector3(0, 0, Transform.LocalRotation);
        _sprRenderer = GetComponent<SpriteRenderer>();
        if (_sprRenderer is not null) _sortingOrder = _sprRenderer.SortingOrder;
    }

    public void ResetData()
    {
        GameObject.SetActive(_active);
        Transform.LocalPosition = _localPos;
        Transform.LocalScale = _localScale;
        Transform.LocalRotation = _localEulerAngel.Z;
        // The renderer may be absent or destroyed since the capture; the transform is restored
        // either way.
        if (EngineObject.IsAlive(_sprRenderer)) _sprRenderer!.SortingOrder = _sortingOrder;
    }
}
