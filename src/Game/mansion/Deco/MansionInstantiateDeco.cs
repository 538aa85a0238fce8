using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Json;
using Qel.Config;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>
/// The layout loader's creation hook for the live mansion: picks the object template for a record,
/// dresses the new object and places it.
/// </summary>
public sealed class MansionInstantiateDeco : Behaviour
{
    public static readonly Color LockedColor = new(0.5f, 0.5f, 0.5f, 1f);

    public IMansionAtlases? Manager { get; set; }

    public TemplateAsset? ItemBoxPrefab { get; set; }

    public TemplateAsset? ItemMultiBoxPrefab { get; set; }

    /// <summary>Kept for layouts that name it; no record picks it.</summary>
    public TemplateAsset? ItemBoxExPrefab { get; set; }

    public TemplateAsset? ItemPolyPrefab { get; set; }

    public TemplateAsset? ItemAnimation { get; set; }

    public TemplateAsset? TilePrefab { get; set; }

    /// <summary>The registry the new objects' offered surfaces join.</summary>
    public IsoSurfaceManager? SurfaceManager { get; set; }

    /// <summary>Scene parts handed to every new object, for its tap rules.</summary>
    public UIViewManager? ViewManager { get; set; }

    public IGroupChangeView? ChangeView { get; set; }

    public IHoldToChangeSlider? Slider { get; set; }

    public ICharacterMover? CharacterMover { get; set; }

    /// <summary>Uses the code-built templates of <see cref="DecoObjectTemplates"/>, registering them when needed.</summary>
    public void UseDefaultTemplates()
    {
        DecoObjectTemplates.Register(World.Templates);
        ItemBoxPrefab = new TemplateAsset(World, DecoObjectTemplates.ItemBox);
        ItemMultiBoxPrefab = new TemplateAsset(World, DecoObjectTemplates.ItemMultiBox);
        ItemBoxExPrefab = new TemplateAsset(World, DecoObjectTemplates.ItemBoxEx);
        ItemPolyPrefab = new TemplateAsset(World, DecoObjectTemplates.ItemPoly);
        ItemAnimation = new TemplateAsset(World, DecoObjectTemplates.ItemAnimation);
        TilePrefab = new TemplateAsset(World, DecoObjectTemplates.Tile);
    }

    /// <summary>The object of a layout record, or none (unknown decoration, or this hook is not in the scene).</summary>
    public IsoAttachment? NewDecoObject(AttachmentJson item)
    {
        if (!EngineObject.IsAlive(this) || !GameObject.ActiveInHierarchy) return null;
        var info = item.DeserializeInfo<QelDecoInfo2>();
        if (info is null) return null;
        var position = item.Position?.ToVector3() ?? Vector3.Zero;
        IsoAttachment? attachment;
        if (info.TilePrefab is not null)
        {
            var tile = Create<TileObject>(TilePrefab);
            if (tile is null) return null;
            tile.Setup(info.TilePrefab);
            attachment = tile.Attachment!;
            attachment.Info = info;
            attachment.IsoTrans!.Position = position;
        }
        else
        {
            var record = ConfigManager.Deco2.GetDecoById(info.Id);
            if (record is null) return null;
            var deco = Create<DecoObject>(ChooseTemplate(info, record));
            if (deco is null) return null;
            deco.MansionManager ??= Manager;
            deco.Setup(info, record, ConfigManager.Surface.GetListSurfaceByDecoId(info.Id));
            attachment = deco.Attachment!;
            attachment.Info = info;
            attachment.IsoTrans!.Position = position;
            attachment.IsoTrans.Rotation = (IsoRotation)item.WorldDirect;
        }
        if (!info.IsUnlock && attachment.IsoRenderer is { } renderer) renderer.Color = LockedColor;
        return attachment;
    }

    /// <summary>Animated when "deco_anim" has the decoration's template, else polygon, multi-box or box.</summary>
    public TemplateAsset? ChooseTemplate(QelDecoInfo2 info, ConfigDeco2Record record)
    {
        if (Manager?.AtlasAnim?.GetTemplate(DecoObject.GetDecoSpriteName(info.Id, info.Color)) is not null) return ItemAnimation;
        if (info.ColliderType == 1) return ItemPolyPrefab;
        return string.IsNullOrEmpty(record.FLColliderRects) ? ItemBoxPrefab : ItemMultiBoxPrefab;
    }

    private T? Create<T>(TemplateAsset? template) where T : MansionObject
    {
        var go = template?.Instantiate(Transform);
        if (go is null) return null;
        go.SetActive(true);
        var obj = go.GetComponent<T>();
        if (obj is null)
        {
            EngineObject.Destroy(go);
            return null;
        }
        obj.UiViewManager ??= ViewManager;
        obj.UiChangeView ??= ChangeView;
        obj.UiSlider ??= Slider;
        obj.NpcManager ??= CharacterMover;
        if (obj.Attachment is { } attachment) attachment.SurfaceManager ??= SurfaceManager;
        return obj;
    }
}
