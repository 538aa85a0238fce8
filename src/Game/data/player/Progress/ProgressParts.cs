/*
 * Pairs each progress part's backend key and model key with a factory that builds the part once a
 * hub is supplied. The factories run only when called, and all but the profile's capture the same
 * ProgressServices instance, so a service replaced on it later reaches parts that read it on use.
 * The profile part takes the hub alone and also supplies a reward registration.
 */
using Qel.PlayFab;

namespace Qel.PlayerData;

/// <summary>The hub entries of the progress parts: quests, map, mansion, piggy bank, tutorial, profile and purchases.</summary>
public static class ProgressParts
{
    /// <summary>
    /// Holds the same keys in the same order as Definitions; nothing links the two lists, so a new
    /// part must be added to both.
    /// </summary>
    public static IReadOnlyList<PlayFabUserDataKey> Keys { get; } = new[]
    {
        PlayFabUserDataKey.Quest, PlayFabUserDataKey.IAP, PlayFabUserDataKey.Map, PlayFabUserDataKey.Mansion,
        PlayFabUserDataKey.PiggyBank, PlayFabUserDataKey.Tutorial, PlayFabUserDataKey.Profile,
    };

    /// <summary>The parts' definitions, each made with <paramref name="progress"/>.</summary>
    public static IReadOnlyList<PlayerPartDefinition> Definitions(ProgressServices progress) => new[]
    {
        new PlayerPartDefinition(PlayFabUserDataKey.Quest, ModelKey.QuestModel, hub => new PlayerQuest(hub, progress)),
        new PlayerPartDefinition(PlayFabUserDataKey.IAP, ModelKey.IAP, hub => new PlayerIAP(hub, progress)),
        new PlayerPartDefinition(PlayFabUserDataKey.Map, ModelKey.MapModel, hub => new PlayerMap(hub, progress)),
        new PlayerPartDefinition(PlayFabUserDataKey.Mansion, ModelKey.MansionModel, hub => new PlayerMansion(hub, progress)),
        new PlayerPartDefinition(PlayFabUserDataKey.PiggyBank, ModelKey.PiggyBankModel, hub => new PlayerPiggyBank(hub, progress)),
        new PlayerPartDefinition(PlayFabUserDataKey.Tutorial, ModelKey.TutorialModel, hub => new PlayerTutorial(hub, progress)),
        new PlayerPartDefinition(PlayFabUserDataKey.Profile, ModelKey.Profile, static hub => new PlayerProfile(hub),
            RegisterRewards: PlayerProfile.RegisterRewards),
    };
}
