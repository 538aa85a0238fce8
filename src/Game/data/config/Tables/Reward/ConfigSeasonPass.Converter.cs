using System.Text.Json;

namespace Qel.Config;

public partial class ConfigSeasonPass
{
    /// <summary>The JSON reader settings of the season-pass cells.</summary>
    public static class Converter
    {
        /// <summary>For <c>LevelData</c>: member names in any case; date texts stay texts (no member is a date).</summary>
        public static readonly JsonSerializerOptions Settings = new() { PropertyNameCaseInsensitive = true };

        /// <summary>For <c>GrandPrize</c>, read with the reader's defaults.</summary>
        public static readonly JsonSerializerOptions DefaultSettings = new() { PropertyNameCaseInsensitive = true };
    }
}
