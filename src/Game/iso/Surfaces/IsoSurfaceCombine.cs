namespace Pomelu.IsoTools2;

/// <summary>The registered surfaces of one face in one plane at one tree depth, in registration order.</summary>
public sealed partial class IsoSurfaceCombine
{
    public string Face;
    public Projection Projection;
    public int CoordinateValue;
    public int TreeLevel;
    private readonly List<IsoSurface> _lstSurfaces = new();

    public IsoSurfaceCombine(string face, Projection projection, int coordinateValue, int treeLevel)
    {
        Face = face;
        Projection = projection;
        CoordinateValue = coordinateValue;
        TreeLevel = treeLevel;
    }

    public int SurfaceCount => _lstSurfaces.Count;

    public List<IsoSurface> LstSurfaces => _lstSurfaces;

    public void AddSurface(IsoSurface surface)
    {
        if (_lstSurfaces.Contains(surface)) return;
        _lstSurfaces.Add(surface);
        surface.SurfaceCombine = this;
    }

    /// <summary>The surface's group link is cleared even when this group did not hold it.</summary>
    public bool RemoveSurface(IsoSurface surface)
    {
        bool removed = _lstSurfaces.Remove(surface);
        surface.SurfaceCombine = null;
        return removed;
    }
}
