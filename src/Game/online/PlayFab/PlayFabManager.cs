using Backend;
using Engine.Logging;
using Platform.Backend;
using Tirn.Utils;

namespace Qel.PlayFab;

/// <summary>
/// The one entry to the game backend: sign-in, user data, title data, server time, statistics,
/// title news and purchase validation. It is a service of the running world; until the start-up
/// connects a backend, every call answers as the offline game expects.
/// </summary>
public sealed partial class PlayFabManager
{
    public PlayFabManager() : this(new DisconnectedGameBackend())
    {
    }

    public PlayFabManager(IGameBackend backend)
    {
        Authen = new PlayFabAuthen(this);
        PlayFabStatistic = new PlayFabStatistic(() => Backend);
        TitleNew = new PlayFabTitleNew(() => Backend);
        Connect(backend, new PlayFabUserData(backend, static _ => Task.CompletedTask), new PlayFabTitleData());
    }

    public static PlayFabManager Instance => GameContext.Current.Get<PlayFabManager>();

    /// <summary>Raised with every backend error a part reports through <see cref="OnPlayfabError"/>.</summary>
    public event Action<BackendError>? EventOnError;

    /// <summary>A sign-in has succeeded: services that need the backend (the store's receipt checks) start now.</summary>
    public event Action? SignedIn;

    internal void RaiseSignedIn()
    {
        try { SignedIn?.Invoke(); }
        catch (Exception ex) { Engine.Logging.Log.Exception(ex, "A sign-in listener"); }
    }

    public IGameBackend Backend { get; private set; } = null!;

    public PlayFabAuthen Authen { get; }

    public PlayFabUserData UserData { get; private set; } = null!;

    public PlayFabTitleData TitleData { get; private set; } = null!;

    public PlayFabTime PlayFabTime { get; } = new();

    public PlayFabIAP IAP { get; } = new();

    public PlayFabStatistic PlayFabStatistic { get; }

    public PlayFabTitleNew TitleNew { get; }

    /// <summary>When the account was made, from the last successful login.</summary>
    public DateTime TimeCreated { get; internal set; }

    /// <summary>The backend's previous-login time reported by the last successful login; null when it reported none.</summary>
    public DateTime? TimeLastLogin { get; internal set; }

    public bool IsNewlyCreated { get; internal set; }

    /// <summary>Uses the backend with the user-data and title-data parts the player data shares.</summary>
    public void Connect(IGameBackend backend, PlayFabUserData userData, PlayFabTitleData titleData)
    {
        Backend = backend;
        UserData = userData;
        TitleData = titleData;
        PlayFabTime.Request = async () =>
        {
            var answer = await backend.GetTimeAsync();
            if (answer.Value is { } time) return time.Time;
            BackendCallLog.Refused(answer.Error!, "Server time:");
            return DateTime.MinValue;
        };
    }

    public void OnPlayfabError(BackendError error)
    {
        EventOnError?.Invoke(error);
        BackendCallLog.Refused(error, $"Error!!! code {error.Name}, detail");
    }
}
