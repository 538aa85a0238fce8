/*
 * FreshWorld prepares everything the popup depends on, untimed, and OpenAtOutfit times a single
 * opening in that world. With one invocation per iteration, no opening finds a popup left by an
 * earlier one. The order of preparation matters: tables and player data come first, then resources
 * and the UI root, then the fashion collection, and the profile is installed last. The world's
 * host is the only state handed from one method to the other.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;
using Platform.Analytics;
using Platform.Backend;
using Pomelu.ConfigSystem;
using Pomelu.ResourceManager;
using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.Fashion;
using Qel.PlayerData;
using Qel.PlayFab;
using Qel.Profile;
using Tirn.UI;
using Tirn.Utils;

namespace Bench;

/// <summary>
/// Opening the profile popup with the "fashion" collection loaded, over the shipped tables: the popup
/// built from its template in a fresh world, the avatar dressed and built, the bio tab filled, then the
/// outfit tab's slot buttons and grid set up, and the first frame after the show turned into the draw list.
/// </summary>
[InvocationCount(1)]
public class ProfileOpenBenchmarks
{
    /// <summary>
    /// Opened once and shared by the iterations, while each fresh world fills its own tables from
    /// it.
    /// </summary>
    private static readonly IConfigSource Source = FolderConfigSource.OpenDefault() ?? throw new InvalidOperationException("content/Android/ab_configs not found");

    private HeadlessHost _host = null!;

    [IterationSetup(Target = nameof(OpenAtOutfit))]
    public void FreshWorld()
    {
        // New in-memory stores keep saves and preferences from carrying over into the next
        // iteration.
        _host = new HeadlessHost(new WorldOptions { SaveStore = new MemorySaveStore(), Preferences = new MemoryPreferences() });
        var world = _host.World;
        GameContext.For(world).Get<ConfigSet>().Tables.Fill(Source);
        var hub = new PlayerDataContext(new PlayerDataServices
        {
            SaveStore = world.SaveStore,
            Preferences = world.Preferences,
            UserData = new PlayFabUserData(new NoBackend(), _ => Task.CompletedTask),
            Analytics = new AnalyticsManager(new RecordingAnalyticsSink()),
            SubscribeSecondTick = _ => new NoTick(),
        }, PlayerPartCatalog.All(new ProgressServices(), new LiveServices()));
        // The hub is put into the world's services so that code running in this world finds this
        // player's data.
        world.Services.Replace(hub);
        // The empty dictionary stands for a player with nothing stored. The outfit is therefore
        // set on the next line, after the load, to give the avatar something to wear.
        hub.Setup(new Dictionary<PlayFabUserDataKey, string>()).GetAwaiter().GetResult();
        hub.Profile.UpdateUsingFashion(["10001003", "10101005", "10401007"]);
        PomeluResourceManager.Setup(world);
        UIFrameworkPopups.Register(world.Templates);
        UIManagerTemplate.Build(_host.Scene, UIFrameworkPopups.Database(), logErrorsOnly: false);
        _host.Step();
        var load = _host.Start(() => FashionManager.Instance.Init());
        // Loading spans several frames, so the host is stepped until the task completes. The
        // library is checked as well, because a completed task alone does not show that the
        // collection arrived.
        if (!_host.StepUntilLoaded(() => load.IsCompleted) || FashionManager.Instance.SpriteLibraryAsset is null)
            throw new InvalidOperationException("the fashion collection did not load");
        // Install reports false when it finds no UI root, which is why the UI manager is built
        // earlier.
        if (!ProfilePopupInstaller.Install(world)) throw new InvalidOperationException("no UI root for the profile");
    }

    [Benchmark]
    public void OpenAtOutfit()
    {
        // Show is called inside the host, and the completed task only satisfies the signature: the
        // opening itself is followed by the step below.
        _host.Start(() =>
        {
            UIProfilePopup.Key.Show(new UIProfilePopup.Param { Tab = ProfileTab.Outfit });
            return Task.CompletedTask;
        });
        _host.Step();
        // Builds the draw list without a renderer, so no drawing is timed.
        _host.World.Rendering.BuildFrame();
        // Fails the run if the popup is missing, is on another tab or has an empty grid, so that
        // an incomplete opening is never reported as a fast one.
        if (UIManager.Instance!.GetPopup(UIProfilePopup.Key.Name) is not UIProfilePopup { ProfileTabs.CurMainTab: ProfileTab.Outfit } popup
            || popup.ProfileFashion!._fashionScroll!.TotalRow == 0)
            throw new InvalidOperationException("the profile did not open at its outfit grid");
    }

    private sealed class NoBackend : IUserDataBackend
    {
        public bool IsSignedIn => true;

        public Task<UserDataWriteResult> UpdateUserDataAsync(IReadOnlyDictionary<string, string> entries) => Task.FromResult(UserDataWriteResult.Success);

        /// <summary>
        /// Answers with no entries, like an account that has never saved.
        /// </summary>
        public Task<IReadOnlyDictionary<string, string>> GetUserDataAsync() =>
            Task.FromResult<IReadOnlyDictionary<string, string>>(new Dictionary<string, string>());
    }

    /// <summary>
    /// Handed out in place of a real subscription. The callback was never kept, so there is nothing
    /// to release.
    /// </summary>
    private sealed class NoTick : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
