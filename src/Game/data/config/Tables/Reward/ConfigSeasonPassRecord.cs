using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One season of the season pass: its levels and grand prize as JSON arrays.</summary>
public class ConfigSeasonPassRecord : IConfigRecord
{
    public int Id;
    public string LevelData = "";
    public string GrandPrize = "";

    public static IReadOnlyList<string> Columns { get; } = [nameof(Id), nameof(LevelData), nameof(GrandPrize)];
}
