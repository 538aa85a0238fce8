using System.Numerics;

namespace Qel;

/// <summary>
/// What the player data asks the reward popup to show: items it has granted already. The main
/// screen turns it into the popup's own parameter.
/// </summary>
public sealed class RewardPopupRequest
{
    /// <summary>Already localised title.</summary>
    public string Title { get; set; } = "";

    public List<QelItemInfo> ListItems { get; set; } = new();

    /// <summary>Cell size of the item grid; zero keeps the popup's default.</summary>
    public Vector2 LayoutCellSize { get; set; }

    /// <summary>Set by purchase flows.</summary>
    public bool IsPurchased { get; set; }

    /// <summary>Called when the popup starts hiding.</summary>
    public Action? OnHidding { get; set; }
}
