using System.Collections;
using Engine;
using Qel;

namespace App.Demo;

/// <summary>
/// Taps the title screen's account button once the screen is ready (<c>--popup Account</c>), for
/// looking at the account popup as a player who is not signed in meets it.
/// </summary>
internal sealed class LoginStartAccount : Behaviour
{
    public const string Popup = "Account";

    public static bool Handles(string? popup) => popup == Popup;

    public static void Register(World world, Func<Scene, GameObject> persistentRoot, Func<Transform, IUserAccountPopup> accountPopup) =>
        world.Scenes.Register(SceneLogin.Name, scene =>
        {
            SceneLogin.Build(scene, persistentRoot, accountPopup);
            scene.CreateRoot(nameof(LoginStartAccount)).AddComponent<LoginStartAccount>();
        });

    /// <summary>The title screen's account popup is fully shown.</summary>
    public static bool IsShown(World world) =>
        world.ActiveScene is { } scene && SceneLogin.Controller(scene)?.UserAccount is UIUserAccountPopup { IsShown: true };

    protected override void Start() => StartCoroutine(Open());

    private IEnumerator Open()
    {
        var screen = SceneLogin.Controller(World.ActiveScene);
        if (screen is null) yield break;
        yield return new WaitUntil(() => screen.IsReady && screen.LoginAuthen?.UserAccountButton is { ActiveSelf: true });
        screen.LoginAuthen!.OnUserAccountClick();
    }
}
