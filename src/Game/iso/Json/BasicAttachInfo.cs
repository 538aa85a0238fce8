using System.Text;
using System.Text.Json;

namespace Pomelu.IsoTools2.Json;

/// <summary>The plainest info: the object's catalogue id and its colour variant (0 is none).</summary>
public class BasicAttachInfo : IAttachInfo
{
    public int Id;
    public int Color;

    /// <summary>Writes only what is set; an info with neither is the empty object "{}", still a text.</summary>
    public virtual string Serialize(object? filter)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, IsoJsonConvert.WriterOptions))
        {
            writer.WriteStartObject();
            if (Id > 0) writer.WriteNumber("Id", Id);
            if (Color > 0) writer.WriteNumber("Color", Color);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
