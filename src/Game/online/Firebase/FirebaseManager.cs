using Engine.Logging;
using Platform.Firebase;
using Tirn.Utils;

namespace Qel.Firebase;

/// <summary>
/// Starts the analytics platform once per run: the dependency check, messaging, remote configuration,
/// then analytics collection. Lives under the login scene's persistent root and starts itself.
/// </summary>
public sealed class FirebaseManager : ManualSingletonMono<FirebaseManager>
{
    /// <summary>True once a start-up has succeeded in this world's run; never set back.</summary>
    public static bool IsAvalable => GameContext.CurrentOrNull?.Find<FirebaseState>()?.IsAvalable == true;

    /// <summary>Raised at the end of every start-up attempt, whatever its outcome.</summary>
    public event Action? OnInitializeComplete;

    public string GiftData { get; set; } = "";

    public string GiftTitle { get; set; } = "";

    public string GiftDesc { get; set; } = "";

    protected override void Start() => _ = Init();

    public async Task Init()
    {
        GiftData = "";
        var context = GameContext.Current;
        var state = context.Get<FirebaseState>();
        if (state.IsAvalable)
        {
            RaiseComplete();
            return;
        }
        var services = context.Get<OutsideServices>();
        try
        {
            var status = await services.FirebaseApp.CheckAndFixDependenciesAsync();
            if (status != FirebaseDependencyStatus.Available)
            {
                Log.Error($"Could not resolve all Firebase dependencies: {status}");
                RaiseComplete();
                return;
            }
            Log.Info("Init firebase successfull " + services.FirebaseApp.Name);
            FirebaseMessage.Instance.Init();
            await FirebaseRemote.Instance.Init();
            state.IsAvalable = true;
            RaiseComplete();
            services.Analytics.SetCollectionEnabled(true);
        }
        catch (Exception ex)
        {
            Log.Error(ex.ToString());
            RaiseComplete();
        }
    }

    private void RaiseComplete()
    {
        try
        {
            OnInitializeComplete?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, nameof(OnInitializeComplete));
        }
    }
}
