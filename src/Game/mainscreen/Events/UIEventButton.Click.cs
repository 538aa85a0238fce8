using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Platform.Localization;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Event;

public sealed partial class UIEventButton
{
    public const string EventProcessPopup = "EventProcess";
    public const string FeatureDisabledKey = "strFeatureIsDisabled";

    /// <summary>Once a second: the time left of a running kind; a leaderboard out of time shows its results and waits for its reward; any other kind that ended leaves the panel.</summary>
    public void OnUpdateTime()
    {
        var events = Manager;
        if (events is null) return;
        var left = events.GetTimeLeft(EventType);
        // A leaderboard stays while listed, to show its results; any other kind leaves once its end passes.
        bool leaderboard = EventType is QelEventType.CoinContest or QelEventType.CollectItemLeaderboard;
        if (events.HasEvent(EventType) && (leaderboard || left > TimeSpan.Zero))
        {
            var hub = GameContext.For(World).Find<PlayerDataContext>();
            switch (EventType)
            {
                case QelEventType.CoinContest:
                    if (left > TimeSpan.Zero) Write(QelUtils.ParsetTimeSpanToHHMMSSLow2Day(left, Localization()));
                    else
                    {
                        Write(ResultsText());
                        if (hub?.FindPart(PlayFabUserDataKey.EventCoinContest) is PlayerEventCoinContest contest && contest.EventPhrase == EventLeaderboardPhrase.Leaderboard)
                            contest.UpdateEventPhrase(EventLeaderboardPhrase.WaitClaimReward);
                    }
                    break;
                case QelEventType.CollectItemLeaderboard:
                    if (left > TimeSpan.Zero) Write(QelUtils.ParseTimeSpanToText(left, Localization()));
                    else
                    {
                        Write(ResultsText());
                        if (hub?.FindPart(PlayFabUserDataKey.CollectLeaderboard) is PlayerEventCollectLeaderboard collect && collect.EventPhrase == EventLeaderboardPhrase.Leaderboard)
                            collect.UpdateEventPhrase(EventLeaderboardPhrase.WaitClaimReward);
                    }
                    break;
                default:
                    Write(QelUtils.ParseTimeSpanToText(left, Localization()));
                    break;
            }
            return;
        }
        if (leaderboard || groupButton is null) return;
        groupButton.TurnOffEvent(EventType);
        GameObject.SetActive(false);
    }

    private void Write(string text)
    {
        if (_tmpTimeLeft is not null) _tmpTimeLeft.Value = text;
    }

    private I2LocalizationManager Localization() =>
        GameContext.For(World).Find<I2LocalizationManager>() ?? new I2LocalizationManager(new DictionaryTextCatalog());

    /// <summary>Grows and selects the button, then opens the kind's screen; a screen this build lacks answers with the disabled-feature tip.</summary>
    public void OnClick()
    {
        if (groupButton is not null)
        {
            Transform.DOScale(new Vector3(_scaleX, _scaleX, 1f), _timeScaleButton).SetEase(Ease.OutQuart).SetTarget(this);
            groupButton.SeclectButton(this);
        }
        var popup = PopupOf(EventType, Manager?.GetMascotType(EventType) ?? QelEventMascotType.Bug);
        if (string.IsNullOrEmpty(popup)) popup = EventProcessPopup;
        var popups = UIManager.IsInstanceValid() ? UIManager.Instance!.PopupManager : null;
        if (popups?.database.Find(popup) is null)
        {
            ShowDisabled();
            return;
        }
        if (popup == EventProcessPopup) popups.ShowPopup(popup, new UIEventProcessParam(EventType));
        else popups.ShowPopup(popup, null);
        groupButton?.CheckPopup(popup);
    }

    private void ShowDisabled()
    {
        var text = Localized(FeatureDisabledKey);
        if (UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.NpcTooltip is { } tooltip) tooltip.Show(text, null);
        else Log.Info($"Event button {EventType}: {text}");
    }

    /// <summary>The screen a kind opens by name; none for the kinds that open the event progress.</summary>
    public static string? PopupOf(QelEventType eventType, QelEventMascotType mascot) => eventType switch
    {
        QelEventType.SeasonPass => nameof(UIPopupName.SeasonPass),
        QelEventType.Season => mascot switch
        {
            QelEventMascotType.Halloween => nameof(UIPopupName.EventHalloween),
            QelEventMascotType.Noel => nameof(UIPopupName.EventNoel),
            QelEventMascotType.LNY => nameof(UIPopupName.EventLNY),
            _ => nameof(UIPopupName.EventSeason),
        },
        _ => null,
    };

    public void Deseclect() => Transform.DOScale(new Vector3(1f, 1f, 1f), _timeScaleButton).SetEase(Ease.OutQuart).SetTarget(this);

    /// <summary>Counts the shown rank to the controller's over two seconds; the warm-up phases show none.</summary>
    public void UpdateRank()
    {
        if (EventType is not (QelEventType.CoinContest or QelEventType.CollectItemLeaderboard))
        {
            Log.Error("need update event rank " + EventType);
            return;
        }
        if (Manager?.GetLeaderboardController(EventType) is not { } leaderboard) return;
        if (leaderboard.Phrase is EventLeaderboardPhrase.WarmUp or EventLeaderboardPhrase.FinishWarmUp)
        {
            _rank?.SetActive(false);
            return;
        }
        _rank?.SetActive(true);
        _rankTween?.Kill();
        int from = rank, to = leaderboard.Rank;
        _rankTween = Tween.Float(World.Tweens, from, to, RankCountSeconds, v =>
        {
            rank = (int)MathF.Round(v);
            WriteRank(rank);
        }).SetTarget(this);
    }

    private void OnUpdateRank(int newRank) => UpdateRank();

    /// <summary>The leaderboard's reward was taken: the button leaves the panel.</summary>
    public void OnGetReward()
    {
        groupButton?.TurnOffEvent(EventType);
        GameObject.SetActive(false);
    }

    /// <summary>A won level that completes the beat-the-theme event takes its button away.</summary>
    public void OnCompleteEventMap(int mapIndex)
    {
        if (Manager?.GetEventController(QelEventType.BeatTheme) is not { IsUserCompleteEvent: true }) return;
        groupButton?.TurnOffEvent(EventType);
        GameObject.SetActive(false);
    }
}
