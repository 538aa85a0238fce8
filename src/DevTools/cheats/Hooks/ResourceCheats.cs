/*
 * Builds two JSON trees and stores each as a string in the caller's dictionary, which is the only
 * thing changed; saving or loading it is up to the caller.
 */
using System.Text.Json.Nodes;
using Qel.PlayFab;

namespace Qel.Cheat;

/// <summary>Sample user data of a rich player, under the wallet's and the energy's keys.</summary>
public static class ResourceCheats
{
    public static void CheatResources(IDictionary<string, string> dctDatas)
    {
        var properties = new JsonObject
        {
            ["Version"] = 469,
            ["Coin"] = 9999999,
            ["Star"] = 500,
            ["Gem"] = 9999999,
            ["Nickname"] = "Cheat",
            ["FollowCommunityRewards"] = "",
            ["EventDatas"] = new JsonObject
            {
                ["52007"] = new JsonObject { ["RewardPoint"] = 80, ["ClaimedRewards"] = new JsonArray() },
                ["50001"] = new JsonObject { ["RewardPoint"] = 28, ["ClaimedRewards"] = new JsonArray() },
            },
            ["EventBeatThemeDatas"] = new JsonObject(),
            ["LstCanOpenMails"] = new JsonArray(20000, 20001),
            ["LstOpennedMails"] = new JsonArray(),
            ["NpcProfileRewards"] = new JsonObject(),
        };
        // A document of its own, with its own Version, apart from the one in the properties.
        var energy = new JsonObject
        {
            ["Version"] = 1036,
            ["Current"] = 310,
            ["LastTime"] = 1624425379,
            ["PacingCountDown"] = -16242089470,
            ["UnlimitedTime"] = 36000,
        };
        // The key is the member's name as spelled in code, so renaming the member changes the key.
        // The indexer replaces an entry already there and leaves the other keys alone.
        dctDatas[nameof(PlayFabUserDataKey.Properties)] = properties.ToJsonString();
        dctDatas[nameof(PlayFabUserDataKey.Energy)] = energy.ToJsonString();
    }
}
