using Engine;
using Qel.Mansion;
using Qel.Mansion2;

namespace App.Demo;

/// <summary>
/// <c>--curtain half|full</c>: once the mansion is interactive, puts the curtain's camera over the UI
/// camera and lowers the curtain, as a level's start does, so it comes down over the HUD.
/// </summary>
public sealed class MansionStartCurtain : Behaviour
{
    public const string RootName = "MansionStartCurtain";

    private CurtainAnimation _play;

    /// <summary>Set once the curtain's play has finished.</summary>
    public bool IsDown { get; private set; }

    public static void Attach(World world, CurtainAnimation play) => world.Scenes.SceneLoaded += scene =>
    {
        if (scene.Name != SceneMansion2.Name) return;
        scene.CreateRoot(RootName).AddComponent(new MansionStartCurtain { _play = play });
    };

    protected override void Start() => _ = RunAsync();

    private async Task RunAsync()
    {
        while (!IsDestroyed && World.Services.Find<UISceneMansion2>() is not { IsStarted: true }) await World.NextFrameAsync();
        if (IsDestroyed || World.Services.Find<CurtainOverlay>() is not { } curtain) return;
        curtain.OverUICamera();
        await curtain.Show(_play);
        IsDown = true;
    }
}
