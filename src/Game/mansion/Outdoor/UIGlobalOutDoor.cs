/*
 * Switches a notice on or off by what the player can afford. Awake subscribes SetupNotice to the
 * coin event, Start runs it once for the first state, and OnDestroy unsubscribes from the props
 * object kept at Awake. A click logs to analytics and opens the popup.
 */
using Engine;
using Engine.Tweening;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

/// <summary>The HUD's outdoor button: opens the outdoor popup, and its badge shows while some outdoor option is affordable.</summary>
public sealed class UIGlobalOutDoor : Behaviour
{
    public const float CheckDelay = 0.2f;

    private Action<int, int>? _onCoin;
    private PlayerProps? _props;

    public GameObject? OutDoorNotice { get; set; }

    /// <summary>The HUD's outdoor button.</summary>
    public static void OnOutdoorClick()
    {
        if (PlayerDataHub.IsInstalled) PlayerDataHub.Current.Services.Analytics.LogOutdoorClick();
        UIOutdoorPopup.Key.Show();
    }

    protected override void Awake()
    {
        if (!PlayerDataHub.IsInstalled) return;
        _props = PlayerDataHub.Props;
        _onCoin = SetupNotice;
        _props.OnCoinChange += _onCoin;
    }

    protected override void Start() => SetupNotice(0, 0);

    protected override void OnDestroy()
    {
        if (_props is not null && _onCoin is not null) _props.OnCoinChange -= _onCoin;
    }

    /// <summary>
    /// Both amounts are ignored: HasAffordable reads the coins when the delayed call fires, so a
    /// call queued by an earlier change still shows the current state.
    /// </summary>
    public void SetupNotice(int oldCoin, int newCoin) =>
        Tween.DelayedCall(World.Tweens, CheckDelay, () =>
        {
            if (IsDestroyed || OutDoorNotice is null) return;
            OutDoorNotice.SetActive(false);
            if (OutdoorThemes.HasAffordable()) OutDoorNotice.SetActive(true);
        }, ignoreTimeScale: true);
}
