/*
 * Connects two-component vectors to the JSON settings of scripts, reading through the
 * three-component ScriptVectorReader and writing x and y itself.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pomelu.ScriptAction;

/// <summary>Two-component vectors as {"x": .., "y": ..}.</summary>
public sealed class ScriptVector2Converter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A "z" in the text is accepted and dropped here, not refused.
        var v = ScriptVectorReader.Read(ref reader);
        return new Vector2(v.X, v.Y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}
