using Pomelu.ConfigSystem;
using Pomelu.ScriptAction;

namespace Qel.Config;

/// <summary>A script a mansion character can play from a quest on.</summary>
public class ConfigCharacterActionRecord : IConfigRecord
{
    public QelNPC Character;
    public string Name = "";
    public string QuestId = "";
    public string ActionSequenceJson = "";

    public static IReadOnlyList<string> Columns { get; } = [nameof(Character), nameof(Name), nameof(QuestId), nameof(ActionSequenceJson)];

    private ScriptSequence? _actionSequence;

    /// <summary>
    /// The script read from <see cref="ActionSequenceJson"/>, read once and kept unless
    /// <paramref name="forceRefresh"/>; a malformed text is logged and leaves the earlier script.
    /// </summary>
    public ScriptSequence? GetCompletedActionSequence(bool forceRefresh) =>
        ScriptCells.Read(ref _actionSequence, ActionSequenceJson, forceRefresh, nameof(ConfigCharacterAction) + ".txt", Name);
}
