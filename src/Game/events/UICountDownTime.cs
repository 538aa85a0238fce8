using Engine;
using Engine.UI;
using Tirn.Utils;

namespace Qel.Event;

/// <summary>
/// The time to the next UTC midnight, rewritten every second while enabled; in the first two seconds
/// of a UTC day it tells the friend list a new day began.
/// </summary>
public sealed class UICountDownTime : Behaviour
{
    public const int NewDaySeconds = 86398;

    private EventManager? _events;

    public Text? _tmpTimeLeft { get; set; }

    /// <summary>Seconds left in the UTC day of <paramref name="utcNow"/>: 86400 at midnight, 1 at its last second.</summary>
    public static int SecondsToMidnight(DateTime utcNow) => 86400 - (int)utcNow.TimeOfDay.TotalSeconds;

    public void OnUpdateTime()
    {
        int left = SecondsToMidnight(DateUtils.Clock.UtcNow);
        if (_tmpTimeLeft is not null) _tmpTimeLeft.Value = QelUtils.ParseTimeSpanToHHMMSS(TimeSpan.FromSeconds(left));
        if (left > NewDaySeconds) GameContext.For(World).Find<IFriendNewDay>()?.NewDayCountDown();
    }

    protected override void OnEnable()
    {
        _events = GameContext.For(World).Find<EventManager>() is { } m && IsAlive(m) ? m : null;
        if (_events is not null) _events.EventOnUpdateTime += OnUpdateTime;
    }

    protected override void OnDisable()
    {
        if (_events is not null && IsAlive(_events)) _events.EventOnUpdateTime -= OnUpdateTime;
        _events = null;
    }
}
