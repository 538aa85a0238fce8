/*
 * Hands the booster bar the parts it works with. Bind passes each one through Wiring.Required with
 * the name of its property and stores it where the bar's other methods read it. It must run before
 * the bar wakes, because Awake skips the radar events and the focus effect's Init when those
 * properties are still null.
 */
using Engine;
using Engine.UI;
using Tirn.Utils;

namespace Qel.Playing;

public sealed partial class UIBoosterKit
{
    /// <summary>
    /// Tells Wiring.Once whether an earlier Bind has run to its end.
    /// </summary>
    private bool _bound;

    /// <summary>
    /// The bar's hint button and shine, the radar sweep, and the keys' and radar's badges, covers and
    /// sparkles; taken before it wakes, since waking follows the sweep and starts the shine.
    /// </summary>
    public void Bind(UIBoosterHint hintBooster, UIBoosterFocusEffect focusBtnEffect, Radar radar,
        NembToggle toggleKeysQuantity, Text txtKeysQuantity, NembToggle toggleKeysPlus, AutoDisableAfter dustCleanerDisabler, UIBuyComplete btnKeys,
        NembToggle toggleRadarQuantity, Text txtRadarQuantity, NembToggle toggleRadarPlus, GameObject objBlockBtnRadar, Text tmpRadarCooldown, UIBuyComplete btnRadar)
    {
        Wiring.Once(_bound, this);
        HintBooster = Wiring.Required(hintBooster, this, nameof(HintBooster));
        FocusBtnEffect = Wiring.Required(focusBtnEffect, this, nameof(FocusBtnEffect));
        // Awake subscribes to this instance's events and OnDestroy unsubscribes through the same
        // property, so replacing it in between would leave the old subscriptions behind.
        Radar = Wiring.Required(radar, this, nameof(Radar));
        ToggleKeysQuantity = Wiring.Required(toggleKeysQuantity, this, nameof(ToggleKeysQuantity));
        TxtKeysQuantity = Wiring.Required(txtKeysQuantity, this, nameof(TxtKeysQuantity));
        ToggleKeysPlus = Wiring.Required(toggleKeysPlus, this, nameof(ToggleKeysPlus));
        DustCleanerDisabler = Wiring.Required(dustCleanerDisabler, this, nameof(DustCleanerDisabler));
        BtnKeys = Wiring.Required(btnKeys, this, nameof(BtnKeys));
        ToggleRadarQuantity = Wiring.Required(toggleRadarQuantity, this, nameof(ToggleRadarQuantity));
        TxtRadarQuantity = Wiring.Required(txtRadarQuantity, this, nameof(TxtRadarQuantity));
        ToggleRadarPlus = Wiring.Required(toggleRadarPlus, this, nameof(ToggleRadarPlus));
        ObjBlockBtnRadar = Wiring.Required(objBlockBtnRadar, this, nameof(ObjBlockBtnRadar));
        TmpRadarCooldown = Wiring.Required(tmpRadarCooldown, this, nameof(TmpRadarCooldown));
        BtnRadar = Wiring.Required(btnRadar, this, nameof(BtnRadar));
        // Set last, so an exception on the way does not mark the bar as bound.
        _bound = true;
    }
}
