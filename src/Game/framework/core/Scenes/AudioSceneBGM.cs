using Engine;
using Engine.Logging;
using Pomelu;
using Tirn.Audio;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// Per-scene music: fades the music it started out when a scene change begins and fades the next
/// scene's music in when the change has finished. It listens to the phases of the world's
/// <see cref="PomeluSceneManager"/>; where none runs (a scene loaded directly by the engine) the
/// engine's unload of the old scene stands for the start of a change and its load of the new one for
/// the end.
/// </summary>
public sealed class AudioSceneBGM : ManualSingletonMono<AudioSceneBGM>
{
    private readonly AudioName _bgmLogin = AudioName.Menu;
    private readonly AudioName _bgmMansion = AudioName.Menu;
    private AudioName _curBgMusic = AudioName.None;
    private PomeluSceneManager? _sceneManager;

    /// <summary>The manager it stops music on; the scene's audio manager when not set.</summary>
    public AudioManager? AudioManager { get; set; }

    public bool CanUse { get; set; } = true;

    /// <summary>The music it started and has not stopped, or <see cref="AudioName.None"/>.</summary>
    public AudioName CurrentMusic => _curBgMusic;

    public void OnChangeSceneEvent(string scene, LoadState loadState)
    {
        if (!CanUse) return;
        switch (loadState)
        {
            case LoadState.Reset:
                if (_curBgMusic != AudioName.None) AudioManager.FadeOut(_curBgMusic.ToString(), QelDefines.AudioBgScene_FadeOutRate);
                break;
            case LoadState.Finished:
                if (_curBgMusic != AudioName.None)
                {
                    Manager?.StopMusic(_curBgMusic.ToString());
                    _curBgMusic = AudioName.None;
                }
                LoadSceneBgMusic(scene);
                break;
        }
    }

    public void LoadSceneBgMusic(string scene)
    {
        switch (scene.ToLowerInvariant())
        {
            case "scene_login":
                PlayFadeInBackgroundMusic(_bgmLogin);
                break;
            case "scene_mansion":
                PlayFadeInBackgroundMusic(_bgmMansion);
                break;
            default:
                // Other scenes bring their own music or none ("scene_mansion_2" fades its own in).
                Log.Info(string.Format("Can't play bgMusic!!! Other scene: {0}", scene));
                break;
        }
    }

    public void PlayFadeInBackgroundMusic(AudioName audioName)
    {
        if (audioName == AudioName.None)
        {
            Log.Error("Can't play bg music with NONE audioname.");
            return;
        }
        _curBgMusic = audioName;
        AudioManager.FadeIn(audioName.ToString(), QelDefines.AudioBgScene_FadeInRate);
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyRequested) return;
        World.Scenes.SceneUnloaded += OnSceneUnloaded;
        World.Scenes.SceneLoaded += OnSceneLoaded;
        FollowSceneManager();
    }

    // The scene manager may wake after this listener on the same root.
    protected override void Start() => FollowSceneManager();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        World.Scenes.SceneUnloaded -= OnSceneUnloaded;
        World.Scenes.SceneLoaded -= OnSceneLoaded;
        if (EngineObject.IsAlive(_sceneManager)) _sceneManager!.OnChangeSceneEvent.RemoveListener(OnChangeSceneEvent);
        _sceneManager = null;
    }

    private AudioManager? Manager => AudioManager ? AudioManager : Tirn.Audio.AudioManager.Instance;

    private bool FollowsSceneManager => EngineObject.IsAlive(_sceneManager);

    private void FollowSceneManager()
    {
        if (FollowsSceneManager || World.Services.Find<PomeluSceneManager>() is not { } manager || !EngineObject.IsAlive(manager)) return;
        _sceneManager = manager;
        manager.OnChangeSceneEvent.AddListener(OnChangeSceneEvent);
    }

    // A scene manager reports the phases itself; the engine's loads are only the stand-in without one.
    private void OnSceneUnloaded(Scene scene)
    {
        if (!FollowsSceneManager) OnChangeSceneEvent(scene.Name, LoadState.Reset);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (!FollowsSceneManager) OnChangeSceneEvent(scene.Name, LoadState.Finished);
    }
}
