using System.Reflection;
using System.Text.Json;
using Qel.Playing;
using Qel.Playing.MapLevel;

namespace Game.Tests.puzzle;

/// <summary>The worker's warm-up before a level opens: it runs through, and its sample meets every field of a picture's text.</summary>
public sealed class LevelOpeningWarmUpTests
{
    [Fact]
    public async Task Runs_through_with_a_sample_that_names_every_field_of_the_picture_text()
    {
        await LevelOpeningWarmUp.Start();

        var named = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        Collect(JsonDocument.Parse(LevelOpeningWarmUp.SampleMapText).RootElement, named);
        var fields = new[] { typeof(MapLevelData), typeof(MapLevelData.LocationData), typeof(MapLevelData.CandidateData) }
            .SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Instance)).Select(p => p.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        // A field the sample leaves out is read for the first time inside a frame of the first opening.
        Assert.Subset(named, fields);
    }

    private static void Collect(JsonElement element, HashSet<string> names)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in element.EnumerateObject())
            {
                names.Add(property.Name);
                Collect(property.Value, names);
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray()) Collect(item, names);
        }
    }
}
