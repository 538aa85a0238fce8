namespace Qel;

/// <summary>The shop's skin sprites (under Resources/UI/shop/); the pack pictures are the shop icon collection's, named by their row's id.</summary>
public static class ShopArt
{
    public const string Folder = "shop/";
    public const string Gem = Folder + "gem";
    public const string Energy = Folder + "energy";
    public const string Discount = Folder + "discount";
    public const string TabGlow = Folder + "tab_glow";
    public const string Advert = "boosters/badge_advert";
}
