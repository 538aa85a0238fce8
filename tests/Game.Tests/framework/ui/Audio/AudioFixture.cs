using Engine;
using Engine.Audio;
using Engine.Storage;
using Engine.Testing;
using Pomelu.ResourceManager;
using Tirn.Audio;

namespace Game.Tests.Framework.Ui.Audio;

/// <summary>
/// A world with a small audio database in a throw-away content folder, a recording backend and,
/// once <see cref="Wake"/> is called, an audio manager on a "Managers" object. Frames are a tenth of
/// a second, so timings read in whole frames.
/// </summary>
internal sealed class AudioFixture : IDisposable
{
    public const string Database = """
        {
          "database": [
            { "name": "fx", "database": [
              { "audioName": "TapButton", "audioClip": "fx/tap", "volume": 0.8 },
              { "audioName": "Purchase", "type": "SFX", "audioClip": "fx/coin", "priority": 100 },
              { "audioName": "Broken", "audioClip": "fx/missing" }
            ] },
            { "name": "music", "database": [
              { "audioName": "Menu", "type": "BGM", "audioClip": "music/menu", "volume": 0.5, "isLooping": true },
              { "audioName": "Gameplay", "type": "BGM", "audioClip": "music/game", "isLooping": true }
            ] }
          ]
        }
        """;

    private readonly TempContentFolder _content = new();

    public AudioFixture(string? database = Database)
    {
        Host = new HeadlessHost(new WorldOptions { Preferences = Preferences, RandomSeed = 7 }, fixedDelta: 0.1f);
        World.Audio = Backend;
        if (database is not null) _content.File("Resources/AudioDataManager.json", database);
        _content.File("Resources/fx/tap.wav", WavEncoder.Silence(0.2f));
        _content.File("Resources/fx/coin.wav", WavEncoder.Silence(0.3f));
        _content.File("Resources/music/menu.wav", WavEncoder.Silence(2f));
        _content.File("Resources/music/game.wav", WavEncoder.Silence(2f));
        PomeluResourceManager.Setup(World, _content.Root);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public RecordingAudioBackend Backend { get; } = new();

    public CountingPreferences Preferences { get; } = new();

    public GameObject Managers { get; private set; } = null!;

    public AudioManager Manager { get; private set; } = null!;

    /// <summary>Puts the manager in the scene, which wakes it.</summary>
    public AudioManager Wake()
    {
        Managers = Host.Scene.CreateRoot("Managers");
        Manager = Managers.AddComponent<AudioManager>();
        return Manager;
    }

    public AudioSource? SourceOf(string name) => Manager.GetAudioData(name)?.source is { IsDestroyed: false } s ? s : null;

    public int SourceCount => Managers.GetComponents<AudioSource>().Length;

    public RecordedVoice LastVoice(string clip) => Backend.VoicesOf(clip).Last();

    public void Dispose() => _content.Dispose();

    /// <summary>Preferences that count their saves.</summary>
    internal sealed class CountingPreferences : MemoryPreferences
    {
        public int Saves { get; private set; }

        public override void Save() => Saves++;
    }
}
