namespace Qel.Playing;

/// <summary>
/// Where a booster button with none left sends the player: the shop's booster tab at that booster.
/// <paramref name="onHidden"/> runs once when the shop closes, with what was bought (or <c>None</c>).
/// </summary>
public interface IBoosterShop
{
    void Open(BoosterType booster, Action<QelItemType> onHidden);
}
