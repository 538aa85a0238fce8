/*
 * Feeds JSON records and whole layouts to DecoDataArray and checks what survives. Read turns one
 * record into data or returns null with a logged reason, and ReadLayout gathers the good records
 * under their whole-number keys, so one bad record does not cost the rest.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Logging;
using Pomelu.IsoTools.DecoSystem;

namespace Game.Tests.legacy.iso;

/// <summary>Reading layout records: what is refused, with a log, and what reads as written.</summary>
public sealed class DecoLayoutReadTests
{
    /// <summary>
    /// 1e60 is valid JSON but too large for a float. The size without a Z is refused because a
    /// missing component reads as zero, which is not above zero.
    /// </summary>
    [Theory]
    [InlineData("""{"Info":"a"}""", "no \"Position\"")]
    [InlineData("""{"Position":{"X":"left"}}""", "\"Position\" is not three finite numbers")]
    [InlineData("""{"Position":[1,2]}""", "\"Position\" is not three finite numbers")]
    [InlineData("""{"Position":{"X":1e60}}""", "\"Position\" is not three finite numbers")]
    [InlineData("""{"Position":{"X":1},"WorldDirect":4}""", "unknown facing 4")]
    [InlineData("""{"Position":{"X":1},"WorldDirect":-1}""", "unknown facing -1")]
    [InlineData("""{"Position":{"X":1},"WorldDirect":1.5}""", "\"WorldDirect\" is not a whole number")]
    [InlineData("""{"Position":{"X":1},"Size":{"X":2,"Y":2}}""", "\"Size\" is not above zero")]
    [InlineData("""{"Position":{"X":1},"Size":{"X":2,"Y":-2,"Z":1}}""", "\"Size\" is not above zero")]
    [InlineData("""{"Position":{"X":1},"Info":3}""", "\"Info\" is not a text")]
    public void A_record_that_cannot_be_placed_is_logged_and_refused(string json, string why)
    {
        using var log = Log.Capture();
        Assert.Null(DecoDataArray.Read(JsonNode.Parse(json)!.AsObject()));
        Assert.Contains(log.Errors, e => e.Contains(why, StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_with_non_finite_numbers_made_in_code_is_refused()
    {
        // JSON text has no NaN literal, so this case can only be reached with a node built in
        // code.
        var record = new JsonObject { ["Position"] = new JsonObject { ["X"] = float.NaN } };
        Assert.Null(DecoDataArray.Read(record));
    }

    [Fact]
    public void Missing_components_read_as_zero_and_a_layout_keeps_its_good_records()
    {
        using var log = Log.Capture();
        var layout = DecoDataArray.ReadLayout("""{"1":[{"Position":{"Y":2},"WorldDirect":3,"Info":"x"},{"Info":"lost"},7],"top":[],"2":[{"Position":{"Z":1},"Size":{"X":1,"Y":1,"Z":1}}]}""");
        Assert.Equal([1, 2], layout.Keys);
        var r = Assert.Single(layout[1]);
        Assert.Equal((new Vector3(0, 2, 0), 3, "x"), (r.Position!.ToVector3(), r.WorldDirect, r.Info));
        Assert.Equal(new Vector3(1, 1, 1), layout[2][0].Size!.ToVector3());
        // The three errors are the record without a position, the 7 that is no object and the key
        // "top" that is no number. They are counted before the unreadable texts below, which must
        // yield an empty layout rather than throw.
        Assert.Equal(3, log.Errors.Count());
        Assert.Empty(DecoDataArray.ReadLayout("not json"));
        Assert.Empty(DecoDataArray.ReadLayout("[1]"));
    }
}
