/*
 * Walks one JSON object token by token for both vector converters, which hand it the reader
 * standing on the opening brace and get it back on the closing one.
 */
using System.Numerics;
using System.Text.Json;

namespace Pomelu.ScriptAction;

/// <summary>Reads a vector object; absent components are 0, unknown members are skipped.</summary>
internal static class ScriptVectorReader
{
    public static Vector3 Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A vector is written as an object with x, y and z");
        var v = Vector3.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("Malformed vector");
            var name = reader.GetString();
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number)
            {
                // Moves past a whole nested object or array, so its closing brace does not end the
                // loop; a component given as text or null stays 0.
                reader.Skip();
                continue;
            }
            float value = reader.GetSingle();
            // Names match in any letter case, and a repeated component keeps its last value.
            if (string.Equals(name, "x", StringComparison.OrdinalIgnoreCase)) v.X = value;
            else if (string.Equals(name, "y", StringComparison.OrdinalIgnoreCase)) v.Y = value;
            else if (string.Equals(name, "z", StringComparison.OrdinalIgnoreCase)) v.Z = value;
        }
        return v;
    }
}
