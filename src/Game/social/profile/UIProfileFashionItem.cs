using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Qel.Analytics;
using Qel.Config;
using Qel.Fashion;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Profile;

/// <summary>
/// One wardrobe item of the grid: its icon, the price or (tried on, not owned) the buy button, the
/// owned mark and the new-item badge. Tapping tries it on; buying pays and owns it in one save.
/// </summary>
public sealed class UIProfileFashionItem : Behaviour
{
    public const float FlightSeconds = 1f;

    public UIProfileFashion? _profileFashion;
    public UIProfileFashionScroll? _profileFashionScroll;
    public GameObject? _objNotice;
    public UIIcon? _icon;
    public GameObject? _nembTglBtnBuy;
    public GameObject? _nembTglPrice;
    public GameObject? _nembTglCheck;
    public Image? _imgBg;
    public Color _colorDefaultBg = new(1f, 0.98f, 0.93f);
    public Color _colorSelectedBg = new(1f, 0.86f, 0.55f);
    public Text? _tmpCoinPrice;
    public Button? _btnBuy;
    private ConfigFashionSettingRecord? _fashionSettingRecord;
    private bool _isOwned;
    private bool _isTryon;
    private string? _id;
    private Task _purchase = Task.CompletedTask;
    private bool _buying;

    /// <summary>Raised with the item's setting row each time the cell takes an item.</summary>
    public event Action<ConfigFashionSettingRecord>? OnSetup;

    public ConfigFashionSettingRecord? FashionSettingRecord => _fashionSettingRecord;

    public bool IsOwned => _isOwned;

    public bool IsTryon => _isTryon;

    /// <summary>The purchase under way, or a finished task; tests await it.</summary>
    public Task Purchase => _purchase;

    public bool IsBuying => _buying;

    public void Setup(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error($"Error!!! fashion id invalid {id}");
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (_id == id && _fashionSettingRecord is not null)
        {
            Refresh();
            return;
        }
        if (ConfigManager.FashionSetting.GetById(id) is not { } setting)
        {
            Log.Error($"Error!!! fashionSetting is null {id}");
            GameObject.SetActive(false);
            return;
        }
        _id = id;
        _fashionSettingRecord = setting;
        _ = _icon?.Setup(id, QelItemType.Fashion);
        if (_tmpCoinPrice is not null) _tmpCoinPrice.Value = setting.Coin.ToString(CultureInfo.InvariantCulture);
        Refresh();
        OnSetup?.Invoke(setting);
    }

    public void Refresh()
    {
        if (_fashionSettingRecord is not { } setting) return;
        _isOwned = FashionManager.Instance.IsOwned(setting.Id);
        _isTryon = _profileFashion?.IsTryonFashion(setting.Id) ?? false;
        SetupUnlockStatus();
        _objNotice?.SetActive(NoticeManager.IsInstanceValid() && NoticeManager.Instance!.HasFashionNewNotice(setting.Id));
    }

    /// <summary>Owned: the mark. Not owned: the price, or the buy button while tried on.</summary>
    public void SetupUnlockStatus()
    {
        _nembTglBtnBuy?.SetActive(_isTryon && !_isOwned);
        _nembTglPrice?.SetActive(!_isTryon && !_isOwned);
        _nembTglCheck?.SetActive(_isOwned);
        if (_imgBg is not null) _imgBg.Color = _isTryon ? _colorSelectedBg : _colorDefaultBg;
        if (_btnBuy is not null) _btnBuy.Interactable = !IsBuying;
    }

    public void OnSelectClick() => Select();

    public void Select()
    {
        _profileFashion?.SelectFashionItem(this);
        if (_fashionSettingRecord is { } setting && NoticeManager.IsInstanceValid()) NoticeManager.Instance!.OnSelectFashionItem(setting.Id);
        _profileFashion?.RefreshFashionNotice();
        Refresh();
    }

    public void OnBuyClick()
    {
        if (IsBuying || _id is null) return;
        if (BuyRefusal(_id) is not { } setting) return;
        UIManager.ShowMessage(ProfileTexts.Get(ProfileTexts.AskBuyTitle), ProfileTexts.Get(ProfileTexts.AskBuyMessage, LocalizationCategory.ProfilePopup, setting.Coin), UIMessageBox.MessageBoxType.OK_Cancel, action =>
        {
            if (action == UIMessageBox.MessageBoxAction.Accept) _purchase = ProcessBuyFashion(setting);
            return true;
        });
    }

    /// <summary>The setting row when the item can be bought now; otherwise null, the reason logged.</summary>
    private static ConfigFashionSettingRecord? BuyRefusal(string id)
    {
        var setting = ConfigManager.FashionSetting.GetById(id);
        if (setting is null) Log.Error($"Error!!! fashionSetting is null {id}");
        else if (setting.Coin <= 0) Log.Warning($"fashion dont have coinBuy {id}");
        else if (PlayerDataHub.Inventory.IsContainItem(id)) Log.Error($"Error! User has this fashion but can buy {id}");
        else return setting;
        return null;
    }

    /// <summary>
    /// Pays and adds the item in one save batch, so neither lands without the other, pushes the
    /// inventory, then flies the coins and wears the item. The buy button stays off meanwhile, and a
    /// second accept finds the item owned.
    /// </summary>
    public async Task ProcessBuyFashion(ConfigFashionSettingRecord setting)
    {
        if (_buying || BuyRefusal(setting.Id) is null) return;
        var hub = PlayerDataHub.Current;
        using (hub.BeginGrant())
        {
            if (!hub.Props.SubCoin(setting.Coin, new AnalyticsManager.SinkCurrency(ResourceSink.BuyFashion))) return;
            hub.Inventory.AddItem(setting.Id, 1);
        }
        _ = hub.SaveDataToPlayFab(PlayFabUserDataKey.Inventory);
        _buying = true;
        SetupUnlockStatus();
        try
        {
            if (UIGlobalDoJump.IsInstanceValid() && _icon?.Image?.RectTransform is { } target)
                await UIGlobalDoJump.Instance!.JumpFromUIGlobal(QelItemType.Coin, target, null, null, target.SizeDelta, FlightSeconds, -1f);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Fashion purchase flight");
        }
        finally
        {
            _buying = false;
        }
        if (!EngineObject.IsAlive(this)) return;
        Refresh();
        // Bought while tried on: it stays on and is now saved as worn; selecting it would take it off.
        if (_profileFashion?.ProfileCharacter?.FashionCharacter?.IsUsing(setting.Id) == true)
        {
            _profileFashion.SaveOwnedWorn();
            // The item the player just bought is seen: its new mark from the inventory goes.
            if (NoticeManager.IsInstanceValid()) NoticeManager.Instance!.OnSelectFashionItem(setting.Id);
            _profileFashion.RefreshFashionNotice();
            Refresh();
        }
        else Select();
    }
}
