using App.Startup;
using Engine;
using Engine.Logging;
using Qel;
using Qel.Mansion2;
using Qel.Quest;

namespace App.Demo;

/// <summary>
/// <c>--profiles</c>: once the mansion scene is up, runs the start-up (tables, texts, player data) and
/// shows the character profiles in a bare panel over the mansion; a locked row speaks through the global character tooltip.
/// </summary>
public sealed class ProfilesPanel : Behaviour, IStartupView
{
    public const string RootName = "ProfilesPanel";

    public static void Attach(World world) => world.Scenes.SceneLoaded += scene =>
    {
        if (scene.Name != SceneMansion2.Name || scene.FindRoot("MansionCanvas") is not { } canvas) return;
        var go = new GameObject(RootName, canvas.Transform, ui: true);
        go.RectTransform!.Stretch();
        go.AddComponent<ProfilesPanel>();
    };

    protected override void Start() => _ = RunAsync();

    public void ShowProgress(string status, float fraction) => Log.Info($"Profiles: {status}");

    public void ShowError(string step, Exception error) => StartupErrorScreen.Show(GameObject.Scene, step, error);

    private async Task RunAsync()
    {
        await World.NextFrameAsync();
        if (!await OnceStartup.For(World).RunAsync(this) || IsDestroyed) return;
        if (!UIGlobalManager.IsInstanceValid()) GameObject.AddComponent<UIGlobalManager>();
        var profile = UINPCProfileTemplate.Build(Transform);
        UIGlobalManager.Instance!.NpcTooltip ??= UINpcTooltipTemplate.Build(Transform);
        profile.Show();
        // The smoke picture shows a locked row's tooltip as well.
        foreach (var item in profile.Items)
        {
            if (item.Locked?.ActiveSelf != true) continue;
            item.OnClick();
            break;
        }
    }
}
