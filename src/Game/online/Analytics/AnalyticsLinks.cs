using Engine;
using Engine.Storage;
using Platform.AdQuality;
using Platform.Attribution;
using Platform.Social;
using Qel.Firebase;
using Tirn.Utils;

namespace Qel.Analytics;

/// <summary>
/// The outside services and game state the analytics manager reports with besides its analytics
/// service. Left unset, each part is read from the running world when it is needed.
/// </summary>
public sealed class AnalyticsLinks
{
    public IAttributionService? Attribution { get; init; }

    public IAdQualityService? AdQuality { get; init; }

    public ISocialSdk? Social { get; init; }

    /// <summary>Whether analytics events may go out; the analytics start-up's flag unless given.</summary>
    public Func<bool> IsAvailable { get; init; } = static () => FirebaseManager.IsAvalable;

    public IPreferences? Preferences { get; init; }

    public IClock? Clock { get; init; }

    /// <summary>The signed-in backend id, empty or null offline.</summary>
    public Func<string?>? BackendPlayerId { get; init; }

    /// <summary>UTC ticks of the first run, 0 when unknown; the play-time tracker's unless given.</summary>
    public Func<long>? FirstRunTicks { get; init; }

    internal IPreferences? WorldPreferences => Preferences ?? GameContext.CurrentOrNull?.World.Preferences;

    internal IClock WorldClock => Clock ?? GameContext.CurrentOrNull?.World.Clock ?? new SystemClock();
}
