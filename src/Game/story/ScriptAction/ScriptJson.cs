using System.Text.Json;

namespace Pomelu.ScriptAction;

/// <summary>
/// The reader and writer settings of story scripts: public fields by name (any letter case, as the
/// stored scripts were written by a lenient writer), enumerations as numbers, vectors as lower-case
/// "x", "y", "z", and a depth far above the default, because dialogue frames nest scripts deeply.
/// </summary>
public static class ScriptJson
{
    public const int MaxDepth = 512;

    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            MaxDepth = MaxDepth,
        };
        options.Converters.Add(new ScriptVector2Converter());
        options.Converters.Add(new ScriptVector3Converter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
