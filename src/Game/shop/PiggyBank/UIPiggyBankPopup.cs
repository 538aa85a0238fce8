/*
 * Shows the bank's coins as a number and a gauge, and offers to buy them once there are enough.
 * Each showing runs Init, which reads the shop record, the opener's parameter and the coins, and
 * then sizes the gauge. While the popup lives, the bank's OnCoinChange drives UpdateChange and
 * UpdateGauge, which share _coin. A purchase goes to the store and hides the popup, and OnHidden
 * then runs the callbacks that the opener left.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;
using Tirn.Audio;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The piggy bank ("PiggyBank"): its coins on a gauge against the most it holds, and, from the least
/// it sells at, a button that breaks it open for the store price.
/// </summary>
public sealed class UIPiggyBankPopup : UIPopup
{
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.PiggyBank));

    public sealed class Param
    {
        public Action? onHide;
    }

    private PlayerPiggyBank? _bank;
    /// <summary>
    /// The running count of the coin label. It is killed before a new one starts and on destroy, so
    /// two tweens never write the label at once.
    /// </summary>
    private Tween? _counting;

    public GameObject? _mainPanelGameObj { get; set; }
    public Image? _imagePigIcon { get; set; }
    public Text? _txtCoinMark1 { get; set; }
    public Text? _txtCoinMark2 { get; set; }
    public Text? _txtCurrentGold { get; set; }
    public Text? _txtMainIntroText { get; set; }
    public GameObject? _btnCanBuy { get; set; }
    public GameObject? _btnCannotBuy { get; set; }
    public Text? _textBtnCanBuy { get; set; }
    public Text? _textBtnCannotBuy { get; set; }
    public RectTransform? _imageEmptyTube { get; set; }
    public RectTransform? _imageFillBar { get; set; }
    public ConfigShopRecord? _record { get; private set; }
    public int _coin { get; private set; }
    public Param? _param { get; private set; }
    /// <summary>
    /// Replaced only by a Param that carries a callback and not cleared on hide, so it runs at each
    /// hide, unlike the one-time _continuation.
    /// </summary>
    public Action? _onHide { get; private set; }

    /// <summary>
    /// What an opener handed as a plain action (the level's way back to the mansion): it runs once,
    /// at the next hide, and is gone, so a later showing from the HUD does not close the level again.
    /// </summary>
    private Action? _continuation;

    protected override void Awake()
    {
        base.Awake();
        if (!PlayerDataHub.IsInstalled) return;
        _bank = PlayerDataHub.PiggyBank;
        // The order matters: handlers run in the order they were added, and UpdateGauge draws from
        // the _coin that UpdateChange has just refreshed.
        _bank.OnCoinChange += UpdateChange;
        _bank.OnCoinChange += UpdateGauge;
    }

    protected override void OnDestroy()
    {
        if (_bank is not null)
        {
            _bank.OnCoinChange -= UpdateChange;
            _bank.OnCoinChange -= UpdateGauge;
        }
        _counting?.Kill();
        base.OnDestroy();
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        Init();
        // The arguments are ignored; the gauge reads _coin, which Init has just set.
        UpdateGauge(0, 0);
    }

    public void Init()
    {
        _record = ConfigManager.Shop.GetListByType(ShopItemType.PiggyBank)?.FirstOrDefault();
        // The opener may pass a Param, a plain Action or nothing. An Action is kept for a single
        // run at the next hide.
        if (Parameter is Param param)
        {
            _param = param;
            if (param.onHide is not null) _onHide = param.onHide;
        }
        else
        {
            _param = null;
            if (Parameter is Action continuation) _continuation = continuation;
        }
        // The parameter is used up here, so a later Init cannot take the same callback a second
        // time.
        Parameter = null;
        var price = ShopPriceText.For(_record);
        if (_textBtnCanBuy is not null) _textBtnCanBuy.Value = price;
        if (_textBtnCannotBuy is not null) _textBtnCannotBuy.Value = price;
        // Without installed player data there is no bank, and the popup shows 0 coins with the
        // disabled button.
        _coin = _bank?.Coin ?? 0;
        if (_txtCurrentGold is not null) _txtCurrentGold.Value = PiggyBankTexts.Plain(_coin);
        SetButtons();
        InitText();
        _mainPanelGameObj?.SetActive(true);
    }

    private void SetButtons()
    {
        bool canBuy = PiggyBankTexts.CanBuy(_coin);
        _btnCanBuy?.SetActive(canBuy);
        _btnCannotBuy?.SetActive(!canBuy);
    }

    public void InitText()
    {
        // These figures are literals, while the gauge and CanBuy use the QelDefines limits, so a
        // change of the limits has to be made in both places.
        if (_txtCoinMark1 is not null) _txtCoinMark1.Value = "3000";
        if (_txtCoinMark2 is not null) _txtCoinMark2.Value = "5000";
        if (_txtMainIntroText is not null)
            _txtMainIntroText.Value = GemShopTexts.Get("txtIntro", "Win levels to fill the bank. Break it from {0} coins!", LocalizationCategory.PiggyBank, "3000");
    }

    public void UpdateGauge(int oldCoins, int newCoins)
    {
        if (_imageEmptyTube is null || _imageFillBar is null) return;
        var size = _imageFillBar.SizeDelta;
        // Changes only the width. With a most of 5000, 2500 coins in a tube 520 wide give 0.5 *
        // 520 = 260, and Fill stops at 1, so the bar never outgrows the tube.
        _imageFillBar.SizeDelta = new System.Numerics.Vector2(PiggyBankTexts.Fill(_coin) * _imageEmptyTube.SizeDelta.X, size.Y);
    }

    public void UpdateChange(int oldCoins, int newCoins)
    {
        _coin = _bank?.Coin ?? 0;
        var label = _txtCurrentGold;
        if (label is not null)
        {
            label.Value = PiggyBankTexts.Plain(_coin);
            _counting?.Kill();
            // Counts from the old amount to the bank's present one, read into _coin above, and not
            // to the newCoins argument.
            _counting = Tween.Float(World.Tweens, oldCoins, _coin, 1f, v => label.Value = PiggyBankTexts.Counting(v));
        }
        SetButtons();
        InitText();
        _mainPanelGameObj?.SetActive(true);
    }

    public void OnBuySafeClick()
    {
        UISound.PlaySFX(nameof(AudioName.Purchase));
        if (_record is not null && PlayerDataHub.IsInstalled) PlayerDataHub.Current.Services.Analytics.LogIAPClick(_record.ProductId);
        // With no store or no shop record the click ends here: the popup stays open and the bank's
        // two popup flags keep their values.
        if (ShopStore.Current is not { } store || _record is null) return;
        store.PurchaseAProduct(_record.ProductId, "");
        if (_bank is not null)
        {
            _bank.FirstTimeSeenPopup = false;
            _bank.SecondTimeSeenPopup = false;
        }
        Hide(false);
    }

    public void OnHelpBtn() => UIGuidePiggyBank.Key.Show();

    public void OnQuitInstructionPanel() => _mainPanelGameObj?.SetActive(true);

    protected override void OnHidden()
    {
        base.OnHidden();
        var continuation = _continuation;
        // Cleared before either callback runs, so a callback that opens the popup again can leave
        // a new continuation without it being wiped here.
        _continuation = null;
        _onHide?.Invoke();
        continuation?.Invoke();
    }
}
