/*
 * Holds one skin tone row, which ConfigSkinTone looks up by its text Id.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One skin tone.</summary>
public class ConfigSkinToneRecord : IConfigRecord
{
    public string Id = "";
    public string Name = "";

    public static IReadOnlyList<string> Columns { get; } = [nameof(Id), nameof(Name)];
}
