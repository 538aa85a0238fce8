using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The script of one tutorial step.</summary>
public class ConfigTutorialActionRecord : IConfigRecord
{
    public string Step = "";
    public string ActionSequenceJson = "";

    public static IReadOnlyList<string> Columns { get; } = [nameof(Step), nameof(ActionSequenceJson)];

    /// <summary>The story's reading of <see cref="ActionSequenceJson"/>, kept on the row so the text is read once.</summary>
    internal object? ActionSequenceCache;
}
