using System.Text.Json.Serialization;
using Engine.Audio;

namespace Tirn.Audio;

/// <summary>
/// One sound of an audio database. The field names are the stored ones; in the database file
/// <see cref="audioClip"/> is the clip's resource path, such as "Audio/Sfx/TapButton".
/// </summary>
public sealed class AudioData
{
    public string audioName = "";

    public AudioType type = AudioType.SFX;

    /// <summary>Null when the database names no clip or its file could not be read: the sound is silent.</summary>
    public AudioClip? audioClip;

    /// <summary>Playing volume 0..1.</summary>
    public float volume = 1f;

    public int priority = 128;

    /// <summary>0 flat, 1 positional; used only when the sound is played on a caller's own source.</summary>
    public float spatialBlend;

    /// <summary>The manager's source for this sound, made on first use and swept when silent; never stored.</summary>
    [JsonIgnore]
    public AudioSource? source;

    public bool isLooping;

    public bool playOnAwake;

    public override string ToString() => $"{audioName} ({type})";
}
