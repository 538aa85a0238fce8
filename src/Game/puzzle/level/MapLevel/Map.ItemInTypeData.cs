namespace Qel.Playing.MapLevel;

public sealed partial class Map
{
    /// <summary>While choosing: how many items of one difficulty to take, and the ones taken.</summary>
    public sealed class ItemInTypeData
    {
        public int TotalCount;

        public List<ItemInLocation> LstItems = new();
    }
}
