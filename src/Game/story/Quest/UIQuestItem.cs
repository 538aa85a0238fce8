/*
 * Draws one quest row and passes its click on to the owning UIQuestPopup. The popup creates rows
 * through its factory and reuses them across pages, so Setup must overwrite whatever an earlier
 * quest left behind. A click is first checked against the closed page and then goes to DoAQuest,
 * which handles payment and the story. On a later showing the popup calls PlayCompleteScript to
 * turn the row into its done state.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Qel.Config;
using Tirn.Utils;

namespace Qel.Quest;

/// <summary>One quest row of the book: picture, name, star cost and the go button; done quests show the check mark.</summary>
public partial class UIQuestItem : Behaviour
{
    /// <summary>
    /// The first quest of this page is the limit: that quest and those ordered after it do not
    /// start.
    /// </summary>
    public const string ClosedFromPage = "16_13";
    public const string FeatureDisabledKey = "strFeatureIsDisabled";
    public const float CompleteSeconds = 0.5f;

    public UIQuestPopup? _uiParent;
    public UIIcon? _uiIcon;
    public Text? _txtQuestDescript;
    public Text? _txtStarCost;
    public GameObject? _nembToggleNotCompleted;
    public GameObject? _nembToggleCompleted;
    public RectTransform? _rTransCheck;
    public Button? _btnGoto;
    public Transform? _transIconStar;
    public Info? _info;

    public Info? ItemInfo => _info;

    public Transform? TransformIconStar => _transIconStar;

    public bool IsGotoEnabled => _btnGoto?.Interactable ?? false;

    public void Setup(Info info)
    {
        // Must be stored before Refresh, which returns without writing the description when there
        // is no info.
        _info = info;
        _ = _uiIcon?.Setup(info.Record.Id, QelItemType.Quest, false, null);
        Refresh();
        if (EngineObject.IsAlive(_txtStarCost)) _txtStarCost!.Value = info.Record.StarCost.ToString(CultureInfo.InvariantCulture);
        ShowPage(info.IsCompleted);
        // Undoes the zero scale that PlayCompleteScript starts from, since the row may be reused
        // while its check mark is still growing.
        if (EngineObject.IsAlive(_rTransCheck)) _rTransCheck!.LocalScale = Vector3.One;
        InteractButtonGoto(true);
    }

    /// <summary>
    /// Kept apart from Setup so that the popup's RefreshAllItems can look the text up again without
    /// touching the row's state. The record's own name is the fallback.
    /// </summary>
    public void Refresh()
    {
        if (_info is null || !EngineObject.IsAlive(_txtQuestDescript)) return;
        _txtQuestDescript!.Value = GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(_info.Record.Id, LocalizationCategory.ConfigQuest)
            ?? _info.Record.Name;
    }

    public void InteractButtonGoto(bool enable)
    {
        if (EngineObject.IsAlive(_btnGoto)) _btnGoto!.Interactable = enable;
    }

    public async Task PlayCompleteScript()
    {
        ShowPage(true);
        if (EngineObject.IsAlive(_rTransCheck))
        {
            _rTransCheck!.LocalScale = Vector3.Zero;
            _rTransCheck.DOScale(1f, CompleteSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        }
        // Lasts as long as the tween, so the caller goes on when the check mark has reached full
        // size; it waits even if the row has no check mark.
        await World.DelayAsync(CompleteSeconds, realtime: true);
    }

    public void OnButtonClick()
    {
        if (_info is null) return;
        var closed = ConfigManager.Quest.GetListByPageId(ClosedFromPage);
        if (closed is { Count: > 0 })
        {
            // Equal counts as closed too, so the limit page's own first quest gets the tooltip
            // instead of reaching DoAQuest.
            var compare = ConfigManager.Quest.CompareQuestId(_info.Record.Id, closed[0].Id);
            if (compare is CompareResult.Equal or CompareResult.MoreThan)
            {
                var text = GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(FeatureDisabledKey) ?? FeatureDisabledKey;
                if (UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.NpcTooltip is { } tooltip) tooltip.Show(text, null);
                return;
            }
        }
        else
        {
            // Tables that end before that page close no quest: worth a note, not an error.
            Engine.Logging.Log.Info(string.Format(CultureInfo.InvariantCulture, "not found any quest in page {0}", ClosedFromPage));
        }
        _uiParent?.DoAQuest(this);
    }

    protected override void Start() => _uiParent?.RegisterItem(this);

    private void ShowPage(bool completed)
    {
        if (EngineObject.IsAlive(_nembToggleCompleted)) _nembToggleCompleted!.SetActive(completed);
        if (EngineObject.IsAlive(_nembToggleNotCompleted)) _nembToggleNotCompleted!.SetActive(!completed);
    }
}
