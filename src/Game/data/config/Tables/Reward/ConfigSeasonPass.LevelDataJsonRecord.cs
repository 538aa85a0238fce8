/*
 * Gives the JSON shape of one season-pass level for ReadLevelData, which then passes both reward
 * arrays through Checked.
 */
using System.Text.Json.Serialization;

namespace Qel.Config;

public partial class ConfigSeasonPass
{
    /// <summary>One season-pass level as stored in the <c>LevelData</c> JSON.</summary>
    public class LevelDataJsonRecord
    {
        [JsonPropertyName("level")]
        public int Level { get; set; }

        [JsonPropertyName("requiredPoint")]
        public int RequiredPoint { get; set; }

        [JsonPropertyName("totalPoint")]
        public int TotalPoint { get; set; }

        /// <summary>
        /// The empty default covers a missing member; an explicit null overwrites it until Checked
        /// turns it back into an empty array.
        /// </summary>
        [JsonPropertyName("freeReward")]
        public ItemInfoJson[] FreeReward { get; set; } = [];

        [JsonPropertyName("premiumReward")]
        public ItemInfoJson[] PremiumReward { get; set; } = [];
    }
}
