using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>The piggy bank's guide ("PiggyBankGuide"): how the bank fills and when it can be broken.</summary>
public sealed class UIGuidePiggyBank : UIPopup
{
    public static readonly PopupKey Key = new(nameof(UIPopupName.PiggyBankGuide));

    public Text? _bottomTextInstruction { get; set; }

    protected override void OnShowing()
    {
        base.OnShowing();
        if (_bottomTextInstruction is not null)
            _bottomTextInstruction.Value = GemShopTexts.Get("txtInstructGuide", "Every coin a level gives puts {0} in the bank. Break it from {1} coins!",
                LocalizationCategory.PiggyBank, "25", "3000");
    }
}
