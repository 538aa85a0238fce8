using System.Text.Json;

namespace Backend;

/// <summary>The JSON shape of the contract's records on the wire, the same on both ends.</summary>
public static class BackendJson
{
    public static JsonSerializerOptions Options { get; } = Make();

    private static JsonSerializerOptions Make()
    {
        var options = new JsonSerializerOptions(JsonSerializerDefaults.Web) { MaxDepth = 32 };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
