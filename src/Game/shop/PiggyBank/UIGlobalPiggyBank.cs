using Engine;
using Engine.Tweening;
using Engine.UI;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

/// <summary>The HUD's piggy bank: hidden until the bank opens, then its coins, counting up as levels fill it.</summary>
public sealed class UIGlobalPiggyBank : Behaviour, IHudSetUpPart
{
    private PlayerPiggyBank? _bank;
    private PlayerQuest? _quest;
    private Tween? _counting;
    private bool _isSetUp;

    public GameObject? _piggyBankIcon { get; set; }
    public Text? _textCoinTarget { get; set; }
    public int _coin { get; private set; }

    /// <summary>The start-time record's write, for tests to wait on.</summary>
    public Task? TimerTask { get; private set; }

    protected override void Awake() => Attach();

    // The HUD is built before the player data loads: the icon is set up by the mansion's HUD set-up,
    // or, on a HUD that does not hold it, once that set-up has run.
    protected override void Update()
    {
        if (_isSetUp || !Tirn.Utils.GameContext.For(World).Get<UIGlobal>().IsSceneMansionReady) return;
        InitWithHud();
    }

    public void InitWithHud()
    {
        _isSetUp = true;
        Attach();
        Init();
    }

    private void Attach()
    {
        if (_bank is not null || !PlayerDataHub.IsInstalled) return;
        _bank = PlayerDataHub.PiggyBank;
        _bank.OnCoinChange += SetupPiggyBank;
        if (_bank.Open) return;
        _quest = PlayerDataHub.Quest;
        _quest.EventOnCompleteQuest += CheckEnablingByQuestCondition;
    }

    protected override void Start() => _piggyBankIcon?.SetActive(false);

    protected override void OnDestroy()
    {
        if (_bank is not null) _bank.OnCoinChange -= SetupPiggyBank;
        if (_quest is not null) _quest.EventOnCompleteQuest -= CheckEnablingByQuestCondition;
        _counting?.Kill();
    }

    public void Init()
    {
        if (!InitEnabling())
        {
            _piggyBankIcon?.SetActive(false);
            return;
        }
        _piggyBankIcon?.SetActive(true);
        _coin = _bank!.Coin;
        if (_textCoinTarget is not null) _textCoinTarget.Value = PiggyBankTexts.Plain(_coin);
    }

    public bool InitEnabling()
    {
        if (_bank is not { Open: true }) return false;
        TimerTask = InitTimer();
        return true;
    }

    /// <summary>A bank without a start time starts filling now.</summary>
    public async Task InitTimer()
    {
        var local = PlayerDataHub.LocalData;
        if (await local.LoadAsync<PiggyBankData>(LocalDataKey.PiggyBank) is not null) return;
        await local.SaveAsync(LocalDataKey.PiggyBank, new PiggyBankData { StartTime = QelUtils.GetElapsedTime() });
    }

    public static void OnPiggyBankClick()
    {
        OfferAnalytics.Log(AnalyticEventID.piggy_display_user);
        UIPiggyBankPopup.Key.Show();
    }

    public void CheckEnablingByQuestCondition(string questId)
    {
        if (questId != QelDefines.PiggyBankEnableAfterQuest) return;
        _piggyBankIcon?.SetActive(true);
        Init();
    }

    public void SetupPiggyBank(int oldCoins, int newCoins)
    {
        if (_bank is null) return;
        _coin = _bank.Coin;
        _counting?.Kill();
        var label = _textCoinTarget;
        if (label is null) return;
        _counting = Tween.Float(World.Tweens, oldCoins, _coin, 1f, v => label.Value = PiggyBankTexts.Counting(v));
    }
}
