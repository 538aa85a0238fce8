using Engine;
using Engine.Logging;
using Tirn.UI;

namespace Qel;

/// <summary>Makes the soft-currency shop available in a world whose UI root runs.</summary>
public static class ShopPopupsInstaller
{
    public static bool Install(World world)
    {
        if (!world.Templates.Has(ShopPopupTemplate.Name)) world.Templates.Register(ShopPopupTemplate.Name, ShopPopupTemplate.Build);
        var popups = world.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) ? ui.PopupManager : null;
        if (popups is null)
        {
            Log.Error("The shop needs the UI root running first");
            return false;
        }
        if (popups.database.Find(UIShopPopup.Key.Name) is null) popups.database.database.Add(new UIPopupLink(UIShopPopup.Key.Name, ShopPopupTemplate.Name));
        // The levels' out-of-stock boosters go to this shop's booster tab rather than the message box.
        if (world.Services.Find<Qel.Playing.IBoosterShop>() is null or MessageBoxBoosterShop) world.Services.Replace<Qel.Playing.IBoosterShop>(new ShopTabBoosterShop());
        return true;
    }
}
