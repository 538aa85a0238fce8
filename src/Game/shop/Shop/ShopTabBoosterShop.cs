using Qel.Playing;
using Tirn.UI;

namespace Qel;

/// <summary>
/// A level's booster with none left opens the soft-currency shop at its booster row; where the scene
/// lists no shop, the message-box shop sells it. The hide callback runs once, with what was bought.
/// </summary>
public sealed class ShopTabBoosterShop : IBoosterShop
{
    private readonly MessageBoxBoosterShop _fallback = new();

    public void Open(BoosterType booster, Action<QelItemType> onHidden)
    {
        if (!UIManager.IsInstanceValid() || UIManager.Instance!.PopupManager?.database.Find(UIShopPopup.Key.Name) is null)
        {
            _fallback.Open(booster, onHidden);
            return;
        }
        bool answered = false;
        UIManager.ShowPopup(UIShopPopup.Key.Name, new UIShopPopup.Param
        {
            Tab = TabType.Booster,
            BoosterType = booster,
            IsPlayingMap = true,
            OnHidden = bought =>
            {
                if (answered) return;
                answered = true;
                onHidden(bought);
            },
        });
    }
}
