/*
 * Links a variant's own text id to a decoration number and a colour number.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One colour variant of a decoration.</summary>
public class ConfigDecoColorRecord : IConfigRecord
{
    public string Id = "";
    public int DecoId;
    public int ColorId;

    public static IReadOnlyList<string> Columns { get; } = [nameof(Id), nameof(DecoId), nameof(ColorId)];
}
