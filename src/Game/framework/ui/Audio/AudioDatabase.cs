namespace Tirn.Audio;

/// <summary>A stored list of sounds; the audio data manager holds several.</summary>
public sealed class AudioDatabase
{
    /// <summary>A label for people reading the file; the game looks sounds up by their own names.</summary>
    public string name = "";

    public List<AudioData> database = new();

    /// <summary>Starts the list over with one sound of default settings, as a new database is made.</summary>
    public void Reset() => database = [new AudioData()];
}
