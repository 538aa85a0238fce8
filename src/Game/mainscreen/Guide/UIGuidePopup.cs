using Engine.UI;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The "Guide" popup: tells the player where to earn what they lack. For coins it points at the
/// levels, and its button opens the pre-level popup of the next level.
/// </summary>
public partial class UIGuidePopup : UIPopup
{
    /// <summary>The guide popup ("Guide").</summary>
    public static readonly PopupKey<Param> Key = new(PopupName);

    public const string PopupName = "Guide";
    public const string EarnCoinKey = "txtGuideEarnCoin";
    public const string EarnCoinEnglish = "Not enough coins! Play levels to earn more.";

    public Text? Message { get; set; }

    public GuideType Shown { get; private set; }

    protected override void OnShowing()
    {
        base.OnShowing();
        Shown = (Parameter as Param)?.GuideType ?? GuideType.EarnCoin;
        if (Message is not null) Message.Value = Text(EarnCoinKey, EarnCoinEnglish);
    }

    /// <summary>The localised text of <paramref name="key"/>, or the English when the texts have none.</summary>
    private static string Text(string key, string english)
    {
        var text = GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(key);
        return string.IsNullOrEmpty(text) || text == key ? english : text;
    }

    /// <summary>The guide's button: off to the levels.</summary>
    public void OnButtonPlayClick()
    {
        Hide(false);
        UIManager.ShowPopup(nameof(UIPopupName.PlayMap), QelEventType.None);
    }
}
