namespace Qel.PlayerData;

/// <summary>
/// The tutorial's step list as the player data reads it: the quest that puts each step behind the
/// player. The tutorial layer registers its list as one in the world's services.
/// </summary>
public interface ITutorialStepQuests
{
    /// <summary>The quest of the first step so named, or null when it has none.</summary>
    string? QuestOf(string step);
}
