/*
 * Carries the contest's days, ID, group and registration flag to the server as JSON keys named
 * after the fields.
 */
namespace Qel.CloudScript;

/// <summary>Server function "JoinEventCoinContestRequest": joins a coin contest with its group.</summary>
public sealed class JoinEventCoinContestRequest : CloudScriptAPIRequest
{
    public List<string> PlayfabIDs = new();

    public int StartDay;

    public int EndDay;

    public int EventID;

    public bool IsRegister;

    public JoinEventCoinContestRequest(List<string> playfabIDs, int startDay, int endDay, int eventID, bool isRegister)
        : base("JoinEventCoinContestRequest")
    {
        // Keeps the caller's list itself, so changes made to it before the call are sent too.
        PlayfabIDs = playfabIDs;
        StartDay = startDay;
        EndDay = endDay;
        EventID = eventID;
        IsRegister = isRegister;
    }
}
