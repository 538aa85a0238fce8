using Pomelu.ConfigSystem;
using Pomelu.ScriptAction;

namespace Qel.Config;

/// <summary>The script of one tutorial step.</summary>
public class ConfigTutorialActionRecord : IConfigRecord
{
    public string Step = "";
    public string ActionSequenceJson = "";

    public static IReadOnlyList<string> Columns { get; } = [nameof(Step), nameof(ActionSequenceJson)];

    private ScriptSequence? _actionSequence;

    /// <summary>
    /// The script read from <see cref="ActionSequenceJson"/>, read once and kept unless
    /// <paramref name="forceRefresh"/>; a malformed text is logged and leaves the earlier script.
    /// </summary>
    public ScriptSequence? GetCompletedActionSequence(bool forceRefresh) =>
        ScriptCells.Read(ref _actionSequence, ActionSequenceJson, forceRefresh, nameof(ConfigTutorialAction) + ".txt", Step);
}
