using Engine.Logging;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The "ClaimSeasonGift" popup: one decoration option, whose Continue performs the claim the opener
/// gave; closing it any other way claims nothing.
/// </summary>
public sealed class UIClaimSeasonGiftPopup : UIPopup
{
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.ClaimSeasonGift));

    private Param? _param;

    public UIIcon? Icon { get; set; }

    public sealed class Param
    {
        /// <summary>The mansion group option key.</summary>
        public string Rewards = "";

        public Action? OnHidden;
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        if (_param is null)
        {
            Log.Error("Param is null");
            Hide(true);
            return;
        }
        if (Icon is not null) _ = Icon.Setup(_param.Rewards, QelItemType.MansionGroupOption, false);
    }

    public void OnContinueClick()
    {
        var then = _param?.OnHidden;
        _param = null;
        Hide(false);
        then?.Invoke();
    }
}
