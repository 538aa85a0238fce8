namespace Qel;

public sealed partial class UICurrency
{
    /// <summary>The HUD's set-up for a mansion scene: the shop badges and the ticket sticker brought up to date.</summary>
    public void Init()
    {
        if (IsShopShowing) ShowShop();
        else HideShop();
        EnableStickerGemButton_SeasonPass();
    }
}
