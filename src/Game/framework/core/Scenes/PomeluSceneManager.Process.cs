using System.Collections;
using Engine;
using Engine.Logging;

namespace Pomelu;

public sealed partial class PomeluSceneManager
{
    private const float ShowOverlayWait = 0.2f;

    /// <summary>One change, frame by frame: the five phases, the overlay's bar, and the wait for the new scene's data.</summary>
    private IEnumerator ChangeProcess(string nextScene)
    {
        OnChangeSceneEvent.Invoke(nextScene, LoadState.Reset);
        _finishLoadTime = 0f;
        _sceneDataLoadded = false;
        Overlay?.SetPercent(0);
        Overlay?.Show(false);
        yield return new WaitForSecondsRealtime(ShowOverlayWait);

        OnChangeSceneEvent.Invoke(nextScene, LoadState.Unload);
        World.UnloadUnusedAssets();
        yield return null;

        OnChangeSceneEvent.Invoke(nextScene, LoadState.Loading);
        var load = World.Scenes.LoadSceneAsync(nextScene);
        while (!load.IsDone)
        {
            // The new scene's components run before the load reports done; the bar never goes back on what they showed.
            int loading = (int)MathF.Ceiling(load.Progress * LoadScenePercent * 100f - 1e-4f);
            if (Overlay is { } overlay && loading > overlay.Percent) overlay.SetPercent(loading);
            yield return null;
        }
        if (load.Task.IsFaulted || load.Task.IsCanceled)
        {
            Log.Error($"Scene '{nextScene}' did not load; the change stops here");
            Overlay?.Hide(false);
            yield break;
        }

        _currentScene = nextScene;
        OnChangeSceneEvent.Invoke(nextScene, LoadState.Loaded);
        while (!_sceneDataLoadded) yield return null;

        Overlay?.SetPercent(100);
        OnChangeSceneEvent.Invoke(nextScene, LoadState.Finished);
        Overlay?.Hide(false);
        _finishLoadTime = (float)World.Time.RealtimeSinceStartup;
    }
}
