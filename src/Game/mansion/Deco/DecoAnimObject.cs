using Engine;
using Pomelu.IsoTools2;
using Qel.Config;

namespace Qel.Mansion2;

/// <summary>A decoration whose moving part is a template of "deco_anim" (the fire of a fireplace, a clock's pendulum).</summary>
public class DecoAnimObject : DecoObject
{
    public override async Task SetupRenderer(int roomIndex, ConfigDeco2Record record, int color)
    {
        var renderer = Attachment?.IsoRenderer as IsoAnimationRenderer;
        if (renderer is not null)
        {
            renderer.SortingLayerName = record.SortingLayerName.ToString();
            var anim = MansionManager?.AtlasAnim;
            renderer.SetPrefab(anim?.GetTemplate(GetDecoSpriteName(record.Id, color)), null,
                anim?.GetTemplate(GetDecoSpriteBackName(record.Id, color)), null);
        }
        var atlas = await RoomAtlas(roomIndex);
        if (!EngineObject.IsAlive(this)) return;
        ApplySprites(renderer, atlas, record.Id, color);
    }
}
