/*
 * Adds display text and a show-quantity flag to an item, filling id, quantity and kind through the
 * base constructors.
 */
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>An item shown with a description, and with its quantity only when asked.</summary>
public class QelItemInfoExtend : QelItemInfo
{
    [JsonInclude]
    public string? Description;

    [JsonInclude]
    public bool ShowingQuantity;

    public QelItemInfoExtend()
    {
    }

    /// <summary>
    /// The base constructor derives the kind from the id.
    /// </summary>
    public QelItemInfoExtend(string id, int quantity, string? description, bool showingQuantity)
        : base(id, quantity)
    {
        Description = description;
        ShowingQuantity = showingQuantity;
    }

    /// <summary>
    /// The caller's kind is stored unchecked against the id.
    /// </summary>
    public QelItemInfoExtend(string id, int quantity, QelItemType type, string? description, bool showingQuantity)
        : base(id, quantity, type)
    {
        Description = description;
        ShowingQuantity = showingQuantity;
    }
}
