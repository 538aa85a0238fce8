using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Logging;

namespace Engine.Audio;

/// <summary>
/// Sounds among the application's resources: content/Resources/&lt;path&gt;.wav, else .ogg, loaded
/// through the world's backend once per path. A missing or unreadable file is logged the first
/// time and gives null from then on without another message, so that sound is simply silent.
/// </summary>
public static class ResourceSounds
{
    private static readonly ImmutableArray<string> Extensions = [".wav", ".ogg"];

    private static readonly ConditionalWeakTable<ResourceStore, Dictionary<string, AudioClip?>> Loaded = new();

    public static AudioClip? LoadSound(this ResourceStore store, string path)
    {
        var cache = Loaded.GetValue(store, static _ => new Dictionary<string, AudioClip?>(StringComparer.Ordinal));
        lock (cache)
        {
            if (cache.TryGetValue(path, out var known)) return known;
            var clip = Load(store, path);
            cache[path] = clip;
            return clip;
        }
    }

    private static AudioClip? Load(ResourceStore store, string path)
    {
        if (store.Folder is null)
        {
            Log.Error($"Sound '{path}' not loaded: there is no content folder");
            return null;
        }
        var basePath = ContentPaths.SafeJoin(store.Folder, path);
        if (basePath is null)
        {
            Log.Error($"Sound path '{path}' is not a plain relative path");
            return null;
        }
        foreach (var extension in Extensions)
            if (File.Exists(basePath + extension)) return store.World.Audio.LoadClip(basePath + extension);
        Log.Error($"Sound '{path}' not found in the resources (looked for {string.Join(" and ", Extensions)})");
        return null;
    }
}
