/*
 * Holds one background row, which ConfigMansionBackground finds by its own Id or lists with others
 * sharing its RoomIndex.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One room background (table never filled).</summary>
public class ConfigMansionBackgroundRecord : IConfigRecord
{
    public int Id;
    public string Name = "";
    public int RoomIndex;
    public Mod PlayMode;

    public static IReadOnlyList<string> Columns { get; } = [nameof(Id), nameof(Name), nameof(RoomIndex), nameof(PlayMode)];
}
