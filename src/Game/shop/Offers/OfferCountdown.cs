using System.Collections;
using Engine;

namespace Qel;

/// <summary>
/// The offers' countdowns: the seconds left come from the clock once, then fall by one for every
/// second of scaled game time; each step writes the value, and the end runs once it reaches zero.
/// </summary>
public static class OfferCountdown
{
    public static IEnumerator Run(long secondsLeft, Action<long> write, Action onEnd)
    {
        long left = secondsLeft;
        write(left);
        while (left > 0)
        {
            yield return new WaitForSeconds(1f);
            left--;
            write(left);
        }
        onEnd();
    }

    /// <summary>Seconds left of an offer stamped at <paramref name="stamp"/>; a stamp in the future (clock set back) gives at most the offer's length.</summary>
    public static long Left(long stamp, long length, long now) => Math.Min(stamp + length - now, length);
}
