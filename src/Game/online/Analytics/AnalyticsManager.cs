using Engine.Logging;
using Platform.Analytics;

namespace Qel.Analytics;

/// <summary>
/// Game-side analytics logging: turns the game's currency and event records into the analytics
/// service's events and hands them to a sink.
/// </summary>
public sealed partial class AnalyticsManager
{
    public const string EarnVirtualCurrencyEvent = "earn_virtual_currency";
    public const string SpendVirtualCurrencyEvent = "spend_virtual_currency";

    private readonly IAnalyticsSink _sink;

    public AnalyticsManager(IAnalyticsSink sink) => _sink = sink;

    public void LogEarnCurrency(string currencyName, int amount, SourceCurrency source)
    {
        var context = Context(source.ResourceSource == ResourceSource.None ? "" : source.ResourceSource.ToString(), source.Param);
        if (context.Length == 0) Log.Error("Source is null");
        LogCurrency(EarnVirtualCurrencyEvent, currencyName, amount, context);
    }

    public void LogSpendCurrency(string currencyName, int amount, SinkCurrency sink)
    {
        var context = Context(sink.ResourceSink == ResourceSink.None ? "" : sink.ResourceSink.ToString(), sink.Param);
        if (context.Length == 0) Log.Error("Sink is null");
        LogCurrency(SpendVirtualCurrencyEvent, currencyName, amount, context);
    }

    public void LogEvent(AnalyticEventID id, params Param[] parameters)
    {
        var list = new AnalyticsParameter[parameters.Length];
        for (int i = 0; i < parameters.Length; i++) list[i] = new AnalyticsParameter(parameters[i].Name.ToString(), parameters[i].Value);
        _sink.LogEvent(id.ToString(), list);
    }

    public void LogClaimNpcProfileReward(QelNPC npc) => LogEvent(AnalyticEventID.npc_reward, new Param(AnalyticParam.id, npc.ToString()));

    private void LogCurrency(string eventName, string currencyName, int amount, string context) =>
        _sink.LogEvent(eventName, new[]
        {
            new AnalyticsParameter("virtual_currency_name", currencyName),
            new AnalyticsParameter("value", amount),
            new AnalyticsParameter("context", context),
        });

    private static string Context(string name, string? param) => string.IsNullOrEmpty(param) ? name : name + param;
}
