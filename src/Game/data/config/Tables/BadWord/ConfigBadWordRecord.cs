using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One word refused in nicknames.</summary>
public class ConfigBadWordRecord : IConfigRecord
{
    public string Word = "";

    public static IReadOnlyList<string> Columns { get; } = [nameof(Word)];
}
