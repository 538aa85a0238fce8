/*
 * Drives one card in a row of outdoor themes. Setup parses the config row's group string into the
 * option list that the owned count, remaining price, notices, cell grid and purchase all read, so
 * it has to run first. Expanding and shrinking flip IsExpand and then go through OnExpandChange,
 * which resizes the card and tells the popup to hide the other cards or free its scroll. Cells
 * report ownership changes through Recount, which refreshes the total that OnBuyClick charges.
 * Preview and a completed purchase both close the popup.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Scroll;
using Qel.Analytics;
using Qel.Config;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.Script;
using Tirn.UI;

namespace Qel;

/// <summary>
/// One theme card of the outdoor popup: name, picture, owned count and the price of the rest. Expanded,
/// it shows the theme's decoration cells and offers the whole theme's preview and purchase.
/// </summary>
public sealed class UIThemeItem : Behaviour
{
    public const float EXPAND_SIZE = 1150f;
    public const float SHRINK_SIZE = 360f;

    /// <summary>
    /// Set once the list's callbacks are assigned; later expansions only update the count and
    /// refresh.
    /// </summary>
    private bool _initGridView;
    private readonly List<ConfigMansionGroupOptionRecord> _lstMansionGroupOption = new();

    public Text? TmpName { get; set; }

    public UIIcon? UiIcon { get; set; }

    public Text? TmpAmount { get; set; }

    public GameObject? Content { get; set; }

    public UIOutdoorPopup? Controller { get; set; }

    public GameObject? BtnExpand { get; set; }

    public Text? TmpTotalCoin { get; set; }

    public GameObject? ContainerOwn { get; set; }

    public GameObject? ContainerCurrency { get; set; }

    public GameObject? IconNotice { get; set; }

    public GameObject? IconNoticeBtnBuy { get; set; }

    /// <summary>"Buy all": offered only while some priced option of the theme is not owned.</summary>
    public GameObject? BtnBuy { get; set; }

    public RecycledList? GridView { get; set; }

    public string PrefabItem { get; set; } = UIOutdoorPopupTemplate.CellTemplate;

    public ConfigOutdoorRecord? Data { get; private set; }

    public int ThemeID => Data?.Id ?? 0;

    public int Index { get; private set; }

    public bool IsExpand { get; private set; }

    /// <summary>
    /// Cached by SettotalCoin and charged as it stands by OnBuyClick, so it must be recomputed
    /// whenever ownership changes.
    /// </summary>
    public int TotalCoin { get; private set; }

    public IReadOnlyList<ConfigMansionGroupOptionRecord> Options => _lstMansionGroupOption;

    public void Setup(ConfigOutdoorRecord data, int index)
    {
        Data = data;
        Index = index;
        // Cleared first so that setting the card up again for another theme does not keep the
        // previous theme's options.
        _lstMansionGroupOption.Clear();
        _lstMansionGroupOption.AddRange(OutdoorThemes.ParseStringToListMansionGroup(data.GroupDecors));
        if (TmpName is not null) TmpName.Value = DecoTexts.Get(data.Name, data.Name, LocalizationCategory.EventBeatTheme);
        SetAmount();
        _ = UiIcon?.Setup(data.Id.ToString(CultureInfo.InvariantCulture), QelItemType.Theme);
        // A card starts collapsed whatever state it was in before, and OnExpandChange applies that
        // to the layout.
        IsExpand = false;
        OnExpandChange();
        SettotalCoin();
        // Only the first card opens itself, and only while the outdoor tutorial step is still
        // pending.
        if (index == 0 && PlayerDataHub.IsInstalled && !PlayerDataHub.Tutorial.IsStepCompleted(QelTutorialStep.Outdoor))
            StartCoroutine(ExpandForTutorial());
    }

    public void SetAmount()
    {
        // Free options count as owned: five options with two free and one bought read "3/5".
        int owned = _lstMansionGroupOption.Count(OutdoorThemes.IsOwnedOrFree);
        if (TmpAmount is not null) TmpAmount.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, _lstMansionGroupOption.Count);
    }

    public void SettotalCoin()
    {
        // Without player data the balance is taken as 0, so neither affordability notice can light
        // for a priced piece.
        int coin = PlayerDataHub.IsInstalled ? PlayerDataHub.Props.Coin : 0;
        TotalCoin = OutdoorThemes.MissingCoin(_lstMansionGroupOption);
        // Lights when any single missing piece is affordable, while the buy button's notice needs
        // the whole total. With 150 coins, a missing piece at 100 and a TotalCoin of 400, this one
        // is on and the button's is off.
        IconNotice?.SetActive(_lstMansionGroupOption.Any(o => o.Coin > 0 && !OutdoorThemes.Owns(o) && coin >= o.Coin));
        bool priced = TotalCoin != 0;
        if (priced && TmpTotalCoin is not null) TmpTotalCoin.Value = AmountText.Of(TotalCoin);
        ContainerCurrency?.SetActive(priced);
        // "Owned" only when every piece is the player's and stands in the garden.
        ContainerOwn?.SetActive(!priced && _lstMansionGroupOption.All(OutdoorThemes.IsOwnedOrFree));
        BtnBuy?.SetActive(priced);
        IconNoticeBtnBuy?.SetActive(priced && coin >= TotalCoin);
    }

    /// <summary>The count and the price of the rest again, after a cell changed what is owned.</summary>
    public void Recount()
    {
        SetAmount();
        SettotalCoin();
    }

    public void OnExpandClick()
    {
        IsExpand = !IsExpand;
        OnExpandChange();
        // The shrink branch of OnExpandChange does not bring the other cards back, so it is done
        // here and in ShrinkItem.
        if (!IsExpand) Controller?.ShowOtherCards();
    }

    /// <summary>
    /// Unlike OnExpandClick this sets the state instead of toggling it, so calling it on an open
    /// card leaves it open.
    /// </summary>
    public void ExpandItem()
    {
        IsExpand = true;
        OnExpandChange();
    }

    public void ShrinkItem()
    {
        IsExpand = false;
        OnExpandChange();
        Controller?.ShowOtherCards();
    }

    /// <summary>
    /// Applies IsExpand to the view, so set the flag before calling. The scroll offset uses the
    /// stored Index, because moving the card to the last sibling changes its place in the
    /// hierarchy. With a spacing of 20 and Index 2, the content moves to x = -(20 + 360) * 2 =
    /// -760.
    /// </summary>
    public void OnExpandChange()
    {
        var rect = GameObject.RectTransform;
        if (IsExpand)
        {
            if (rect is not null) rect.SizeDelta = new Vector2(EXPAND_SIZE, rect.SizeDelta.Y);
            // The list keeps one width per card, so the open card is brought to the list's start and drawn over the others.
            if (Controller?.Content is { } content)
                content.AnchoredPosition = new Vector2(-(Controller.CardSpacing + SHRINK_SIZE) * Index, content.AnchoredPosition.Y);
            Transform.SetAsLastSibling();
            Content?.SetActive(true);
            BtnExpand?.SetActive(false);
            // The grid is filled only on expansion, so Setup alone creates no cells for a
            // collapsed card.
            InitGirdView();
            Controller?.DisableScroll();
            Controller?.HideOtherCards(this);
        }
        else
        {
            if (rect is not null) rect.SizeDelta = new Vector2(SHRINK_SIZE, rect.SizeDelta.Y);
            Content?.SetActive(false);
            BtnExpand?.SetActive(true);
            Controller?.EnableScroll();
        }
    }

    public void InitGirdView()
    {
        if (GridView is null) return;
        if (!_initGridView)
        {
            _initGridView = true;
            // Falls back to building the cell in code when the template cannot be instantiated.
            GridView.CreateItem = parent => World.Templates.Instantiate(PrefabItem, parent) ?? UIOutdoorPopupTemplate.BuildCell(parent);
            GridView.BindItem = OnGetItemByRowColum;
        }
        // Assigned on each expansion because Setup may have replaced the options since the last
        // one.
        GridView.ItemCount = _lstMansionGroupOption.Count;
        GridView.Refresh();
    }

    private void OnGetItemByRowColum(GameObject cell, int index)
    {
        // An index outside the options or a cell without a UIDecoItem is left unbound.
        if (index < 0 || index >= _lstMansionGroupOption.Count || cell.GetComponent<UIDecoItem>() is not { } item) return;
        item.UiOutdoor = Controller;
        // Lets a change made inside a cell update this card's count, price and notices.
        item.Changed = Recount;
        item.Setup(_lstMansionGroupOption[index]);
    }

    /// <summary>The decoration cells shown now.</summary>
    public IReadOnlyList<UIDecoItem> Cells =>
        GridView?.ScrollRect?.Content?.GameObject.GetComponentsInChildren<UIDecoItem>().Where(c => c.Record is not null && c.GameObject.ActiveSelf).ToList() ?? [];

    public void OnPreviewClick()
    {
        if (Data is null) return;
        OutdoorThemes.CameraFocus();
        PlayerDataHub.Current.Services.Analytics.LogClickPreviewOutdoor();
        // Without a mansion scene no preview view opens, but the popup still hides.
        if (ScriptConnectWithSceneMansion.Current?.ViewManager is { } views)
            views.ShowView(UIMansionOutdoorThemeView.ViewName, new UIMansionOutdoorThemeView.Param { ThemeId = Data.Id });
        Controller?.Hide(false);
    }

    public void OnBuyClick()
    {
        if (Data is null) return;
        // The coins and the theme's pieces are stored in one save batch.
        using var grant = PlayerDataHub.Current.BeginGrant();
        // A total of zero skips the payment and still places the theme. A refused payment returns
        // before anything is granted and leaves the popup open.
        if (TotalCoin > 0 && !CoinPurchase.Spend(TotalCoin, ResourceSink.BuyOutDoor, Data.Id.ToString(CultureInfo.InvariantCulture))) return;
        OutdoorThemes.CameraFocus();
        PlayerDataHub.Current.Services.Analytics.LogBuyOutdoor(Data.Id.ToString(CultureInfo.InvariantCulture), false);
        // May be null; the choices are then still recorded in the player's data, only the scene is
        // not redrawn.
        var mansion = ScriptConnectWithSceneMansion.Current?.GroupScene;
        foreach (var o in _lstMansionGroupOption)
        {
            // Skips groups already showing this theme's option. A piece that is owned but not
            // currently chosen passes the check and is put in place too.
            if (PlayerDataHub.Mansion.GetGroupOption(o.GroupId) == o.OptionId) continue;
            mansion?.ChangeGroup(o.GroupId, o.OptionId);
            PlayerDataHub.Inventory.AddMansionGroupOption(o.Key);
            PlayerDataHub.Mansion.SetGroupOption(o.GroupId, o.OptionId);
        }
        // The save is not awaited, so the popup closes without waiting for its result.
        _ = PlayerDataHub.SaveAllDataToPlayfab(null, true);
        Controller?.Hide(false);
    }

    public void OpenThemeForTutorial() => ExpandItem();

    private IEnumerator ExpandForTutorial()
    {
        // OnExpandClick toggles, so this counts on the card still being collapsed, as Setup left
        // it, when the half second ends.
        yield return new WaitForSeconds(0.5f);
        OnExpandClick();
    }
}
