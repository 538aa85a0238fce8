namespace Qel.PlayerData;

/// <summary>The backend account's creation and last sign-in times, as the sign-in filled them.</summary>
public readonly record struct AccountTimes(DateTime TimeCreated, DateTime? TimeLastLogin)
{
    /// <summary>Whole days from creation to the last sign-in; 0 when the last sign-in is not known.</summary>
    public int DaysSinceCreated => TimeLastLogin is { } last ? (int)(last - TimeCreated).TotalDays : 0;
}
