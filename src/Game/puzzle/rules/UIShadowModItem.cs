using Engine.UI;
using Qel.Playing.MapLevel;

namespace Qel.Playing;

/// <summary>A bar entry that only shows the item's picture in an image of its own; names and modes are left out.</summary>
public sealed class UIShadowModItem : UINormalModItem
{
    public Image? ImgShadowIcon { get; set; }

    public override void Setup(ItemInLocation? info)
    {
        if (info is null)
        {
            ItemId = "";
            return;
        }
        ItemId = info.Id;
        if (ImgShadowIcon is not null) ImgShadowIcon.Sprite = info.FullSprite ?? info.Sprite;
        if (ImgStrike is not null) ImgStrike.GameObject.SetActive(false);
    }
}
