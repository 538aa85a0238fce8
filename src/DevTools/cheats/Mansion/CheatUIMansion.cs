/*
 * Opens mansion popups and triggers event effects on demand, without the play that normally leads
 * to them. The handlers share no state and can be called in any order; several pass fixed sample
 * data straight to a popup. The black screen test instead goes through the script runner, as a
 * sequence of one action.
 */
using Engine;
using Pomelu.ScriptAction;
using Qel.Config;
using Qel.Playing;
using Qel.PlayerData;
using Qel.Script;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Cheat;

/// <summary>The mansion's cheats, each a handler a control is bound to.</summary>
public sealed class CheatUIMansion : Behaviour
{
    /// <summary>
    /// No level is played: the popup gets the last record of the map-turn table with an invented
    /// result of 13 coins and one collected event item.
    /// </summary>
    public void CheatShowMapResult() =>
        UIPlayMapResultPopup.Key.Show(new LevelResultRequest(ConfigManager.MapTurnLevel.GetLastRecord(), Mod.Normal,
            new GameplayResult { TimeComplete = 20, Coin = 13 }, new EventResult { EventType = QelEventType.CollectItem, EventPoint = 1 }));

    /// <summary>
    /// Adds a 10-point season pass effect, and does nothing while UIGlobal has no Event.
    /// </summary>
    public void CheatShowPopupRateUs() => UIGlobal.Event?.AddEventPointEffect(10, QelEventType.SeasonPass);

    public void CheatEndEventSeasonPass()
    {
        if (PlayerDataHub.IsInstalled) PlayerDataHub.SeasonPass.CheckResetSeasonPass(DateUtils.UtcSecondNow, true);
    }

    public void CheatShowDailyLogin() => UIManager.ShowPopup(nameof(UIPopupName.DailyLogin));

    public void CheatShowCompleteChapter() => UICongratulationPopup.Key.Show(new UICongratulationPopup.Param
    {
        CongratType = CongratulationType.CompleteChapter,
        ChapterData = new ChapterCongratulationData(3, DateUtils.UtcSecondNow),
    });

    /// <summary>
    /// The status is discarded because a click handler has no use for it; a caller that needs it
    /// can await TestBlackScreenScript itself.
    /// </summary>
    public void OnCheatBlackScreenClick() => _ = TestBlackScreenScript();

    public void OnShowProfileClick() => UIManager.ShowPopup(nameof(UIPopupName.Profile));

    public static Task<ScriptStatus> TestBlackScreenScript()
    {
        var action = new UIBlackScreenAction
        {
            ScreenType = (int)BlackScreenType.BlurScreen,
            Title = "Title for test",
            Message = "nothing here, just for test",
        };
        var sequence = new ScriptSequence();
        // The sequence holds exported action data, not the action object, so the fields must be
        // set before this call.
        sequence.ListActions.Add(action.ExportData());
        return CallScritpSequenceRun.RunAwait(sequence, ScriptSource.Cheat);
    }
}
