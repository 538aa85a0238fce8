using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>A script a mansion character can play from a quest on.</summary>
public class ConfigCharacterActionRecord : IConfigRecord
{
    public QelNPC Character;
    public string Name = "";
    public string QuestId = "";
    public string ActionSequenceJson = "";

    public static IReadOnlyList<string> Columns { get; } = [nameof(Character), nameof(Name), nameof(QuestId), nameof(ActionSequenceJson)];

    /// <summary>The story's reading of <see cref="ActionSequenceJson"/>, kept on the row so the text is read once.</summary>
    internal object? ActionSequenceCache;
}
