using System.Runtime.CompilerServices;
using Qel.Playing.MapLevel;

namespace Qel.Playing;

/// <summary>
/// The first level a process opens pays, each inside one frame behind the curtain, for what nothing
/// had touched before: the defines' frozen tables (10 to 20 ms to set up) and the reader of the
/// picture's text (6 to 8 ms). A worker touches both while the curtain closes, so those frames find
/// them ready; later openings find them ready anyway.
/// </summary>
internal static class LevelOpeningWarmUp
{
    // Every field of the picture's text once, so the reader has met each type and property.
    internal const string SampleMapText = """
        {"Id":1,"Name":"n","Background":"b","Locations":[{"Id":1,"Items":[{"Id":"i","Sprite":"s","Full":"f","Order":1,"Difficulty":1}]}],
         "OnlyOneLocations":[],"NumberLocations":[],"CoinLocations":[],"AlphabetLocations":[]}
        """;

    public static Task Start() => Task.Run(() =>
    {
        RuntimeHelpers.RunClassConstructor(typeof(QelDefines).TypeHandle);
        MapLevelTemplate.ParseData(SampleMapText);
    });
}
