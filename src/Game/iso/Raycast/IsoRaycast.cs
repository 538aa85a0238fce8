using System.Numerics;
using Pomelu.Fingers;

namespace Pomelu.IsoTools2;

/// <summary>
/// An iso object's tap target: keeps a 2D collider fitted to what the object draws and names the
/// gesture trigger a tap on it reaches.
/// </summary>
public abstract class IsoRaycast : IsoBehavior
{
    private FingerEventObjectTrigger? _fingerTrigger;
    private bool _isEnable = true;

    public FingerEventObjectTrigger? TriggerEvent
    {
        get => _fingerTrigger;
        set => _fingerTrigger = value;
    }

    /// <summary>The flag last stored by <see cref="Enable"/>; the collider's own state may lag behind it.</summary>
    protected bool IsEnableFlag
    {
        get => _isEnable;
        set => _isEnable = value;
    }

    /// <summary>Refits the collider to the drawing.</summary>
    public abstract void Setup();

    public abstract bool Enable { get; set; }

    /// <summary>The engine layer of the object this target sits on.</summary>
    public virtual int Layer
    {
        get => GameObject.Layer;
        set => GameObject.Layer = value;
    }

    protected override void Awake() => OnCreated();

    protected virtual void OnCreated() => _fingerTrigger ??= GetComponent<FingerEventObjectTrigger>();

    public override void OnPositionChange(Vector3 lastPos, Vector3 isoPos)
    {
    }

    /// <summary>A turn shows another (or a mirrored) picture, so the collider is refitted.</summary>
    public override void OnRotationChange(IsoRotation lastRotation, IsoRotation rotation) => Setup();

    public override void OnSizeChange(Vector3Int lastSize, Vector3Int size)
    {
    }
}
