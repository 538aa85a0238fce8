using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One decoration theme and its price factor.</summary>
public class ConfigDecoThemeRecord : IConfigRecord
{
    public int Id;
    public string Name = "";
    public float DecoPriceFactor;

    public static IReadOnlyList<string> Columns { get; } = [nameof(Id), nameof(Name), nameof(DecoPriceFactor)];
}
