namespace Engine.Audio;

/// <summary>
/// A loaded sound. <see cref="Path"/> is the file it came from, so a backend that did not load it
/// (the host's real one replacing the silent default after start-up) can still open it.
/// </summary>
public sealed class AudioClip(string name, float lengthSeconds, object? hostHandle, string? path = null)
{
    public string Name { get; } = name;

    public float LengthSeconds { get; } = lengthSeconds;

    public object? HostHandle { get; } = hostHandle;

    public string? Path { get; } = path;

    public override string ToString() => Name;
}
