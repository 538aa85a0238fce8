using System.Numerics;
using Engine.Rendering;

namespace Pomelu.IsoTools.DecoSystem;

/// <summary>What the loader knows of a decoration before it is placed.</summary>
public sealed class DecoParameters
{
    public bool IsWallHang;
    public string SortingLayerName = SortingLayers.Default;
    public Vector3 FLSize = Vector3.One;
    public Sprite? FLSprite;
    public Sprite? BRSprite;
    public int CanInFaces;
    public int CrossTile;
    public List<AreaParameters> ListAreas = new();
    public List<IsoRect> ListColliderRects = new();
}
