using System.Numerics;

namespace Qel.Playing;

/// <summary>The listed-items rule set on a picture mirrored left to right: items are placed unmirrored, then mirrored with it.</summary>
public sealed class FlipMod : NormalMod
{
    public override void RandomItems(List<string>? fixedItems)
    {
        if (_map is not null) _map.Transform.LocalScale = Vector3.One;
        base.RandomItems(fixedItems);
        if (_map is not null) _map.Transform.LocalScale = new Vector3(-1, 1, 1);
    }
}
