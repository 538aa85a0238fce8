/*
 * Holds one power-up row, whose two cells are both indexed by ConfigPowerUpItems.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One pre-level power-up.</summary>
public class ConfigPowerUpItemsRecord : IConfigRecord
{
    public int ID;
    public string Name = "";

    public static IReadOnlyList<string> Columns { get; } = [nameof(ID), nameof(Name)];
}
