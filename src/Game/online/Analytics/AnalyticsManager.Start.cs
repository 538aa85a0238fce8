using System.Globalization;
using Platform.Analytics;

namespace Qel.Analytics;

public sealed partial class AnalyticsManager
{
    public const string AttributionCompleteRegistration = "af_complete_registration";

    /// <summary>The opening tutorial starts: the tutorial-begin event and the attribution event of a new registration.</summary>
    public void LogTutorialBegin()
    {
        LogEvent(AnalyticEventID.tutorial_begin);
        _sink.LogEvent(AttributionCompleteRegistration, Array.Empty<AnalyticsParameter>());
    }

    /// <summary>The player's properties that later events carry: backend id, level, wallet and name.</summary>
    public void LogUserProperties(string playerId, int level, int gems, int coins, string? nickname) =>
        _sink.SetUserProperties(new[]
        {
            new AnalyticsParameter("pfid", playerId),
            new AnalyticsParameter("level", level.ToString(CultureInfo.InvariantCulture)),
            new AnalyticsParameter("gem", gems),
            new AnalyticsParameter("coin", coins),
            new AnalyticsParameter("nickname", nickname ?? ""),
        });
}
