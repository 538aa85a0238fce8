/*
 * Turns text typed into the popup into item grants and completed quests. UICheatPopupTemplate
 * fills the internal fields and binds the buttons; each working handler reads its field at the
 * click, counts a missing field as empty text and leaves the parsing or selection to CheatRules.
 */
using Engine.Logging;
using Engine.UI;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;

namespace Qel.Cheat;

/// <summary>The popup "Cheat": grant any items, complete the quests up to a quest.</summary>
public sealed class UICheatPopup : UIPopup
{
    public static readonly PopupKey Key = new(nameof(UIPopupName.Cheat));

    internal InputField? _ipfResources;
    internal InputField? _ipfMapData;
    internal InputField? _ipfGoToQuest;

    public void OnAddResourceClick()
    {
        var text = _ipfResources?.Text.Trim() ?? "";
        if (text.Length == 0)
        {
            Log.Error("Need fill rewards.");
            return;
        }
        // The whole list is parsed before anything is granted, so one bad piece refuses it all:
        // "1_1000;2_50" gives two items, "1_1000;2" gives none.
        if (CheatRules.ParseItems(text) is not { } items)
        {
            Log.Error($"Need fill rewards. Not an item list (id_quantity;...): {text}");
            return;
        }
        // The items are added before the save starts, and the save is not awaited, so the reward
        // dialog opens without waiting for it.
        PlayerDataHub.AddItems(items, new AnalyticsManager.SourceCurrency(ResourceSource.Cheat));
        _ = PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.Profile);
        Log.Error($"Cheat Add item: {text}");
        UIRewardDlg.Key.Show(new UIRewardDlg.Param
        {
            Title = "Cheat moew moew ",
            ListItems = QelUtils.ConvertStringToListItems(text, true) ?? items,
            RTransJumpFrom = GameObject.RectTransform,
        });
    }

    public void OnGotoQuestClick()
    {
        var questId = _ipfGoToQuest?.Text.Trim() ?? "";
        // The named quest itself is left alone: with quests a, b, c in the table, typing c
        // completes a and b. An id that matches none, case included, completes the whole table.
        foreach (var quest in CheatRules.QuestsBefore(ConfigManager.Quest.Records, questId).ToList())
            PlayerDataHub.Quest.CompleteQuest(quest.Id);
        Log.Info("Cheat quest success");
    }

    public void OnSetMapDataClick() { }
}
