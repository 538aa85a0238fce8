/*
 * Connects the shop popups to the mansion scene in two stages. Register queues the HUD builder and
 * the install step on the world's shared add-ons. Install, when run, registers the templates,
 * links popup names to them in the UI root's popup database, and then sets the callbacks that open
 * offers and follow purchases. It needs a live UIManager for everything after the templates.
 */
using Engine;
using Engine.Logging;
using Qel.Mansion2;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// Adds the gem shop, the offer popups, the piggy bank and the first-purchase gift to the mansion:
/// their HUD buttons with the main view, their popups with the scene's, the gift's offer after
/// every purchase and the returning-player offer after the welcome back.
/// </summary>
public static class ShopScreensInstaller
{
    public static void Register(World world)
    {
        var addOns = world.Services.GetOrAdd(static () => new MansionSceneAddOns());
        // The install action marks an earlier registration, so a repeated call adds neither the
        // HUD builder nor the popups twice.
        if (addOns.Popups.Contains(InstallAction)) return;
        addOns.Hud.Add(ShopHudTemplate.Build);
        addOns.Popups.Add(InstallAction);
    }

    /// <summary>
    /// Install's result is dropped here, so on this path a missing UI root shows only in the error
    /// log.
    /// </summary>
    private static readonly Action<World> InstallAction = w => Install(w);

    /// <summary>The popups by name in a world whose UI root runs; false without one.</summary>
    public static bool Install(World world)
    {
        var templates = world.Templates;
        // One name stands for all three templates: if it is present, the other two are not
        // registered either, so keep them together.
        if (!templates.Has(UIIAPShop2PopupTemplate.Name))
        {
            templates.Register(UIIAPShop2PopupTemplate.Name, UIIAPShop2PopupTemplate.Build);
            templates.Register(UIIAPShopPopupTemplate.Name, UIIAPShopPopupTemplate.Build);
            templates.Register(UIFirstPurchaseGiftPopupTemplate.Name, UIFirstPurchaseGiftPopupTemplate.Build);
        }
        SpecialOfferTemplates.Register(templates);
        PiggyBankTemplates.Register(templates);
        var popups = world.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) ? ui.PopupManager : null;
        // Leaving here keeps the templates registered but links no popup and sets no callback; a
        // later call can complete the rest.
        if (popups is null)
        {
            Log.Error("The shop popups need the UI root running first");
            return false;
        }
        Link(popups, UIIAPShop2Popup.Key.Name, UIIAPShop2PopupTemplate.Name);
        Link(popups, UIIAPShopPopup.PopupName, UIIAPShopPopupTemplate.Name);
        Link(popups, UIFirstPurchaseGiftPopup.Key.Name, UIFirstPurchaseGiftPopupTemplate.Name);
        Link(popups, UISpecialEnergyPopup.Key.Name, SpecialOfferTemplates.Energy);
        Link(popups, UISpecialHintPopup.Key.Name, SpecialOfferTemplates.Hint);
        Link(popups, UISpecialWelcomeBackPopup.Key.Name, SpecialOfferTemplates.WelcomeBack);
        Link(popups, UIPiggyBankPopup.Key.Name, PiggyBankTemplates.Popup);
        Link(popups, UIGuidePiggyBank.Key.Name, PiggyBankTemplates.Guide);
        world.Services.GetOrAdd(static () => new ReturningOfferOpener()).Open =
            static next => UISpecialWelcomeBackPopup.Key.Show(new UISpecialWelcomeBackPopup.Param { OnHide = next });
        world.Services.GetOrAdd(static () => new Qel.Playing.HintOfferOpener()).Open =
            static (onClose, onPurchase) => UISpecialHintPopup.Key.Show(new UISpecialHintPopup.Param { OnCloseClick = onClose, OnPurchaseComplete = onPurchase });
        Ads.UIButtonAdsBinding.Install(world);
        var unlock = GameContext.For(world).Get<UIGlobalUnlockFollowUserData>();
        // This assignment replaces any handler set before, so repeated installs do not stack up
        // calls.
        GameContext.For(world).Get<ProgressServices>().OnPurchasedSuccess = unlock.OnPurchasedSuccess;
        return true;
    }

    private static void Link(UIPopupManager popups, string name, string template)
    {
        // An existing link keeps its template, which makes repeated installs harmless to the
        // database.
        if (popups.database.Find(name) is null) popups.database.database.Add(new UIPopupLink(name, template));
    }
}
