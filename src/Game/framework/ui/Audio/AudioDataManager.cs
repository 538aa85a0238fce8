using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Logging;
using Pomelu.ResourceManager;
using Tirn.Utils;

namespace Tirn.Audio;

/// <summary>
/// Every audio database of the game, read from the resource "AudioDataManager" (a JSON text under
/// content/Resources) the first time a world asks; the clips it names are loaded with it. When it
/// cannot be read that is logged and no sounds exist; the next ask tries again.
/// </summary>
public sealed class AudioDataManager
{
    public const string AUDIO_DATA_MANAGER_FILE_NAME = "AudioDataManager";

    public List<AudioDatabase> database = new();

    /// <summary>The running world's audio data, or null when it cannot be loaded.</summary>
    public static AudioDataManager? Instance => For(GameContext.Current.World);

    public static AudioDataManager? For(World world)
    {
        if (world.Services.Find<AudioDataManager>() is { } loaded) return loaded;
        var manager = Load(world.Services.Find<PomeluResourceRegistry>()?.Resources);
        if (manager is not null) world.Services.Replace(manager);
        return manager;
    }

    /// <summary>Reads the resource from <paramref name="resources"/>; null with the error logged when it is missing or malformed.</summary>
    public static AudioDataManager? Load(ResourceStore? resources)
    {
        var text = resources?.LoadText(AUDIO_DATA_MANAGER_FILE_NAME)?.Text;
        if (text is null)
        {
            Log.Error("Cannot load audiodatamanager " + AUDIO_DATA_MANAGER_FILE_NAME);
            return null;
        }
        try
        {
            return Parse(text, path => resources!.LoadSound(path));
        }
        catch (JsonException ex)
        {
            Log.Error("Cannot load audiodatamanager " + AUDIO_DATA_MANAGER_FILE_NAME + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>The manager stored in <paramref name="json"/>, its clips loaded by <paramref name="loadClip"/>; throws <see cref="JsonException"/> when malformed.</summary>
    public static AudioDataManager Parse(string json, Func<string, AudioClip?> loadClip)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            Converters = { new JsonStringEnumConverter(), new AudioClipPathConverter(loadClip) },
        };
        return JsonSerializer.Deserialize<AudioDataManager>(json, options) ?? throw new JsonException("the audio data is null");
    }

    /// <summary>Every sound of every database, databases in order, entries in order; empty slots skipped.</summary>
    public IEnumerable<AudioData> AllSounds()
    {
        foreach (var db in database ?? [])
        {
            if (db?.database is not { } sounds) continue;
            foreach (var sound in sounds)
                if (sound is not null) yield return sound;
        }
    }
}
