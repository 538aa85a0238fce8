/*
 * Turns the sound list into indented JSON text in which an outer "database" array holds an effects
 * object and a music object, each with its own "database" array. Json splits the list on IsMusic,
 * and both halves go through the same forward-only writer, so the calls must follow the order of
 * the output.
 */
using System.Text;
using System.Text.Json;

namespace SoundGen;

/// <summary>Writes the audio data file: an effects database and a music database, sounds in catalogue order.</summary>
internal static class DatabaseWriter
{
    public static string Json(IReadOnlyList<Sound> sounds)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes what it still holds, so this block must end before the
        // buffer is read.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("database");
            Database(json, "Effects", sounds.Where(s => !s.IsMusic));
            Database(json, "Music", sounds.Where(s => s.IsMusic));
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>
    /// An empty sequence still gives a named object with an empty array.
    /// </summary>
    private static void Database(Utf8JsonWriter json, string name, IEnumerable<Sound> sounds)
    {
        json.WriteStartObject();
        json.WriteString("name", name);
        json.WriteStartArray("database");
        foreach (var sound in sounds)
        {
            json.WriteStartObject();
            json.WriteString("audioName", sound.Name);
            json.WriteString("type", sound.IsMusic ? "BGM" : "SFX");
            json.WriteString("audioClip", sound.ResourcePath);
            json.WriteNumber("volume", sound.Volume);
            json.WriteNumber("priority", sound.IsMusic ? 64 : 128);
            json.WriteNumber("spatialBlend", 0);
            json.WriteBoolean("isLooping", sound.IsMusic);
            json.WriteBoolean("playOnAwake", false);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
