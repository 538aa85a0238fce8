using Engine;
using Engine.Logging;
using Engine.UI.Scroll;
using Qel.Config;
using Tirn.UI;

namespace Qel;

/// <summary>The "Outdoor" popup: a horizontal list with one card per outdoor theme, in table order.</summary>
public partial class UIOutdoorPopup : UIPopup
{
    /// <summary>The outdoor themes popup ("Outdoor"); its parameter is optional.</summary>
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.Outdoor));

    public const string ErrorNoTarget = "Error!!! Item do not have target component.";

    private bool _initScroll;
    private int? _pendingExpand;
    private readonly List<ConfigOutdoorRecord> _records = new();

    public RecycledList? Scroll { get; set; }

    public string PrefabItem { get; set; } = UIOutdoorPopupTemplate.CardTemplate;

    public float CardSpacing { get; set; } = UIOutdoorPopupTemplate.CardSpacing;

    public Engine.RectTransform? Content => Scroll?.ScrollRect?.Content;

    /// <summary>The theme cards shown now.</summary>
    public IReadOnlyList<UIThemeItem> Cards =>
        Content?.GameObject.GetComponentsInChildren<UIThemeItem>(true).Where(c => c.Data is not null).OrderBy(c => c.Index).ToList() ?? [];

    protected override void OnShowing()
    {
        base.OnShowing();
        Setup();
    }

    public void Setup()
    {
        InitScroll();
        HandleShowFullTheme();
    }

    public void InitScroll()
    {
        if (Scroll is null) return;
        if (!_initScroll)
        {
            _initScroll = true;
            _records.Clear();
            _records.AddRange(ConfigManager.Outdoor.Records);
            Scroll.CreateItem = parent => World.Templates.Instantiate(PrefabItem, parent) ?? UIOutdoorPopupTemplate.BuildCard(parent);
            Scroll.BindItem = OnGetItemByIndex;
            Scroll.ItemCount = _records.Count;
        }
        foreach (var card in Cards) card.GameObject.SetActive(true);
        Scroll.Refresh();
    }

    private void OnGetItemByIndex(GameObject item, int index)
    {
        if (index < 0 || index >= _records.Count) return;
        if (item.GetComponent<UIThemeItem>() is not { } card)
        {
            Log.Error(ErrorNoTarget);
            return;
        }
        card.Controller = this;
        card.Setup(_records[index], index);
        if (_pendingExpand == card.ThemeID)
        {
            _pendingExpand = null;
            card.ExpandItem();
        }
    }

    public void HandleShowFullTheme()
    {
        if (Parameter is Param p) HandleExpandTheme(p.ThemeID);
    }

    /// <summary>Expands the theme's card once; the parameter is dropped so a later show does not expand it again.</summary>
    public void HandleExpandTheme(int themeID)
    {
        Parameter = null;
        foreach (var card in Cards)
        {
            if (card.ThemeID != themeID) continue;
            card.ExpandItem();
            return;
        }
        // The list lays its cards out in a later frame: the card is expanded when it is bound.
        _pendingExpand = themeID;
    }

    public void EnableScroll()
    {
        if (Scroll?.ScrollRect is { } rect) rect.Enabled = true;
    }

    public void DisableScroll()
    {
        if (Scroll?.ScrollRect is { } rect) rect.Enabled = false;
    }

    /// <summary>While one card is open the others step aside; they come back with the next set-up.</summary>
    public void HideOtherCards(UIThemeItem open)
    {
        foreach (var card in Cards)
            if (card != open) card.GameObject.SetActive(false);
    }

    /// <summary>An open card was closed: the cards the list shows come back beside it.</summary>
    public void ShowOtherCards()
    {
        if (Scroll is null) return;
        for (int i = 0; i < Scroll.ItemCount; i++) Scroll.RowOf(i)?.SetActive(true);
    }
}
