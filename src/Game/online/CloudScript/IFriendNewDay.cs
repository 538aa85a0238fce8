namespace Qel.CloudScript;

/// <summary>
/// The friend screens' reload at the start of a UTC day, registered in the world's services while
/// they exist, so a day countdown below them can start it.
/// </summary>
public interface IFriendNewDay
{
    void NewDayCountDown();
}
