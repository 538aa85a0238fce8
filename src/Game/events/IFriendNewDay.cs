namespace Qel.Event;

/// <summary>The friend list as the day countdown tells it a new UTC day began; the friend service registers it.</summary>
public interface IFriendNewDay
{
    void NewDayCountDown();
}
