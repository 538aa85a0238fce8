/*
 * Turns an object built by DemoObjectTemplate into one particular decoration. Setup takes a table
 * record, a colour and the surface rows, and fills in size, sprites, tap layer, allowed faces and
 * offered surfaces, in that order. An id in a tile range gets one generated floor surface with
 * rotation tests; another id gets its extra boxes and one surface per row. CreateASurface builds a
 * surface as a child object and registers it with the attachment. The template has to set
 * _attachment and its IsoTrans before Setup runs.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Input.Gestures;
using Pomelu.IsoTools2.Editing;
using Pomelu.IsoTools2.Json;
using Qel.Config;

namespace Pomelu.IsoTools2.Demo;

/// <summary>A demo decoration: its box, faces, layers, sprites and offered surfaces come from the demo tables.</summary>
public sealed class DemoObject : Behaviour
{
    internal DemoSprites? _spriteManager;
    internal IsoAttachment? _attachment;
    /// <summary>
    /// Set by the template for the BoxEx kind; null means there is no extra layer to fill.
    /// </summary>
    internal IsoSpriteRenderer? _exRenderer;

    public IsoAttachment? Attachment => _attachment;

    /// <summary>Raised when the object's tap gesture ends; the edit demo opens the toolkit on it.</summary>
    public event Action<DemoObject>? Tapped;

    internal void OnTap(Gesture gesture)
    {
        // A gesture in another state is ignored, so a tap counts once it is complete.
        if (gesture.State == GestureState.Ended) Tapped?.Invoke(this);
    }

    public void Setup(ConfigDecoRecord record, int color, IReadOnlyList<ConfigDecoSurfaceRecord> lstSurfaceRecord)
    {
        var attachment = _attachment!;
        // The template hands the object over inactive; this switches it on.
        GameObject.SetActive(true);
        GameObject.Name = string.Create(CultureInfo.InvariantCulture, $"{record.Id}_{color}");
        attachment.Info = new BasicAttachInfo { Id = record.Id, Color = color };
        attachment.IsoTrans!.SetSize(IsoRotation.FL, new Vector3Int(record.SizeX, record.SizeY, record.SizeZ));
        // A starting position only: DemoLoader applies the layout's rotation and position after
        // Setup has returned.
        attachment.IsoTrans.Position = Vector3.Zero;

        var layer = record.SortingLayerName.ToString();
        if (attachment.IsoRenderer is IsoSpriteRenderer renderer)
        {
            renderer.SortingLayerName = layer;
            var front = _spriteManager?.GetDecoSprite(record.Id, color);
            // A decoration without a back picture shows its front from behind too. The front fills
            // the first two sprite slots and the back the last two.
            var back = _spriteManager?.GetDecoSpriteBack(record.Id, color) ?? front;
            renderer.SetSprite(front, front, back, back);
            renderer.Execute();
        }
        if (_exRenderer is not null)
        {
            _exRenderer.SortingLayerName = layer;
            var front = _spriteManager?.GetDecoSpriteEx(record.Id, color);
            // No fallback to the front here: without a back picture the extra layer has null in
            // its back slots.
            var back = _spriteManager?.GetDecoSpriteBackEx(record.Id, color);
            _exRenderer.SetSprite(front, front, back, back);
            _exRenderer.Execute();
        }
        if (GetComponentInChildren<IsoRaycast>() is { } raycast)
        {
            raycast.Layer = EditingLayers.NameToLayer(record.ColliderLayer.ToString());
            raycast.Setup();
        }

        attachment.SurfaceType = record.IsWallHang ? SurfaceType.Wall : SurfaceType.Floor;
        // The faces are replaced, so just this record's remain; TileSurface may then add the
        // tile's own face.
        attachment.LstFaces.Clear();
        attachment.LstFaces.AddRange(record.Faces);
        switch (TileKind(record.Id))
        {
            case QelSurfaceFaceName.HorizontalTile:
                // The two tests share no rotation. For example, an attachment turned FL fails the
                // parent test and passes the child test; BR does the opposite. Vertical tiles
                // below split the rotations differently: FL and BR for parent, FR and BL for
                // child.
                TileSurface(record, QelSurfaceFaceName.HorizontalTile, parent: r => r is IsoRotation.BR or IsoRotation.BL, child: r => r is IsoRotation.FL or IsoRotation.FR);
                break;
            case QelSurfaceFaceName.VerticalTile:
                TileSurface(record, QelSurfaceFaceName.VerticalTile, parent: r => r is IsoRotation.FL or IsoRotation.BR, child: r => r is IsoRotation.FR or IsoRotation.BL);
                break;
            default:
                // Needs the multi-box part, which the template adds for the MultiBox kind only. A
                // decoration that has interactions as well as extra boxes is built as BoxEx, so
                // its boxes are passed over here.
                if (attachment.IsoMultiBoxs is { } multi && record.LstMultiBoxs is { Count: > 0 } boxes) multi.LstBox.AddRange(boxes);
                foreach (var s in lstSurfaceRecord)
                    CreateASurface(s.IsWall ? SurfaceType.Wall : SurfaceType.Floor, s.FaceName.ToString(), s.SortingLayerName.ToString(), s.Size, IsoRotation.FL, s.LocalPosition);
                break;
        }
    }

    /// <summary>The tile face an id's range gives (horizontal or vertical floor tiles), or none.</summary>
    public static QelSurfaceFaceName TileKind(int id) => id switch
    {
        >= ConfigDecoRecord.HorizontalTileFirst and <= ConfigDecoRecord.HorizontalTileLast => QelSurfaceFaceName.HorizontalTile,
        >= ConfigDecoRecord.VerticalTileFirst and <= ConfigDecoRecord.VerticalTileLast => QelSurfaceFaceName.VerticalTile,
        _ => QelSurfaceFaceName.None,
    };

    /// <summary>
    /// Adds the face to those the tile may stand on and offers a surface of that same face, as
    /// large as the tile's own floor area. A tile can therefore be matched with another of its
    /// kind, and the two rotation tests narrow which ones fit.
    /// </summary>
    private void TileSurface(ConfigDecoRecord record, QelSurfaceFaceName face, Func<IsoRotation, bool> parent, Func<IsoRotation, bool> child)
    {
        _attachment!.LstFaces.Add(face.ToString());
        var surface = CreateASurface(SurfaceType.Floor, face.ToString(), nameof(DemoRendererSortingLayerName.Tile), new Vector3Int(record.SizeX, record.SizeY, 0), IsoRotation.FL, Vector3Int.Zero);
        // An attachment without an IsoTrans has no rotation to test and is refused.
        surface.CompatibleWithParent = a => a.IsoTrans is { } n && parent(n.Rotation);
        surface.CompatibleWithChild = a => a.IsoTrans is { } n && child(n.Rotation);
    }

    /// <summary>
    /// Makes the new surface a child in three places: the scene tree, the iso transform tree and,
    /// if the attachment has a renderer, the renderer tree. The surface is returned so that
    /// TileSurface can set its rotation tests on it.
    /// </summary>
    public IsoSurface CreateASurface(SurfaceType type, string face, string sortingLayerName, Vector3Int size, IsoRotation localRotation, Vector3Int localPosition)
    {
        var attachment = _attachment!;
        var go = new GameObject(face, Transform);
        var node = go.AddComponent<IsoTransform>();
        // A starting box of size one; SetSize below puts in the real size.
        node.UseBox(new IsoBox(Vector3.Zero, Vector3Int.One));
        var renderer = go.AddComponent<IsoVirtualRenderer>();
        node.AddBehavior(renderer);
        var surface = go.AddComponent<IsoSurface>();
        surface.IsoTrans = node;
        surface.IsoRenderer = renderer;
        surface.Type = type;
        surface.Face = face;
        node.SetSize(IsoRotation.FL, size);
        attachment.IsoTrans!.AddChild(node);
        renderer.SortingLayerName = sortingLayerName;
        go.AddComponent<IsoSurfaceDebug>().Setup(type, face, sortingLayerName);
        attachment.IsoRenderer?.AddChild(renderer);
        attachment.AddSurface(surface, localRotation, localPosition);
        return surface;
    }
}
