using Engine.Logging;
using Qel.Playing;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The booster shop as a message box, which needs no store: it offers a pack of the booster and,
/// on accept, puts it in the inventory. Its hide callback runs exactly once, with what was bought.
/// </summary>
public sealed class MessageBoxBoosterShop : IBoosterShop
{
    public const int PackSize = 3;

    public void Open(BoosterType booster, Action<QelItemType> onHidden)
    {
        var type = ItemOf(booster);
        bool answered = false;
        void Answer(QelItemType bought)
        {
            if (answered) return;
            answered = true;
            onHidden(bought);
        }

        if (!UIManager.IsInstanceValid())
        {
            Log.Error($"No shop to open for the {booster} booster");
            Answer(QelItemType.None);
            return;
        }
        UIManager.ShowMessage("Boosters", $"Get {PackSize} {NameOf(booster)}?", UIMessageBox.MessageBoxType.OK_Cancel, action =>
        {
            bool granted = action == UIMessageBox.MessageBoxAction.Accept && BoosterStock.Inventory is { } inventory
                && inventory.AddItem(BoosterStock.IdOf(type), PackSize);
            Answer(granted ? type : QelItemType.None);
            return true;
        });
    }

    public static QelItemType ItemOf(BoosterType booster) => booster switch
    {
        BoosterType.Keys => QelItemType.Keys,
        BoosterType.Radar => QelItemType.Radar,
        _ => QelItemType.Hint,
    };

    private static string NameOf(BoosterType booster) => booster switch
    {
        BoosterType.Keys => "keys",
        BoosterType.Radar => "radars",
        _ => "hints",
    };
}
