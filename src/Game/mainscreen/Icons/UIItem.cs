using System.Globalization;
using Engine;
using Engine.UI;

namespace Qel;

/// <summary>One item cell: its icon and, from two on, its quantity after the prefix ("x3"; unlimited energy in minutes).</summary>
public sealed class UIItem : Behaviour
{
    public UIIcon? _uIIcon;
    public Text? _txtQuantity;
    public string _strQuatityPrefix = "x";
    public int _showQuantityThreshold = 2;

    public UIIcon? Icon => _uIIcon;

    public string? Id { get; private set; }

    public int Quantity { get; private set; }

    public QelItemType ItemType { get; private set; }

    /// <summary>Unlimited energy is held in seconds and shown in whole minutes.</summary>
    public static string MinutesText(int seconds)
    {
        int minutes = seconds / 60;
        var localization = Tirn.Utils.GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        return localization is not null && localization.TryGetString("scDateMinute", LocalizationCategory.NONE, out var text, minutes) && text.Length > 0
            ? text
            : minutes.ToString(CultureInfo.InvariantCulture) + "m";
    }

    public void Setup(QelItemInfo item)
    {
        Id = item.Id;
        Quantity = item.Quantity;
        ItemType = item.ItemType;
        if (EngineObject.IsAlive(_uIIcon)) _ = _uIIcon!.Setup(item.Id, item.ItemType);
        if (!EngineObject.IsAlive(_txtQuantity)) return;
        bool shown = item.Quantity >= _showQuantityThreshold;
        _txtQuantity!.GameObject.SetActive(shown);
        _txtQuantity.Value = !shown ? "" : item.ItemType == QelItemType.InfiniteEnergy ? MinutesText(item.Quantity) : _strQuatityPrefix + item.Quantity.ToString(CultureInfo.InvariantCulture);
    }
}
