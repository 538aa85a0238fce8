using Engine;
using Qel.Playing;

namespace Qel;

/// <summary>The login scene's comic, handing back to the start-game step when it ends.</summary>
public sealed class LoginPrologueComic(UIPrologueComic comic, Action onFinished) : ILoginComic
{
    public UIPrologueComic Comic => comic;

    public void Init()
    {
        comic.SetOnFinished(onFinished);
        comic.Init();
    }

    public bool CanShowComic() => EngineObject.IsAlive(comic) && comic.CanShowComic();

    public Task Show() => comic.Show();

    public bool IsShowing => EngineObject.IsAlive(comic) && comic.CurrentState == UIPrologueComic.State.Showing;

    public Task Next() => comic.OnNextPageClick();
}
