using System.Text.Json;

namespace Qel;

/// <summary>
/// One title-news item as the device keeps it. Two items are equal when their id, body and title
/// are; the timestamp does not count.
/// </summary>
public sealed class TitleNew : IEquatable<TitleNew>
{
    private static readonly JsonSerializerOptions MetadataOptions = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    /// <summary>A JSON object: the item's <see cref="TitleNewMetadata"/>.</summary>
    public string Body = "";

    public string NewsID = "";

    public string Title = "";

    public DateTime Timestamp;

    /// <summary>
    /// The metadata inside <see cref="Body"/>, or null with the reason when the body is empty, not JSON
    /// or not an object. Such an item's type is unknown, so it is never shown.
    /// </summary>
    public TitleNewMetadata? ReadMetadata(out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(Body))
        {
            problem = "its body is empty";
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(Body);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "its body is a JSON " + document.RootElement.ValueKind.ToString().ToLowerInvariant() + ", not an object";
                return null;
            }
            return document.RootElement.Deserialize<TitleNewMetadata>(MetadataOptions) ?? new TitleNewMetadata();
        }
        catch (JsonException ex)
        {
            problem = "its body is not metadata (" + (ex.LineNumber is { } line ? "line " + (line + 1) + ", " : "") + (ex.Path ?? "") + ")";
            return null;
        }
    }

    /// <summary>The metadata, or null (the reason dropped) when the body does not hold it.</summary>
    public TitleNewMetadata? Metadata => ReadMetadata(out _);

    public bool Equals(TitleNew? other) =>
        other is not null && NewsID == other.NewsID && Body == other.Body && Title == other.Title;

    public override bool Equals(object? obj) => Equals(obj as TitleNew);

    public override int GetHashCode() => HashCode.Combine(NewsID, Body, Title);
}
