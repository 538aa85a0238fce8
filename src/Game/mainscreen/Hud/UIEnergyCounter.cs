using System.Globalization;
using Engine;
using Engine.UI;
using Qel.PlayerData;

namespace Qel;

/// <summary>
/// The currency bar's energy: the count and the cap, and a plus button that opens the energy shop,
/// ignored while a shop opened from the bar is showing.
/// </summary>
public sealed class UIEnergyCounter : Behaviour
{
    private int _count = int.MinValue;
    private int _cap = int.MinValue;

    public Text? Label { get; set; }

    /// <summary>What the plus button opens; set by the HUD that knows the shop.</summary>
    public Action? OpenEnergyShop { get; set; }

    protected override void OnEnable()
    {
        HudFlightTargets.For(World).Set(QelItemType.Energy, Transform);
        Refresh();
    }

    protected override void OnDisable() => HudFlightTargets.For(World).Remove(QelItemType.Energy, Transform);

    protected override void Update() => Refresh();

    public void OnButtonEnergyPlusClick()
    {
        if (ShopShowingState.For(World).IsShopShowing) return;
        OpenEnergyShop?.Invoke();
    }

    private void Refresh()
    {
        if (Label is null || !PlayerDataHub.IsInstalled) return;
        var energy = PlayerDataHub.Current.Energy;
        if (energy.Count == _count && energy.Capping == _cap) return;
        _count = energy.Count;
        _cap = energy.Capping;
        Label.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _count, _cap);
    }
}
