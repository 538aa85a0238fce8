using System.Text.Json.Serialization;

namespace Qel.Config;

public partial class ConfigSeasonPass
{
    /// <summary>One item of the season-pass JSON.</summary>
    public class ItemInfoJson
    {
        [JsonPropertyName("itemID")]
        public string ItemId { get; set; } = "";

        [JsonPropertyName("quantity")]
        public int Quantity { get; set; }

        /// <summary>The item with its kind derived from the id.</summary>
        public QelItemInfo toQelItemInfo() => new(ItemId, Quantity);
    }
}
