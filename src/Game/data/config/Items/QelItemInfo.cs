using System.Text.Json.Serialization;

namespace Qel;

/// <summary>One granted, priced or shown item: its kind, its id text and a quantity.</summary>
public class QelItemInfo
{
    [JsonInclude]
    public QelItemType ItemType;

    [JsonInclude]
    public string? Id;

    [JsonInclude]
    public int Quantity;

    public QelItemInfo()
    {
    }

    /// <summary>An item whose kind follows from its id.</summary>
    public QelItemInfo(string id, int quantity)
        : this(id, quantity, QelUtils.GetItemTypeFromId(id))
    {
    }

    public QelItemInfo(string id, int quantity, QelItemType type)
    {
        Id = id;
        Quantity = quantity;
        ItemType = type;
    }

    public override string ToString() => $"{ItemType} {Id} x{Quantity}";
}
