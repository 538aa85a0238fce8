namespace Pomelu.IsoTools2.Json;

/// <summary>Marks info that belongs to a surface rather than a placed object; no layout record carries it.</summary>
public interface ISurfaceInfo
{
}
