/*
 * Holds the sending core that the event methods of this class build on. The public LogEvent
 * overloads reduce enum names and values to a name and parameters, then pass them to Send or
 * SendList, which ask IsAvailable, call the sink and log any exception. Attribute is the parallel
 * path to the attribution service and skips the availability test. The sink, links and attribution
 * service are set in the constructor and not replaced afterwards, while availability and the
 * player id are asked for again at each use.
 */
using System.Globalization;
using Engine.Logging;
using Platform.Analytics;
using Platform.Attribution;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel.Analytics;

/// <summary>
/// Turns game happenings into analytics events, plus the attribution, ad-quality and social reports
/// that go with some. Analytics events go out only while the analytics service is available and are
/// dropped otherwise; the other services' reports are sent regardless. Nothing reaches a caller as an exception.
/// </summary>
public sealed partial class AnalyticsManager
{
    public const string EarnVirtualCurrencyEvent = "earn_virtual_currency";
    public const string SpendVirtualCurrencyEvent = "spend_virtual_currency";
    public const string VirtualCurrencyNameParameter = "virtual_currency_name";
    /// <summary>
    /// Sent as ordinary text in place of a missing player id, so the parameter is present either
    /// way.
    /// </summary>
    public const string NullPlayerId = "null";

    private readonly IAnalyticsSink _sink;
    /// <summary>
    /// Supplies the availability test and the optional social SDK, attribution service and player
    /// id source.
    /// </summary>
    private readonly AnalyticsLinks _links;
    private readonly IAttributionService _attribution;

    /// <summary>
    /// A manager for a world without the analytics start-up (tests, offline tools): every event goes to
    /// <paramref name="sink"/>, and attribution events are recorded there beside them.
    /// </summary>
    public AnalyticsManager(IAnalyticsSink sink)
        : this(sink, new AnalyticsLinks { IsAvailable = static () => true, Attribution = new SinkAttributionService(sink) })
    {
    }

    /// <summary>
    /// Without an attribution service in the links, attribution events are written to the same sink
    /// as analytics, so _attribution is not null and Attribute needs no check.
    /// </summary>
    public AnalyticsManager(IAnalyticsSink sink, AnalyticsLinks links)
    {
        _sink = sink;
        _links = links;
        _attribution = links.Attribution ?? new SinkAttributionService(sink);
    }

    /// <summary>The manager of the running world: the player data's, else one registered on its own.</summary>
    public static AnalyticsManager? Instance =>
        PlayerDataHub.IsInstalled ? PlayerDataHub.Current.Services.Analytics : GameContext.CurrentOrNull?.Find<AnalyticsManager>();

    public void LogEvent(string eventID) => Send(eventID, Array.Empty<AnalyticsParameter>());

    public void LogEvent(string eventID, string paramName, long paramValue) => Send(eventID, [AnalyticsParameter.Integer(paramName, paramValue)]);

    public void LogEvent(string eventID, string paramName, string paramValue) => Send(eventID, [AnalyticsParameter.Text(paramName, paramValue ?? "")]);

    /// <summary>
    /// Enum member names are the names sent to the service, so renaming a member of AnalyticEventID
    /// or AnalyticParam changes the reported data.
    /// </summary>
    public void LogEvent(AnalyticEventID eventID, AnalyticParam param, string paramValue) => LogEvent(eventID.ToString(), param.ToString(), paramValue);

    public void LogEvent(AnalyticEventID eventID, AnalyticParam param, long paramValue) => LogEvent(eventID.ToString(), param.ToString(), paramValue);

    public void LogEvent(string eventID, IReadOnlyList<Param>? lstParam) => SendList(eventID, lstParam);

    public void LogEvent(AnalyticEventID eventID, IReadOnlyList<Param>? lstParam) => SendList(eventID.ToString(), lstParam);

    /// <summary>
    /// Called with an id alone, this receives an empty array and the event goes out without
    /// parameters.
    /// </summary>
    public void LogEvent(AnalyticEventID id, params Param[] parameters) => SendList(id.ToString(), parameters);

    /// <summary>
    /// The context joins the source's name and its detail text. A source of None counts as no name,
    /// so None with the detail "x" gives "x".
    /// </summary>
    public void LogEarnCurrency(string currencyName, int amount, SourceCurrency source)
    {
        var context = Context(source.ResourceSource == ResourceSource.None ? "" : source.ResourceSource.ToString(), source.Param);
        LogCurrency(EarnVirtualCurrencyEvent, currencyName, amount, context);
        // Checked after sending: an amount without a known source is still reported, with an empty
        // context, and the log entry points to the caller that left it out.
        if (context.Length == 0) Log.Error("Source is null");
    }

