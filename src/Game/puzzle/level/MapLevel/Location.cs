namespace Qel.Playing.MapLevel;

/// <summary>A place in the picture where one item can hide, with the candidates it offers.</summary>
public sealed class Location
{
    public int Id;

    public List<ItemInLocation> LstItems = new();
}
