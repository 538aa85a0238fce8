/*
 * Fills one cell with an item and can later send that item flying to the HUD. Both setup paths go
 * through Fill, which stores the id, quantity and type and starts the icon load without waiting
 * for it, then set the description and the quantity text. The quantity text is built from the
 * stored values, so Fill has to run first. JumpToUIGlobal also relies on the stored type and on
 * the picture the icon shows at that moment.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// One item cell: its icon, its quantity from the threshold on (currencies as plain numbers, timed
/// boosters in minutes, others after the prefix, "x3"), and an optional description.
/// </summary>
public sealed class UIItem : Behaviour
{
    public const string MinutesText = "scDateMinute";
    public const float FlightSeconds = 0.75f;
    public const float FlightPower = -3f;

    public UIIcon? _uIIcon;
    public Text? _txtName;
    public Text? _txtQuantity;
    public Text? _txtDescription;
    public string _strQuatityPrefix = "x";
    /// <summary>
    /// Smallest quantity whose text is shown: with 2, a single item has no number and a pair does.
    /// </summary>
    public int _showQuantityThreshold = 2;

    public UIIcon? Icon => _uIIcon;

    public string? Id { get; private set; }

    public int Quantity { get; private set; }

    public QelItemType ItemType { get; private set; }

    public string? Description { get; private set; }

    public void Setup(QelItemInfo item)
    {
        // The exact type is compared, so a class derived from QelItemInfoExtend takes the plain
        // path, without description or showing flag.
        if (item.GetType() == typeof(QelItemInfoExtend))
        {
            var extend = (QelItemInfoExtend)item;
            SetupExtend(item.Id, item.Quantity, item.ItemType, extend.Description, extend.ShowingQuantity);
        }
        else Setup(item.Id, item.Quantity, item.ItemType);
    }

    public void Setup(string? id, int quantity, QelItemType itemType, bool forceUsePrefix = false, bool setUIIConNativeSize = false)
    {
        Fill(id, quantity, itemType, setUIIConNativeSize);
        SetDescription(null);
        ShowQuantity(quantity >= _showQuantityThreshold, forceUsePrefix);
    }

    public void SetupExtend(string? id, int quantity, QelItemType itemType, string? description, bool isShowingQuantity,
        bool forceUsePrefix = false, bool setUIIConNativeSize = false)
    {
        Fill(id, quantity, itemType, setUIIConNativeSize);
        Description = description;
        SetDescription(description);
        // The flag can only hide the text; a quantity under the threshold stays hidden even when
        // it is true.
        ShowQuantity(isShowingQuantity && quantity >= _showQuantityThreshold, forceUsePrefix);
    }

    /// <summary>The quantity text of an item, as the cell shows it from the threshold on.</summary>
    public static string QuantityText(QelItemType type, int quantity, string prefix, bool forceUsePrefix = false)
    {
        string number = AmountText.Of(quantity);
        // The forced prefix wins over the type rules below, so a timed booster then shows its raw
        // quantity instead of minutes.
        if (forceUsePrefix) return prefix + number;
        return type switch
        {
            QelItemType.Coin or QelItemType.Gem or QelItemType.Exp or QelItemType.Energy => number,
            QelItemType.InfiniteEnergy or QelItemType.InfinitePaint or QelItemType.InfiniteDoubleBulbs or QelItemType.InfiniteCrystalBall => Minutes(quantity / 60),
            QelItemType.FashionSkin or QelItemType.Fashion => prefix + "1",
            _ => prefix + number,
        };
    }

    /// <summary>Hides the cell and flies its item from the icon to the HUD; ends when it has landed.</summary>
    public Task JumpToUIGlobal()
    {
        GameObject.SetActive(false);
        // The flight starts from the picture's rectangle, else the icon object's, else the cell's
        // own; with none, the task is already complete and the cell just stays hidden.
        var rect = _uIIcon?._imgIcon?.RectTransform ?? _uIIcon?.GameObject.RectTransform ?? GameObject.RectTransform;
        if (rect is null) return Task.CompletedTask;
        return HudItemFlights.For(World).Fly(ItemType, rect, _uIIcon?._imgIcon?.Sprite, rect.SizeDelta, FlightSeconds, FlightPower);
    }

    private void Fill(string? id, int quantity, QelItemType itemType, bool nativeSize)
    {
        // Switches the cell back on, since a flight leaves it inactive.
        GameObject.SetActive(true);
        Id = id;
        Quantity = quantity;
        ItemType = itemType;
        if (IsAlive(_uIIcon)) _ = _uIIcon!.Setup(id, itemType, nativeSize);
    }

    private void ShowQuantity(bool shown, bool forceUsePrefix)
    {
        if (!IsAlive(_txtQuantity)) return;
        _txtQuantity!.GameObject.SetActive(shown);
        _txtQuantity.Value = shown ? QuantityText(ItemType, Quantity, _strQuatityPrefix, forceUsePrefix) : "";
    }

    private void SetDescription(string? description)
    {
        if (!IsAlive(_txtDescription)) return;
        bool shown = !string.IsNullOrEmpty(description);
        _txtDescription!.GameObject.SetActive(shown);
        if (shown) _txtDescription.Value = description!;
    }

    private static string Minutes(int minutes)
    {
        var texts = GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        // Falls back to plain text such as "5 min" when there is no game context, localization
        // manager or translated string.
        return texts?.GetString(MinutesText, LocalizationCategory.NONE, minutes) ?? minutes.ToString(CultureInfo.InvariantCulture) + " min";
    }
}
