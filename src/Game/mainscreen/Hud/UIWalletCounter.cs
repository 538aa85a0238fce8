using System.Globalization;
using Engine;
using Engine.UI;
using Qel.PlayerData;

namespace Qel;

/// <summary>
/// A HUD counter of the player's coins, stars or gems that follows the wallet, less what a popup still
/// holds back (<see cref="HudCounterHold"/>), so a level's grants show as their icons fly home.
/// </summary>
public sealed class UIWalletCounter : Behaviour
{
    private int _shown = int.MinValue;

    public Text? Label { get; set; }

    public QelItemType ItemType { get; set; } = QelItemType.Coin;

    protected override void OnEnable()
    {
        HudFlightTargets.For(World).Set(ItemType, Transform);
        Refresh();
    }

    protected override void OnDisable() => HudFlightTargets.For(World).Remove(ItemType, Transform);

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Label is null || !PlayerDataHub.IsInstalled) return;
        var props = PlayerDataHub.Props;
        int value = ItemType switch { QelItemType.Star => props.Star, QelItemType.Gem => props.Gem, _ => props.Coin } - HudCounterHold.For(World).HeldOf(ItemType);
        if (value == _shown) return;
        _shown = value;
        Label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
