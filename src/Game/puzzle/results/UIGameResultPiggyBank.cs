using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Qel.PlayerData;

namespace Qel.Playing;

/// <summary>
/// The piggy-bank sticker on the level result: the bank's coins, counted up to the new total when
/// the level's share lands in it, placed clear of the event panels of the level's kind.
/// </summary>
public sealed class UIGameResultPiggyBank : Behaviour
{
    public const string CoinFormat = "###,###,##0";
    public const float CountSeconds = 1f;

    private PlayerPiggyBank? _bank;
    private Tween? _tweener;

    public Text? TxtCoin { get; set; }

    public Image? ImgPiggyBankIcon { get; set; }

    public GameObject? PiggyBankStickerGameObj { get; set; }

    public Transform? PosNoEvent { get; set; }

    public Transform? PosEvent { get; set; }

    public Transform? PosEventBeatTheme { get; set; }

    /// <summary>The coins the sticker shows now.</summary>
    public int ShownCoin { get; private set; }

    public static string Format(int coins) => coins.ToString(CoinFormat, CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (!PlayerDataHub.IsInstalled) return;
        _bank = PlayerDataHub.Current.PiggyBank;
        _bank.OnCoinChange += OnCoinChange;
    }

    protected override void OnDestroy()
    {
        if (_bank is not null) _bank.OnCoinChange -= OnCoinChange;
        _tweener?.Kill();
        base.OnDestroy();
    }

    /// <summary>Shows the bank's coins now.</summary>
    public void Setup() => Write(_bank?.Coin ?? 0);

    public void SetupPositionByEventResult(EventResult result)
    {
        SetupPosition(result);
        Setup();
    }

    public void SetupPosition(EventResult result)
    {
        var anchor = result.EventType switch
        {
            QelEventType.CollectItem => PosEvent,
            QelEventType.BeatTheme => PosEventBeatTheme,
            _ => PosNoEvent,
        };
        if (PiggyBankStickerGameObj is not null && anchor is not null) PiggyBankStickerGameObj.Transform.LocalPosition = anchor.LocalPosition;
    }

    /// <summary>Shows <paramref name="from"/> at once, then counts to <paramref name="to"/>.</summary>
    public void Count(int from, int to)
    {
        _tweener?.Kill();
        Write(from);
        _tweener = Tween.Float(World.Tweens, from, to, CountSeconds, v => Write((int)v)).SetUpdate(true).OnComplete(() => Write(to));
    }

    // The bank also changes while the popup is away (a level's end feeds it before the popup opens); only a shown sticker counts.
    private void OnCoinChange(int oldCoins, int newCoins)
    {
        if (GameObject.ActiveInHierarchy) Count(oldCoins, newCoins);
    }

    private void Write(int coins)
    {
        ShownCoin = coins;
        if (TxtCoin is not null) TxtCoin.Value = Format(coins);
    }
}
