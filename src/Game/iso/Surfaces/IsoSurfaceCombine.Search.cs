namespace Pomelu.IsoTools2;

public sealed partial class IsoSurfaceCombine
{
    /// <summary>
    /// Where in this group <paramref name="attachment"/> would stand and whom it would overlap: none
    /// when it does not accept this face or its origin tile lies on none of the group's surfaces.
    /// </summary>
    public SurfaceAttachStatusData? FindSurfaceAttach(IsoAttachment attachment)
    {
        if (!attachment.LstFaces.Contains(Face)) return null;
        var containing = SurfacesContaining(attachment);
        if (containing.Count == 0) return null;
        var data = new SurfaceAttachStatusData { SurfaceParent = containing[0] };
        var footprint = attachment.LstBox;
        foreach (var surface in containing)
            foreach (var other in surface.LstAttachments)
                if (IsoBox.IsOverlaps(other.LstBox, footprint, Projection)) data.LstOverlaps.Add(other);
        return data;
    }

    /// <summary>
    /// The surfaces under four probes of the projected box, its origin first; the scan ends at the
    /// first probe that no surface holds, so only the origin decides whether the group takes it.
    /// </summary>
    private List<IsoSurface> SurfacesContaining(IsoAttachment attachment)
    {
        var result = new List<IsoSurface>();
        var candidates = new List<IsoSurface>(_lstSurfaces.Count);
        foreach (var surface in _lstSurfaces)
            if (surface.CheckCompatibleWithChild(attachment)) candidates.Add(surface);
        if (candidates.Count == 0) return result;

        var box = attachment.IsoTrans!.Box;
        var p = box.ProjectedPosition(Projection);
        var s = box.Size;
        Span<Vector3Int> probes = stackalloc Vector3Int[4];
        switch (Projection)
        {
            case Projection.X:
                probes[0] = new(0, p.Y, p.Z);
                probes[1] = new(0, p.Y + s.Y, p.Z);
                probes[2] = new(0, p.Y, p.Z + s.Z);
                probes[3] = new(0, p.Y + s.Y, p.Z + s.Z);
                break;
            case Projection.Y:
                probes[0] = new(p.X, 0, p.Z);
                probes[1] = new(p.X, 0, p.Z + s.Z);
                probes[2] = new(p.X + s.X, 0, p.Z);
                probes[3] = new(p.X + s.X, 0, p.Z + s.Z);
                break;
            default:
                probes[0] = new(p.X, p.Y, 0);
                probes[1] = new(p.X, p.Y + s.Y, 0);
                probes[2] = new(p.X + s.X, p.Y, 0);
                probes[3] = new(p.X + s.X, p.Y + s.Y, 0);
                break;
        }

        foreach (var probe in probes)
        {
            IsoSurface? holder = null;
            foreach (var candidate in candidates)
            {
                if (!candidate.IsoTrans!.Box.Contains(probe, Projection)) continue;
                holder = candidate;
                break;
            }
            if (holder is null) return result;
            if (!result.Contains(holder)) result.Add(holder);
        }
        return result;
    }
}
