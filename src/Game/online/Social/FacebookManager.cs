/*
 * Brings the world's social SDK to the activated state from two sides: an explicit Initialize, and
 * each return from a pause. Both activate the app at once when the SDK is already initialized, and
 * otherwise start it and activate from its callback. Only the callback given by Initialize also
 * raises EventOnInitialized and turns on automatic event logging and advertiser tracking.
 */
using Engine.Logging;
using Platform.Social;
using Qel;
using Tirn.Utils;

/// <summary>
/// The social SDK wrapper: starts the SDK and activates the app for its app events. The game has no
/// social login, so the player is never logged in and the data calls answer nothing.
/// </summary>
public sealed class FacebookManager : ManualSingletonMono<FacebookManager>
{
    public static readonly IReadOnlyList<string> Permissions = ["gaming_profile", "gaming_user_picture", "user_friends"];

    /// <summary>
    /// Raised from OnInitialized only, so a subscriber hears nothing when the SDK was already
    /// initialized as Initialize was called, or when a resume started it.
    /// </summary>
    public event Action? EventOnInitialized;

    /// <summary>Never raised: there is no login.</summary>
    public event Action? EventOnLoggedIn
    {
        // Empty accessors drop the handler, so subscribing keeps no reference to the subscriber.
        add { }
        remove { }
    }

    public FacebookUserData Data { get; } = new();

    public List<FacebookUserData> Friends { get; } = new();

    public bool IsLoggedIn => false;

    public string? CurAccessToken => null;

    private ISocialSdk Sdk => GameContext.For(World).Get<OutsideServices>().Social;

    public void Initialize()
    {
        var sdk = Sdk;
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        sdk.Initialize(OnInitialized, OnHideGame);
    }

    public void Logout() { }

    public void GetUserBasicData(Action<FacebookUserData>? success) { }

    public void GetUserFriends(Action<List<FacebookUserData>>? callback) { }

    public void GetProfilePicture(string facebookId, Action<Engine.Rendering.Sprite?>? callback) { }

    public void GetBasicDataUserFB(string facebookId, Action<FacebookUserData>? callback) { }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        var sdk = Sdk;
        // The callback checks IsInitialized again, since being called back does not by itself mean
        // that the start succeeded.
        if (sdk.IsInitialized) sdk.ActivateApp();
        else sdk.Initialize(() => { if (sdk.IsInitialized) sdk.ActivateApp(); }, OnHideGame);
    }

    private void OnInitialized()
    {
        var sdk = Sdk;
        if (!sdk.IsInitialized)
        {
            Log.Error("Failed to initialize the facebook SDK");
            return;
        }
        sdk.ActivateApp();
        // An exception from a subscriber is logged and goes no further, so the two settings below
        // are still applied.
        try
        {
            EventOnInitialized?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, nameof(EventOnInitialized));
        }
        sdk.SetAutoLogAppEvents(true);
        sdk.SetAdvertiserTracking(true);
    }

    /// <summary>
    /// Hiding stops the world's scaled time; showing sets the scale to exactly 1, whatever it was
    /// before.
    /// </summary>
    private void OnHideGame(bool hidden) => World.Time.TimeScale = hidden ? 0f : 1f;
}
