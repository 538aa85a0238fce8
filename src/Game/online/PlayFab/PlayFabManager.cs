using Tirn.Utils;

namespace Qel.PlayFab;

/// <summary>
/// The backend's parts the mansion asks at its start: the server time, the statistics, the title
/// news and the profile's language. Each part answers at once while no backend service is connected.
/// </summary>
public sealed class PlayFabManager
{
    public static PlayFabManager Instance => GameContext.Current.Get<PlayFabManager>();

    public PlayFabTime PlayFabTime { get; } = new();

    public PlayFabStatistic PlayFabStatistic { get; } = new();

    public PlayFabTitleNew TitleNew { get; } = new();

    /// <summary>How many times the profile's language was brought up to date.</summary>
    public int LanguageProfileUpdates { get; private set; }

    /// <summary>Brings the backend profile's language up to the game's, then calls back; without a backend there is nothing to change.</summary>
    public void SetupLanguageProfile(Action callback)
    {
        LanguageProfileUpdates++;
        callback();
    }
}
