/*
 * Checks that AudioSceneBGM starts, carries on and fades out the menu music as scenes change. The
 * constructor puts the listener on the fixture's managers object and registers small scenes to
 * load. Each test changes scene, steps the host so that fades can run, and then looks at the
 * voices the fixture's backend recorded. Scene changes reach the listener from the engine's own
 * loads or, when a PomeluSceneManager is present, from that manager's phases.
 */
using Engine.Logging;
using Game.Tests.Framework.Ui.Audio;
using Pomelu;
using Qel;
using Tirn.Audio;

namespace Game.Tests.Framework.Core.Scenes;

public sealed class AudioSceneBGMTests : IDisposable
{
    private readonly AudioFixture _f = new();
    private readonly AudioSceneBGM _bgm;

    public AudioSceneBGMTests()
    {
        _f.Wake();
        _bgm = _f.Managers.AddComponent<AudioSceneBGM>();
        // Loading a scene destroys the objects of the one before it, so without this the listener
        // would be gone before it could react.
        _f.World.DontDestroyOnLoad(_f.Managers);
        foreach (var name in new[] { "scene_login", "scene_mansion", "scene_mansion_2", "SCENE_Mansion" })
            _f.World.Scenes.Register(name, s => s.CreateRoot("content of " + s.Name));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The third row shows that the case of a scene's name does not matter. The last shows that the
    /// whole name must match, since starting with scene_mansion is not enough.
    /// </summary>
    [Theory]
    [InlineData("scene_login", true)]
    [InlineData("scene_mansion", true)]
    [InlineData("SCENE_Mansion", true)]
    [InlineData("scene_mansion_2", false)]
    public void Entering_a_scene_fades_its_music_in_and_other_scenes_get_none(string scene, bool music)
    {
        using var log = Log.Capture();
        _f.World.Scenes.LoadScene(scene);
        _f.Host.Step(20);

        Assert.Equal(music ? AudioName.Menu : AudioName.None, _bgm.CurrentMusic);
        Assert.Equal(music ? 1 : 0, _f.Backend.VoicesOf("menu").Count());
        if (music)
        {
            // The scene music fades in over 15 s per unit of volume: 2 s into it.
            Assert.Equal(0f, _f.LastVoice("menu").StartVolume);
            // Two seconds at 15 s per unit of volume is 2 / 15 = 0.133, inside this range.
            Assert.InRange(_f.LastVoice("menu").Volume, 0.1f, 0.15f);
        }
        // A scene that plays its own music (the mansion does) is no fault.
        else Assert.True(log.Contains("Can't play bgMusic!!! Other scene: " + scene, LogLevel.Info));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_music_goes_on_across_a_change_between_scenes_that_share_it(bool async)
    {
        _f.World.Scenes.LoadScene("scene_login");
        _f.Host.Step(20);

        if (async)
        {
            var load = _f.World.Scenes.LoadSceneAsync("scene_mansion");
            Assert.True(_f.Host.StepUntil(() => load.IsDone, 10));
        }
        else _f.World.Scenes.LoadScene("scene_mansion");
        // Twenty steps are 2 s, so 250 are 25 s, well beyond the 7.5 s that a fade from 0 to 0.5
        // takes.
        _f.Host.Step(250);

        var last = _f.LastVoice("menu");
        Assert.False(last.IsStopped);
        Assert.Equal(0.5f, last.Volume);
        // The change may start a new voice for the same music, so only the latest may still be
        // sounding. An earlier one left running would play the tune twice over.
        Assert.True(_f.Backend.VoicesOf("menu").SkipLast(1).All(v => v.IsStopped));
        Assert.Equal(AudioName.Menu, _bgm.CurrentMusic);
    }

    [Fact]
    public void Leaving_for_a_scene_without_music_fades_the_old_music_out()
    {
        _f.World.Scenes.LoadScene("scene_login");
        _f.Host.Step(20);
        _f.World.Scenes.LoadScene("scene_mansion_2");
        _f.Host.Step(30);

        Assert.All(_f.Backend.VoicesOf("menu"), v => Assert.True(v.IsStopped));
        Assert.Equal(AudioName.None, _bgm.CurrentMusic);
    }

    [Fact]
    public void A_listener_that_may_not_be_used_ignores_scene_changes()
    {
        _bgm.CanUse = false;
        _f.World.Scenes.LoadScene("scene_login");
        // The handler is also called directly, so that both the engine's load and an explicit
        // event are shown to be ignored.
        _bgm.OnChangeSceneEvent("scene_mansion", LoadState.Finished);
        _f.Host.Step(5);
        Assert.Empty(_f.Backend.Voices);
    }

    [Fact]
    public void A_listener_in_the_scene_itself_starts_that_scene_music()
    {
        // A fixture of its own is used because the shared one already has a listener that outlives
        // scene loads. Here the listener is created by the very load it has to react to, and must
        // still start the music, once only.
        using var f = new AudioFixture();
        f.World.Scenes.Register("scene_login", s =>
        {
            var managers = s.CreateRoot("Managers");
            managers.AddComponent<AudioManager>();
            managers.AddComponent<AudioSceneBGM>();
        });

        f.World.Scenes.LoadScene("scene_login");
        f.Host.Step(5);

        Assert.Single(f.Backend.VoicesOf("menu"));
    }

    [Fact]
    public void Under_a_scene_manager_the_music_follows_its_phases_not_the_engines_loads()
    {
        var manager = _f.Managers.AddComponent<PomeluSceneManager>();
        bool finish = false;
        // Registering the names again gives these scenes a Finisher. It reads the captured flag
        // each frame, so the test decides when the scene's data counts as loaded.
        foreach (var name in new[] { "scene_login", "scene_mansion_2" })
            _f.World.Scenes.Register(name, s => s.CreateRoot("content of " + name).AddComponent(new Finisher(() => finish)));
        var phases = new List<LoadState>();
        manager.OnChangeSceneEvent.AddListener((_, state) => phases.Add(state));
        _f.Host.Step();
        using var log = Log.Capture();

        manager.ChangeScene("scene_login", null);
        Assert.True(_f.Host.StepUntil(() => phases.Contains(LoadState.Loaded), 50));
        // The extra frames give music that wrongly followed the engine's load time to show up.
        _f.Host.Step(5);
        // The engine has loaded the scene, but its data has not: no music yet.
        Assert.Empty(_f.Backend.VoicesOf("menu"));

        finish = true;
        Assert.True(_f.Host.StepUntil(() => !manager.IsChanging, 20));
        Assert.Equal(AudioName.Menu, _bgm.CurrentMusic);
        Assert.Single(_f.Backend.VoicesOf("menu"));

        // The finish flag is still true, so this second change runs to its end without further
        // help.
        manager.ChangeScene("scene_mansion_2", null);
        Assert.True(_f.Host.StepUntil(() => !manager.IsChanging, 100));
        Assert.True(log.Contains("Can't play bgMusic!!! Other scene: scene_mansion_2", LogLevel.Info));
        Assert.Empty(log.Errors);
        Assert.Equal(AudioName.None, _bgm.CurrentMusic);
    }

    /// <summary>Tells the scene manager the scene's data has loaded once <paramref name="ready"/> holds.</summary>
    private sealed class Finisher(Func<bool> ready) : Engine.Behaviour
    {
        protected override void Update()
        {
            if (ready()) PomeluSceneManager.Instance?.Finish();
        }
    }

    [Fact]
    public void No_music_by_the_name_of_none()
    {
        using var log = Log.Capture();
        // The request is refused with an error, and the current music stays at None.
        _bgm.PlayFadeInBackgroundMusic(AudioName.None);
        Assert.Equal(["Can't play bg music with NONE audioname."], log.Errors);
        Assert.Equal(AudioName.None, _bgm.CurrentMusic);
    }
}
