using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.PlayerData;
using Qel.Playing;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The soft-currency shop ("Shop"): energy, boosters, power-ups and coins for gems, some of them for
/// rewarded adverts. A gem purchase closes it and reports the bought item type to the opener.
/// </summary>
public sealed partial class UIShopPopup : UIPopup
{
    /// <summary>The soft-currency shop ("Shop").</summary>
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.Shop));

    private Param? _param;
    private QelItemType _boughtItem;

    public UIShopChangeTab? ChangeTab { get; set; }

    /// <summary>The player's gems in the shop's header; the gems of a purchase fly from here.</summary>
    public Text? TxtGem { get; set; }

    public Transform? GemCounter => TxtGem?.Transform;

    public Param? CurrentParam => _param;

    /// <summary>The item type of the last gem purchase of this showing; none until one.</summary>
    public QelItemType BoughtItem => _boughtItem;

    public bool IsPlayingMap => _param?.IsPlayingMap ?? false;

    private int _shownGems = int.MinValue;

    protected override void OnShowing()
    {
        ShopShowingState.For(World).IsShopShowing = true;
        base.OnShowing();
        _param = ParamOf(Parameter);
        // A close without a purchase reports none, whatever an earlier showing bought.
        _boughtItem = QelItemType.None;
        RefreshGems();
        if (_param is null)
        {
            Log.Warning("The shop was opened without a parameter");
            Hide(true);
            return;
        }
        ShowTab(_param);
    }

    /// <summary>The shop's own parameter, or the one the level popups and the HUD open it with.</summary>
    public static Param? ParamOf(object? parameter) => parameter switch
    {
        Param param => param,
        EnergyShopRequest request => new Param
        {
            Tab = TabType.Energy,
            IsShowSpecialEnergyPackage = request.IsShowSpecialEnergyPackage,
            OnClosePopup = request.OnClosePopup,
        },
        PowerUpShopRequest request => new Param { Tab = TabType.PowerUp, PowerUpType = request.PowerUp },
        _ => null,
    };

    public void ShowTab(TabType tab) => ShowTab(new Param { Tab = tab });

    private void ShowTab(Param param)
    {
        if (ChangeTab is not { } tabs) return;
        switch (param.Tab)
        {
            case TabType.Energy:
                tabs.OnEnergyTabClick();
                break;
            case TabType.Booster:
                tabs.ShowBoosterTab(param.BoosterType.ToString());
                break;
            case TabType.PowerUp:
                tabs.ShowPowerUpTab(param.PowerUpType.ToString());
                break;
            case TabType.Coin:
                tabs.OnCoinTabClick();
                break;
        }
    }

    /// <summary>A gem purchase: records its item type and closes the shop, inside a level or not.</summary>
    public void OnPlayingBuyComplete(QelItemType itemType)
    {
        _boughtItem = itemType;
        OnCloseClick();
    }

    public override void OnCloseClick()
    {
        base.OnCloseClick();
        if (_param is not { IsShowSpecialEnergyPackage: true } || !PlayerDataHub.IsInstalled) return;
        PlayerDataHub.Current.LocalData.SetLong(LocalDataKey.SpecialEnergyPackageTimer, QelUtils.GetElapsedTime());
        if (UIManager.Instance?.PopupManager?.database.Find(nameof(UIPopupName.SpecialEnergy)) is not null) UIManager.ShowPopup(nameof(UIPopupName.SpecialEnergy));
        else Log.Warning("No special energy offer to open after the shop");
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        ShopShowingState.For(World).IsShopShowing = false;
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        var param = _param;
        Run(() => param?.OnHidden?.Invoke(_boughtItem), nameof(Param.OnHidden));
        Run(() => param?.OnClosePopup?.Invoke(), nameof(Param.OnClosePopup));
    }

    protected override void Update() => RefreshGems();

    private void RefreshGems()
    {
        if (TxtGem is null || !PlayerDataHub.IsInstalled) return;
        int gems = PlayerDataHub.Props.Gem;
        if (gems == _shownGems) return;
        _shownGems = gems;
        TxtGem.Value = gems.ToString("###,###,##0", CultureInfo.CurrentCulture);
    }

    private static void Run(Action callback, string name)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Shop " + name);
        }
    }
}
