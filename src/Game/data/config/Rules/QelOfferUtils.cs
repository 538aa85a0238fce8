using Tirn.Utils;

namespace Qel;

/// <summary>The offers' clock: whole seconds of the device's local time since 2010-01-01 01:01:01.</summary>
public static partial class QelOfferUtils
{
    private static readonly DateTime OfferEpoch = new(2010, 1, 1, 1, 1, 1, DateTimeKind.Unspecified);

    public static long GetTotalSecondsNow() =>
        (long)(DateTime.SpecifyKind(DateUtils.Clock.LocalNow, DateTimeKind.Unspecified) - OfferEpoch).TotalSeconds;
}
