namespace Qel.Playing;

/// <summary>What the shop is opened with when a level's energy is lacking: its energy tab, and whether it leads with the special energy pack.</summary>
public sealed record EnergyShopRequest(bool IsShowSpecialEnergyPackage);
