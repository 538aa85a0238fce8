using System.Globalization;
using Platform.Analytics;

namespace Qel.Analytics;

public sealed partial class AnalyticsManager
{
    /// <summary>The analytics service's predefined tutorial-complete event.</summary>
    public const string TutorialCompleteEvent = "tutorial_complete";

    public const string AttributionTutorialStepPrefix = "af_tutorial_step_";
    public const string AttributionTutorialCompletion = "af_tutorial_completion";
    public const string AttributionFirstPurchase = "Unique_PU";

    /// <summary><c>tutorial_step</c> with the step's name; for a step of <see cref="QelTutorialStep"/> also the attribution event with its number.</summary>
    public void LogTutorialStep(string stepName)
    {
        LogEvent(AnalyticEventID.tutorial_step, new Param(AnalyticParam.name, stepName));
        if (Enum.TryParse<QelTutorialStep>(stepName, out var step) && Enum.IsDefined(step))
            _sink.LogEvent(AttributionTutorialStepPrefix + ((int)step).ToString(CultureInfo.InvariantCulture), Array.Empty<AnalyticsParameter>());
    }

    public void LogTutorialComplete()
    {
        _sink.LogEvent(TutorialCompleteEvent, Array.Empty<AnalyticsParameter>());
        _sink.LogEvent(AttributionTutorialCompletion, Array.Empty<AnalyticsParameter>());
    }

    /// <summary><c>first_purchase</c> with the shop row's name, the player's level, the last quest and the account's age in days.</summary>
    public void LogFirstIAP(string name, string quest, int day, int level)
    {
        _sink.LogEvent(AnalyticEventID.first_purchase.ToString(), new[]
        {
            new AnalyticsParameter(AnalyticParam.name.ToString(), name),
            new AnalyticsParameter("level", level.ToString(CultureInfo.InvariantCulture)),
            new AnalyticsParameter(AnalyticParam.context.ToString(), quest),
            new AnalyticsParameter(AnalyticParam.time.ToString(), day),
        });
        _sink.LogEvent(AttributionFirstPurchase, Array.Empty<AnalyticsParameter>());
    }

    /// <summary><c>iap_purchase_fail</c>; <paramref name="playerId"/> is the signed-in backend id, "null" when there is none.</summary>
    public void LogIAPFail(string productId, string type, string reasonFail, string? playerId) =>
        LogEvent(AnalyticEventID.iap_purchase_fail,
            new Param(AnalyticParam.id, productId),
            new Param(AnalyticParam.pfid, string.IsNullOrEmpty(playerId) ? "null" : playerId),
            new Param(AnalyticParam.type, type),
            new Param(AnalyticParam.context, reasonFail));
}
