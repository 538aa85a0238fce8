using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.Utils;

namespace Qel.Playing;

public sealed partial class UIBoosterHint
{
    private bool _bound;

    /// <summary>
    /// The bar it belongs to, its button with the icon and its two pictures (either may be missing from
    /// the skin; the icon then keeps its colour), the recharge meter and the three badges.
    /// </summary>
    public void Bind(UIBoosterKit boosterKit, Transform btnHint, Image imgHint, Sprite? iconHint, Sprite? iconDoubleHint, Image hintPowerMeter,
        NembToggle tglCount, Text tmpHintCount, NembToggle tglAds, NembToggle tglPlus)
    {
        Wiring.Once(_bound, this);
        BoosterKit = Wiring.Required(boosterKit, this, nameof(BoosterKit));
        BtnHint = Wiring.Required(btnHint, this, nameof(BtnHint));
        ImgHint = Wiring.Required(imgHint, this, nameof(ImgHint));
        IconHint = iconHint;
        IconDoubleHint = iconDoubleHint;
        HintPowerMeter = Wiring.Required(hintPowerMeter, this, nameof(HintPowerMeter));
        TglCount = Wiring.Required(tglCount, this, nameof(TglCount));
        TmpHintCount = Wiring.Required(tmpHintCount, this, nameof(TmpHintCount));
        TglAds = Wiring.Required(tglAds, this, nameof(TglAds));
        TglPlus = Wiring.Required(tglPlus, this, nameof(TglPlus));
        _bound = true;
    }
}
