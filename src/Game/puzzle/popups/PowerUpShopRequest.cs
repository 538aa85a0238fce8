namespace Qel.Playing;

/// <summary>What the shop is opened with for a power-up that has run out: its power-up tab at that power-up's row.</summary>
public sealed record PowerUpShopRequest(PowerUpType PowerUp);
