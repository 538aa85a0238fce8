/*
 * Runs a gem shop whose cards already exist: it matches shop rows to the slots in PackSlots and
 * GemSlots by index. Init reads the rows, normally on the first showing, while OnShowing refills
 * the slots and the gift panel each time. The purchase subscription lasts from Awake to OnDestroy,
 * independent of showing and hiding. HideGiftFirstPurchase closes the gift panel and shifts the
 * two containers to their rest positions.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Scroll;
using Qel.Ads;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The older gem shop: fixed slots of packs and gems laid out in its template, the gem advert (off
/// while purchases are on) and the first-purchase gift panel, which slides the rest into place once claimed.
/// </summary>
public sealed class UIIAPShopPopup : UIPopup
{
    public const string PopupName = nameof(UIIAPShopPopup);
    public const string GemAdsIconId = "6003";

    /// <summary>
    /// UIIAPShopPopupTemplate starts the gem and pack containers at x 0 and -310, so reaching these
    /// positions moves them 160 and 158 units left.
    /// </summary>
    public static readonly Vector2 GemContainerRest = new(-160, 0);
    public static readonly Vector2 PackContainerRest = new(-468, 0);

    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the same object Awake subscribed to; stays null
    /// when no player data was installed at that time.
    /// </summary>
    private PlayerIAP? _iap;
    private bool _isInit;

    public List<UIIAPShopItem> PackSlots { get; } = new();
    public List<UIIAPShopItem> GemSlots { get; } = new();
    public UIIAPGiftFirstPurchase? GiftFirstPurchase { get; set; }
    public UIIcon? GemAdsIcon { get; set; }
    public Text? GemAdsDescription { get; set; }
    public ScrollRect? Scroll { get; set; }
    public RectTransform? ScrollContent { get; set; }
    public RectTransform? GemContainer { get; set; }
    public RectTransform? PackContainer { get; set; }

    /// <summary>
    /// Null until Init has run; the slot-filling methods rely on it being set.
    /// </summary>
    public IReadOnlyList<ConfigShopRecord>? GemRows { get; private set; }
    public IReadOnlyList<ConfigShopRecord>? PackageRows { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (!PlayerDataHub.IsInstalled) return;
        _iap = PlayerDataHub.IAP;
        _iap.OnPurchased += OnPurchased;
    }

    protected override void OnDestroy()
    {
        // Without this the purchase event would keep the destroyed popup referenced and go on
        // calling it.
        if (_iap is not null) _iap.OnPurchased -= OnPurchased;
        base.OnDestroy();
    }

    public void Init()
    {
        // Stops OnShowing from loading the rows again; a direct call to Init still reloads them.
        _isInit = true;
        GemRows = ConfigManager.Shop.GetListByType(ShopItemType.Gem);
        PackageRows = ConfigManager.Shop.GetListByType(ShopItemType.Package);
        if (GemAdsIcon is not null) _ = GemAdsIcon.Setup(GemAdsIconId, QelItemType.Shop);
        if (GemAdsDescription is not null)
            GemAdsDescription.Value = AmountText.Times(AdsManager.GetDefaultRewardAds(AdsType.Free_Gem));
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        if (UIGlobalManager.IsInstanceValid()) UIGlobalManager.Instance!.OnShowPopup(PopupName);
        if (!_isInit) Init();
        if (GemRows is null || PackageRows is null) return;
        SetupPackages();
        SetupGemPackages();
        SetupGiftFirstPurchase();
    }

    public void SetupPackages()
    {
        // Stops at the shorter list: with two slots and five rows the first two rows show, and
        // slots beyond the last row are left untouched.
        for (int i = 0; i < PackSlots.Count && i < PackageRows!.Count; i++) PackSlots[i].Setup(PackageRows[i]);
    }

    public void SetupGemPackages()
    {
        for (int i = 0; i < GemSlots.Count && i < GemRows!.Count; i++) GemSlots[i].Setup(GemRows[i]);
    }

    public void SetupGiftFirstPurchase() => GiftFirstPurchase?.Setup();

    protected override void OnHidden()
    {
        base.OnHidden();
        if (UIGlobalManager.IsInstanceValid()) UIGlobalManager.Instance!.OnHidePopup(PopupName);
    }

    public void OnWatchGemAdsClick() => Log.Error("Error! purchase gem is On, can't watch gem ads");

    public void OnPurchased(string productId) => _ = ConfigManager.Shop.GetByProductId(productId);

    /// <summary>The claimed gift's panel goes; the gem and pack containers take its room.</summary>
    public void HideGiftFirstPurchase(bool isAnimate)
    {
        // Reset before scrolling is switched off, since a strip left dragged aside could no longer
        // be dragged back.
        if (ScrollContent is not null) ScrollContent.AnchoredPosition = Vector2.Zero;
        if (Scroll is not null) Scroll.Horizontal = false;
        GiftFirstPurchase?.GameObject.SetActive(false);
        Move(GemContainer, GemContainerRest, isAnimate);
        Move(PackContainer, PackContainerRest, isAnimate);
    }

    private static void Move(RectTransform? rect, Vector2 to, bool animate)
    {
        if (rect is null) return;
        // The animated move takes half a second; otherwise the container jumps there at once,
        // which suits a gift already claimed when the shop opens.
        if (animate) rect.DOAnchorPos(to, 0.5f);
        else rect.AnchoredPosition = to;
    }
}
