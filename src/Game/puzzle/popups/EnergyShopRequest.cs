namespace Qel.Playing;

/// <summary>What the shop is opened with when energy is wanted: its energy tab, and whether it leads with the special energy pack.</summary>
public sealed record EnergyShopRequest(bool IsShowSpecialEnergyPackage)
{
    /// <summary>Called once the shop has hidden.</summary>
    public Action? OnClosePopup { get; init; }
}
