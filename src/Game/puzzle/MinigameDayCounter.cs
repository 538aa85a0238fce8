using Tirn.Utils;

namespace Qel;

/// <summary>
/// The mini-game manager's day number: whole UTC days of the server time given at set-up (of the
/// device clock when that time is 0 or less). Checked once a second against the device's UTC day,
/// it moves on only forwards and raises <see cref="ResetDay"/> when it does.
/// </summary>
public sealed class MinigameDayCounter
{
    public int Today { get; private set; }

    public event Action? ResetDay;

    public void Setup(long serverTimeSeconds, long deviceUtcSeconds) =>
        Today = DateUtils.SecondsToUtcDay(serverTimeSeconds > 0 ? serverTimeSeconds : deviceUtcSeconds);

    /// <summary>True when the device's day is later than <see cref="Today"/> and the day was changed.</summary>
    public bool Check(long deviceUtcSeconds)
    {
        int day = DateUtils.SecondsToUtcDay(deviceUtcSeconds);
        if (day <= Today) return false;
        Today = day;
        ResetDay?.Invoke();
        return true;
    }
}
