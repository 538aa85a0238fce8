/*
 * Ties clip loading to JSON parsing: AudioDataManager.Parse registers it with a loader function,
 * and the serializer calls Read for clip values.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Audio;

namespace Tirn.Audio;

/// <summary>Reads a clip's resource path from a database file and loads the clip as it reads.</summary>
internal sealed class AudioClipPathConverter(Func<string, AudioClip?> load) : JsonConverter<AudioClip?>
{
    public override AudioClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A JSON null does not get here, as the serializer by default handles it itself; other
        // non-text values raise the exception that AudioDataManager.Load logs.
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("a clip is given by its resource path, a text");
        var path = reader.GetString();
        return string.IsNullOrEmpty(path) ? null : load(path);
    }

    public override void Write(Utf8JsonWriter writer, AudioClip? value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Audio databases are written by the content generator, not by the game");
}
