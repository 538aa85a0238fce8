using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Scroll;
using Qel.Config;
using Qel.Event;
using Qel.Firebase;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The gem shop ("IAPShop"): a strip of offer columns, first a short layout of a chosen few with a
/// more button, then the full layout over the whole popup. A remote switch chooses a plain price order
/// or one that starts near the highest price the player has paid.
/// </summary>
public sealed class UIIAPShop2Popup : UIPopup
{
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.IAPShop));

    public static readonly Vector2 ShortSize = new(1100, 720);

    public sealed class Param
    {
        public bool OpenFromFirstPurchaseGiftUI;
    }

    private readonly List<GameObject> _animationQueue = new();
    private readonly List<UIIAPShopColumnView> _columnViews = new();
    private List<ConfigShopRecord> _gemPacks = new();
    private List<ConfigShopRecord> _specialPacks = new();
    private ConfigShopRecord? _seasonPassTicket;
    private bool _isInit;
    private bool _iapSortOn;
    private bool _showAnimation;
    private Param? _param;
    private Routine? _animation;

    public RectTransform? ColumnContainer { get; set; }
    public ScrollRect? Scroll { get; set; }
    public RectTransform? ScrollContent { get; set; }
    public GameObject? CloseButton { get; set; }

    /// <summary>Column builders by template: special, ticket, gem pair, last gem pack (with the more button).</summary>
    public Func<Transform, UIIAPShopColumnView>? SpecialTemplate { get; set; }
    public Func<Transform, UIIAPShopColumnView>? TicketTemplate { get; set; }
    public Func<Transform, UIIAPShopColumnView>? GemPairTemplate { get; set; }
    public Func<Transform, UIIAPShopColumnView>? LastGemTemplate { get; set; }

    public float ColumnWidth { get; set; } = 262;
    public float FullSize { get; set; } = 1240;
    public int _numColSpecialPack_short { get; set; } = 2;
    public int _numColGemPack_short { get; set; } = 2;

    public bool _isFullUI { get; private set; }
    public float _shortWidth { get; private set; }
    public IReadOnlyList<IAPShopColumn> Columns { get; private set; } = [];
    public IReadOnlyList<UIIAPShopColumnView> ColumnViews => _columnViews;
    public bool IapSortOn => _iapSortOn;
    public ConfigShopRecord? SeasonPassTicket => _seasonPassTicket;

    /// <summary>The HUD's group panel was open when the shop opened: it closed for the shop and comes back after it.</summary>
    private bool _showGroupButton;

    protected override void OnShowing()
    {
        CloseButton?.SetActive(true);
        _param = Parameter as Param;
        Parameter = null;
        var groups = UIGlobal.IsInstanceValid() ? UIGlobal.Instance!.GroupButton : null;
        _showGroupButton = groups is { IsShowing: true };
        if (_showGroupButton) groups!.HideGroupButton();
        base.OnShowing();
        Init();
        _isFullUI = false;
        Setup();
    }

    public void Init()
    {
        if (_isInit) return;
        _isInit = true;
        _iapSortOn = ReadSortSwitch();
        _gemPacks = IAPShopLayout.SortByPrice(ConfigManager.Shop.GetLstByShopType(IAPShopType.GemPack));
        _specialPacks = IAPShopLayout.SortByPrice(ConfigManager.Shop.GetLstByShopType(IAPShopType.SpecialPack));
        _seasonPassTicket = TicketOffered() ? ConfigManager.Shop.GetLstByShopType(IAPShopType.SeasonPass)?.FirstOrDefault() : null;
    }

    private static bool ReadSortSwitch() => FirebaseRemote.Instance.GetBoolConfig(RemoteConfigKey.iap_shop_sort, false);

    // The ticket is sold through the season pass's guide: without that popup there is nowhere to buy it.
    private static bool TicketOffered() =>
        EventManager.IsInstanceValid() && EventManager.Instance!.GetCurEventTimeData(QelEventType.SeasonPass) is not null
        && PlayerDataHub.Current.FindPart(PlayFab.PlayFabUserDataKey.SeasonPass) is PlayerSeasonPass { CanBuyTicket: true }
        && UIManager.Instance?.PopupManager?.database.Find(nameof(UIPopupName.SeasonPassGuide)) is not null;

    public void Setup()
    {
        ClearColumns();
        _animationQueue.Clear();
        _showAnimation = true;
        var size = _isFullUI ? new Vector2(FullSize, ShortSize.Y) : ShortSize;
        if (ColumnContainer is not null) ColumnContainer.SizeDelta = size;
        if (Scroll is not null) Scroll.Horizontal = _isFullUI;
        _shortWidth = size.X;
        Columns = Layout().Build(_isFullUI, _iapSortOn);
        for (int i = 0; i < Columns.Count; i++) OnScrollGetItemByIndex(Columns, i);
        LayOutColumns();
        PlayItemAnimation();
        _showAnimation = false;
    }

    private IAPShopLayout Layout()
    {
        var iap = PlayerDataHub.IAP;
        return new IAPShopLayout
        {
            GemPacks = _gemPacks,
            SpecialPacks = _specialPacks,
            Ticket = _seasonPassTicket,
            IsBought = iap.IsThisPackagePurchased,
            HasPurchased = iap.IsPurchased(),
            NumColSpecialPackShort = _numColSpecialPack_short,
            NumColGemPackShort = _numColGemPack_short,
        };
    }

    public void OnButtonMoreClick()
    {
        _isFullUI = true;
        Setup();
    }

    /// <summary>Builds the column at <paramref name="index"/> with the template its kind and the layout call for.</summary>
    public UIIAPShopColumnView? OnScrollGetItemByIndex(IReadOnlyList<IAPShopColumn> list, int index)
    {
        if (index < 0 || index >= list.Count || ScrollContent is null) return null;
        var info = list[index];
        var template = info.Type switch
        {
            IAPShopColumn.SpecialPack => SpecialTemplate,
            IAPShopColumn.Ticket => TicketTemplate ?? SpecialTemplate,
            _ => !_isFullUI && info.Rows.Count < 2 ? LastGemTemplate : GemPairTemplate,
        };
        if (template is null) return null;
        var view = template(ScrollContent);
        _columnViews.Add(view);
        view.Setup(info, AddItem);
        return view;
    }

    /// <summary>While the layout is being set up an object waits for its turn in the pop-in; later ones show at once.</summary>
    public bool AddItem(GameObject item)
    {
        if (!_showAnimation) return false;
        _animationQueue.Add(item);
        return true;
    }

    private void ClearColumns()
    {
        _animation?.Stop();
        foreach (var view in _columnViews) EngineObject.Destroy(view.GameObject);
        _columnViews.Clear();
    }

    /// <summary>Room past the last column of a scrolled list, so the badge on its corner is not cut at the edge.</summary>
    public float EndMargin { get; set; } = 40;

    private void LayOutColumns()
    {
        float width = _columnViews.Count * ColumnWidth;
        bool scrolls = width > _shortWidth;
        float contentWidth = scrolls ? width + EndMargin : _shortWidth;
        if (ScrollContent is not null)
        {
            ScrollContent.SizeDelta = new Vector2(contentWidth, ScrollContent.SizeDelta.Y);
            ScrollContent.AnchoredPosition = Vector2.Zero;
        }
        float left = -Math.Min(width, _shortWidth) / 2 + ColumnWidth / 2;
        if (scrolls) left = -contentWidth / 2 + ColumnWidth / 2;
        for (int i = 0; i < _columnViews.Count; i++)
            if (_columnViews[i].GameObject.RectTransform is { } rect) rect.AnchoredPosition = new Vector2(left + i * ColumnWidth, rect.AnchoredPosition.Y);
    }

    public void PlayItemAnimation()
    {
        if (_animationQueue.Count == 0) return;
        var queue = _animationQueue.ToList();
        _animation = StartCoroutine(PopIn(queue));
    }

    private static IEnumerator PopIn(List<GameObject> queue)
    {
        foreach (var obj in queue)
        {
            if (!EngineObject.IsAlive(obj)) continue;
            obj.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            obj.SetActive(true);
            obj.Transform.DOScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
            yield return new WaitForSecondsRealtime(0.1f);
        }
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        CloseButton?.SetActive(false);
        if (_showGroupButton && UIGlobal.IsInstanceValid()) UIGlobal.Instance!.GroupButton.ReShow();
        _showGroupButton = false;
        foreach (var obj in _animationQueue.Where(EngineObject.IsAlive))
        {
            obj.SetActive(true);
            obj.Transform.LocalScale = Vector3.One;
        }
        Tirn.Utils.GameContext.Current.Get<UIGlobalUnlockFollowUserData>().OnCloseIAPShopPopup(!(_param?.OpenFromFirstPurchaseGiftUI ?? false));
    }
}
