using System.Collections;
using Engine;

namespace Qel;

/// <summary>
/// The offers' countdowns: each step, once a second of real time, reads the seconds left from the
/// clock and writes them, so every countdown of one offer (the HUD's and its popup's) shows the
/// same figure and none stands still while the game's time is paused; the end runs once it
/// reaches zero.
/// </summary>
public static class OfferCountdown
{
    /// <summary>Counts <paramref name="secondsLeft"/> down by the clock's seconds (<see cref="QelUtils.GetElapsedTime"/> unless given).</summary>
    public static IEnumerator Run(long secondsLeft, Action<long> write, Action onEnd, Func<long>? now = null)
    {
        now ??= QelUtils.GetElapsedTime;
        long end = now() + secondsLeft;
        long left = secondsLeft;
        write(left);
        while (left > 0)
        {
            yield return new WaitForSecondsRealtime(1f);
            left = Math.Max(0, end - now());
            write(left);
        }
        onEnd();
    }

    /// <summary>Seconds left of an offer stamped at <paramref name="stamp"/>; a stamp in the future (clock set back) gives at most the offer's length.</summary>
    public static long Left(long stamp, long length, long now) => Math.Min(stamp + length - now, length);
}
