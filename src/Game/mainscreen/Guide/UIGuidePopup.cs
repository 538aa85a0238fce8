using Engine;
using Engine.Logging;
using Engine.UI;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The "Guide" popup: one help page per feature (<see cref="GuideType"/>). It puts the HUD's feature
/// group away while it shows; the coin page points at the levels, and its button opens the
/// pre-level popup of the next level.
/// </summary>
public partial class UIGuidePopup : UIPopup
{
    /// <summary>The guide popup ("Guide").</summary>
    public static readonly PopupKey<Param> Key = new(PopupName);

    public const string PopupName = "Guide";
    public const string EarnCoinKey = "txtGuideEarnCoin";
    public const string EarnCoinEnglish = "Not enough coins! Play levels to earn more.";

    /// <summary>The pages, indexed by <see cref="GuideType"/>.</summary>
    public NembToggle?[] _nembTglGuides = [];

    public Param? _param;

    public Text? Message { get; set; }

    public GuideType Shown { get; private set; }

    protected override void OnShowing()
    {
        base.OnShowing();
        OnCloseGroupButton();
        if (Parameter is not Param param)
        {
            _param = null;
            Log.Error("Param is null !!!");
            Hide(true);
            return;
        }
        _param = param;
        Shown = param.GuideType;
        int index = (int)param.GuideType;
        if (index >= 0 && index < _nembTglGuides.Length && EngineObject.IsAlive(_nembTglGuides[index])) _nembTglGuides[index]!.Show();
        if (Message is not null) Message.Value = Text(EarnCoinKey, EarnCoinEnglish);
    }

    public override void OnCloseClick()
    {
        base.OnCloseClick();
        GroupButton?.ReShow();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        if (_param is { GuideType: not GuideType.EarnCoin }) GroupButton?.ReShow();
    }

    /// <summary>Puts the HUD's feature group away.</summary>
    public void OnCloseGroupButton() => GroupButton?.HideGroupButton();

    private UIGlobalGroupButton? GroupButton => GameContext.For(World).Find<UIGlobal>()?.GroupButton;

    /// <summary>The localised text of <paramref name="key"/>, or the English when the texts have none.</summary>
    private static string Text(string key, string english)
    {
        var text = GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(key);
        return string.IsNullOrEmpty(text) || text == key ? Tirn.UI.LayoutTexts.Translated(english) : text;
    }

    /// <summary>The guide's button: off to the levels.</summary>
    public void OnButtonPlayClick()
    {
        Hide(false);
        UIManager.ShowPopup(nameof(UIPopupName.PlayMap), QelEventType.None);
    }
}