    /// <summary>
    /// Mirrors LogEarnCurrency for spending, with the sink's name and detail as the context.
    /// </summary>
    public void LogSpendCurrency(string currencyName, int amount, SinkCurrency sink)
    {
        var context = Context(sink.ResourceSink == ResourceSink.None ? "" : sink.ResourceSink.ToString(), sink.Param);
        LogCurrency(SpendVirtualCurrencyEvent, currencyName, amount, context);
        if (context.Length == 0) Log.Error("Sink is null");
    }

    /// <summary>The player's properties, set only while the analytics service is available.</summary>
    public void LogUserProperties(string playerId, int level, int gems, int coins, string? nickname)
    {
        // Tested before the parameters are built; properties refused now are not kept for later,
        // so the caller has to set them again.
        if (!IsAvailable()) return;
        try
        {
            // Numbers are sent as text here, so a player with 50 gems gets the property value
            // "50".
            _sink.SetUserProperties(new[]
            {
                AnalyticsParameter.Text(nameof(AnalyticUserProp.pfid), playerId ?? ""),
                AnalyticsParameter.Text(nameof(AnalyticUserProp.level), Text(level)),
                AnalyticsParameter.Text(nameof(AnalyticUserProp.gem), Text(gems)),
                AnalyticsParameter.Text(nameof(AnalyticUserProp.coin), Text(coins)),
                AnalyticsParameter.Text(nameof(AnalyticUserProp.nickname), nickname ?? ""),
            });
        }
        catch (Exception ex)
        {
            Log.Error("LogEvent Error: " + ex.Message);
        }
    }

    /// <summary>
    /// Gives earning and spending the same three parameters, so that the two events differ only in
    /// name and context.
    /// </summary>
    private void LogCurrency(string eventName, string currencyName, int amount, string context) =>
        Send(eventName, new[]
        {
            AnalyticsParameter.Text(VirtualCurrencyNameParameter, currencyName),
            new AnalyticsParameter(nameof(AnalyticParam.value), amount),
            AnalyticsParameter.Text(nameof(AnalyticParam.context), context),
        });

    /// <summary>
    /// Asked at each send and not remembered, so events begin to flow as soon as the service
    /// reports itself ready. A test that throws counts as unavailable.
    /// </summary>
    private bool IsAvailable()
    {
        try
        {
            return _links.IsAvailable();
        }
        catch (Exception ex)
        {
            Log.Error("LogEvent Error: " + ex.Message);
            return false;
        }
    }

    /// <summary>
    /// Takes parameters that are already converted; Param lists go through SendList. An event
    /// refused here is dropped, not queued.
    /// </summary>
    private void Send(string name, AnalyticsParameter[] parameters)
    {
        if (!IsAvailable()) return;
        try
        {
            _sink.LogEvent(name, parameters);
        }
        catch (Exception ex)
        {
            Log.Error("LogEvent Error: " + ex.Message);
        }
    }

    private void SendList(string name, IReadOnlyList<Param>? list)
    {
        if (!IsAvailable()) return;
        try
        {
            // A null list is treated like an empty one. The array length is then 0 and the loop
            // below does not run, which is why the list can be read there without a null check.
            var parameters = list is null || list.Count == 0 ? Array.Empty<AnalyticsParameter>() : new AnalyticsParameter[list.Count];
            // Converted inside the try block, so a null entry in the list is logged and loses the
            // whole event instead of throwing at the caller.
            for (int i = 0; i < parameters.Length; i++) parameters[i] = list![i].ToParameter();
            _sink.LogEvent(name, parameters);
        }
        catch (Exception ex)
        {
            Log.Error("LogEvent Error: " + ex.Message + " " + ex.StackTrace);
        }
    }

    /// <summary>An attribution event; these go out whether or not analytics is available.</summary>
    private void Attribute(string name, IReadOnlyList<KeyValuePair<string, string>>? values = null)
    {
        try
        {
            _attribution.LogEvent(name, values);
        }
        catch (Exception ex)
        {
            Log.Error("attribution error: " + ex.Message);
        }
    }

    /// <summary>
    /// Takes the first id that is not null: the argument, then the links' source, then the running
    /// world's ProgressServices. An empty id also stops the search and is reported as "null".
    /// </summary>
    private string BackendId(string? given = null)
    {
        var id = given ?? _links.BackendPlayerId?.Invoke() ?? GameContext.CurrentOrNull?.Find<ProgressServices>()?.BackendPlayerId();
        return string.IsNullOrEmpty(id) ? NullPlayerId : id;
    }

    /// <summary>
    /// Joined without a separator, so the name "Quest" with the detail "12" gives "Quest12".
    /// </summary>
    private static string Context(string name, string? param) => string.IsNullOrEmpty(param) ? name : name + param;

    /// <summary>
    /// Yes-or-no values sent through here become the integers 1 and 0.
    /// </summary>
    private static int Flag(bool value) => value ? 1 : 0;
}
