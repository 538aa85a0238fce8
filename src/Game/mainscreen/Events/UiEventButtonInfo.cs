using Engine;
using Engine.Logging;

namespace Qel.Event;

/// <summary>The "i" button of an event screen: the guide page of its kind.</summary>
public sealed class UiEventButtonInfo : Behaviour
{
    public QelEventType _eventType { get; set; }

    /// <summary>The guide page of a kind; none for a kind without one.</summary>
    public static GuideType? GuideOf(QelEventType eventType) => eventType switch
    {
        QelEventType.BeatTheme => GuideType.BeatTheme,
        QelEventType.CollectItem => GuideType.EventCollectItems,
        QelEventType.CoinComp => GuideType.CoinComp,
        _ => null,
    };

    public void OnClick()
    {
        if (GuideOf(_eventType) is not { } guide)
        {
            Log.Error($"Error!!! Info click Event Other type {_eventType}");
            return;
        }
        UIGuidePopup.Key.Show(new UIGuidePopup.Param { GuideType = guide });
    }
}
