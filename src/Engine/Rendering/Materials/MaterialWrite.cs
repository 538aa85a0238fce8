/*
 * Pairs a property name with the value written to it and turns the pair into stable text that
 * tests can compare.
 */
using System.Globalization;

namespace Engine.Rendering.Materials;

/// <summary>One write a <see cref="RecordingMaterial"/> saw, printed as "name=value" for table tests.</summary>
public readonly record struct MaterialWrite(string Name, object? Value)
{
    public override string ToString() => $"{Name}={Format(Value)}";

    /// <summary>
    /// A colour's channels come back through here as floats, so they share the culture-free format:
    /// 0.5 prints as "0.5", 1 as "1".
    /// </summary>
    public static string Format(object? value) => value switch
    {
        null => "none",
        float f => f.ToString("0.#####", CultureInfo.InvariantCulture),
        int i => i.ToString(CultureInfo.InvariantCulture),
        Color c => $"({Format(c.R)}, {Format(c.G)}, {Format(c.B)}, {Format(c.A)})",
        Texture t => t.Name,
        Shader s => s.Name,
        _ => value.ToString() ?? "",
    };
}
