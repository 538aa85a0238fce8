using Engine;
using Engine.Rendering;

namespace Qel;

/// <summary>The places of a rectangle's jump: what jumps, from where to where, and the cameras that see each end (none: the UI camera).</summary>
public sealed class EffectJumpPositionData
{
    public RectTransform? RTransJumper { get; set; }

    public Transform? TransFrom { get; set; }

    public Transform? TransTo { get; set; }

    public Camera? FromCam { get; set; }

    public Camera? ToCam { get; set; }
}
