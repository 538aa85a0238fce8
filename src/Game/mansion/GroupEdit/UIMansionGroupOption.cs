/*
 * Presents one option record inside a row and passes clicks on to the owning view. Setup stores
 * the record, then derives the selection mark, the price page and the event badge from it; the
 * latter two can also be refreshed separately. Parent should be assigned before Setup, because the
 * mark and the price depend on the view's state.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.Config;

namespace Qel.Mansion2;

/// <summary>One option row of the change view: its picture, the selection mark, one price page and the event badge.</summary>
public sealed class UIMansionGroupOption : Behaviour
{
    /// <summary>
    /// Filled through SetPage while the row is built; a page missing here is never toggled by
    /// SetupCost.
    /// </summary>
    private readonly Dictionary<GroupOptionPage, GameObject> _pages = new();
    /// <summary>
    /// Records that the tutorial branch in Setup has run once for this row; it is not the current
    /// selection, which IsMarked reports.
    /// </summary>
    private bool _isSelected;

    /// <summary>
    /// While null, the row shows the Free page and ignores clicks.
    /// </summary>
    public UIMansionGroupChangeView? Parent { get; set; }

    public UIIcon? Icon { get; set; }

    public GameObject? IconSelected { get; set; }

    public Text? TxtCost { get; set; }

    public UIIcon? IconEvent { get; set; }

    public GameObject? ContainerUIIcon { get; set; }

    public Sprite? MidAutumnMascotSprite { get; set; }

    public Sprite? HalloweenMascotSprite { get; set; }

    public Sprite? NoelMascotSprite { get; set; }

    public Sprite? LnyMascotSprite { get; set; }

    public ConfigMansionGroupOptionRecord? Option { get; private set; }

    /// <summary>The price page shown.</summary>
    public GroupOptionPage Page { get; private set; }

    /// <summary>The event badge's id, empty without a badge.</summary>
    public string BadgeId { get; private set; } = "";

    public bool IsMarked => IconSelected?.ActiveSelf ?? false;

    public void SetPage(GroupOptionPage page, GameObject pageObject) => _pages[page] = pageObject;

    /// <summary>
    /// May be called again with another record. Null hides the row and returns early, leaving the
    /// old page and badge in place.
    /// </summary>
    public void Setup(ConfigMansionGroupOptionRecord? record)
    {
        Option = record;
        if (record is null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        _ = Icon?.Setup(record.Key, QelItemType.MansionGroupOption);
        // During this tutorial step the first Setup leaves the row unmarked, even if it is the
        // current option; later calls use the normal comparison.
        if (UIMansionGroupChangeView.CurrentTutorialStep()?.Step == nameof(QelTutorialStep.DoFirstQuest) && !_isSelected)
        {
            _isSelected = true;
            SwitchBackground(false);
        }
        else SwitchBackground(record.OptionId == Parent?.CurrentOptionId);
        SetupCost();
        SetupIconEvent();
    }

    public void SetupCost()
    {
        if (Option is not { } o) return;
        var page = GroupOptionPage.Free;
        // A price needs all of these: a parent past its first opening, an option other than the
        // original, a positive Coin, and a key not yet owned. Ads then wins over Block, and Block
        // over Cost: with Coin 500 and both flags set, the Ads page shows.
        if (Parent is { IsFirstOpening: false } view && o.OptionId != view.OriginalOptionId && o.Coin > 0 && !UIMansionGroupChangeView.Owns(o.Key))
            page = o.IsAds ? GroupOptionPage.Ads : o.IsBlock ? GroupOptionPage.Block : GroupOptionPage.Cost;
        Page = page;
        foreach (var (key, obj) in _pages) obj.SetActive(key == page);
        if (page == GroupOptionPage.Cost && TxtCost is not null) TxtCost.Value = o.Coin.ToString(CultureInfo.InvariantCulture);
    }

    public void SetupIconEvent()
    {
        (string Id, Sprite? Sprite)? badge = Option?.Mascot switch
        {
            "MidAutumn" => ("56000", MidAutumnMascotSprite),
            "Halloween" => ("57000", HalloweenMascotSprite),
            "Noel" => ("56001", NoelMascotSprite),
            "LNY" => ("56001", LnyMascotSprite),
            _ => null,
        };
        // "Noel" and "LNY" share an id and differ only in sprite, so BadgeId cannot tell them
        // apart. A missing option or unlisted Mascot gives an empty id and hides the badge.
        BadgeId = badge?.Id ?? "";
        ContainerUIIcon?.SetActive(badge is not null);
        if (badge is { } b) _ = IconEvent?.Setup(b.Id, QelItemType.Coin, false, b.Sprite);
    }

    public void OnButtonItemClick()
    {
        if (Option is null || Parent is null) return;
        Parent.SelectOptionId(Option.OptionId);
        // The step is read after the selection, so a step change made by SelectOptionId is taken
        // into account.
        if (UIMansionGroupChangeView.CurrentTutorialStep() is { Step: nameof(QelTutorialStep.SelectChair) } step) step.Next();
    }

    /// <summary>
    /// Changes only the frame; the view's current option stays as it was.
    /// </summary>
    public void SwitchBackground(bool selected) => IconSelected?.SetActive(selected);
}
