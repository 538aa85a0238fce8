using System.Numerics;
using Engine;

namespace Pomelu.Fingers;

/// <summary>
/// Pins the pan-zoom camera to a moving object (a walking character) while a target is set: every
/// frame, after the target has moved, the camera jumps to the target plus <see cref="Offset"/>,
/// inside the move area. Setting the target switches the component on, clearing it switches it off;
/// it starts off, with no target.
/// </summary>
public sealed class PomeluLockCameraFollowTransform : Behaviour
{
    private Transform? _target;

    public PomeluLockCameraFollowTransform() => Enabled = false;

    public NembPanZoom? PanZoom { get; private set; }

    /// <summary>The camera's pan-zoom it moves.</summary>
    public void Bind(NembPanZoom panZoom)
    {
        Tirn.Utils.Wiring.Once(PanZoom is not null, this);
        PanZoom = Tirn.Utils.Wiring.Required(panZoom, this, nameof(PanZoom));
    }

    /// <summary>Added to the target's world position.</summary>
    public Vector3 Offset { get; set; }

    public Transform? Target
    {
        get => _target;
        set
        {
            _target = value;
            Enabled = value is not null;
        }
    }

    protected override void LateUpdate()
    {
        if (!EngineObject.IsAlive(_target) || !EngineObject.IsAlive(PanZoom)) return;
        PanZoom!.FlyTo(_target!.Position + Offset, false, 0.5f, 0f);
    }
}
