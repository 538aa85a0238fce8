using Engine;

namespace Pomelu.IsoTools2;

/// <summary>The attach search's answer: where an attachment would stand and whom it would overlap there.</summary>
public sealed class SurfaceAttachStatusData
{
    public IsoSurface? SurfaceParent;
    public List<IsoAttachment> LstOverlaps = new();

    public SurfaceAttachStatus Status
    {
        get
        {
            if (!EngineObject.IsAlive(SurfaceParent)) return SurfaceAttachStatus.Invalid;
            return LstOverlaps.Count switch
            {
                0 => SurfaceAttachStatus.Valid,
                1 => SurfaceAttachStatus.CanSwap,
                _ => SurfaceAttachStatus.Invalid,
            };
        }
    }
}
