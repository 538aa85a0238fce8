using System.Collections;
using Engine;
using Qel;
using Qel.Playing;

namespace App.Demo;

/// <summary>
/// Presses play on the title screen once it is ready and taps the prologue comic's first bubbles out
/// (<c>--comic</c>), for looking at the comic as a new player meets it.
/// </summary>
internal sealed class ComicPreview : Behaviour
{
    public const int Bubbles = 2;

    public static void Register(World world, Func<Scene, GameObject> persistentRoot) =>
        world.Scenes.Register(SceneLogin.Name, scene =>
        {
            SceneLogin.Build(scene, persistentRoot);
            scene.CreateRoot(nameof(ComicPreview)).AddComponent<ComicPreview>();
        });

    /// <summary>The comic of the title screen, once the preview has shown its bubbles.</summary>
    public static bool IsShown(World world) =>
        (world.ActiveScene is { } scene ? SceneLogin.Controller(scene)?.PrologueComic as LoginPrologueComic : null)?.Comic is
            { CurrentState: UIPrologueComic.State.Showing, BtnNextInteractable: true, CurPageIndex: 0 } comic
        && comic.Pages[0].CurBubbleText >= Bubbles - 1;

    protected override void Start() => StartCoroutine(Read());

    private IEnumerator Read()
    {
        var screen = SceneLogin.Controller(World.ActiveScene);
        if (screen is null) yield break;
        yield return new WaitUntil(() => screen.IsReady);
        screen.LoginAuthen?.OnPlayClick();
        if ((screen.PrologueComic as LoginPrologueComic)?.Comic is not { } comic) yield break;
        for (int i = 0; i < Bubbles; i++)
        {
            yield return new WaitUntil(() => comic.BtnNextInteractable);
            UIPrologueComic.Run(comic.OnNextPageClick(), "next");
        }
    }
}
