/*
 * Connects three-component vectors to the JSON settings of scripts: ScriptVectorReader does the
 * reading, and writing gives the lower-case names that reader matches.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pomelu.ScriptAction;

/// <summary>Three-component vectors as {"x": .., "y": .., "z": ..}.</summary>
public sealed class ScriptVector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ScriptVectorReader.Read(ref reader);

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        // All three components are written, zeros too, although reading would fill an absent one
        // with 0.
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}
