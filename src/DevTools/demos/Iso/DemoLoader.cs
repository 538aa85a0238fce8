using Engine.Logging;
using Pomelu.IsoTools2.Json;

namespace Pomelu.IsoTools2.Demo;

/// <summary>How every demo loader makes an object of a layout item: a demo object of its id and colour, placed and turned as the item says.</summary>
public static class DemoLoader
{
    public static IsoAttachment? CreateObject(DemoInstantiateObject instantiate, AttachmentJson item)
    {
        if (item.DeserializeInfo<BasicAttachInfo>() is not { } info) return null;
        if (instantiate.NewDemoObject(info.Id, info.Color)?.Attachment is not { } attachment)
        {
            Log.Error($"Can not create object {info.Id}_{info.Color}");
            return null;
        }
        attachment.Info = info;
        if (attachment.IsoTrans is { } node)
        {
            node.Rotation = (IsoRotation)item.WorldDirect;
            if (item.Position is { } position) node.Position = new System.Numerics.Vector3(position.X, position.Y, position.Z);
        }
        return attachment;
    }
}
