namespace Qel.Playing.MapLevel;

/// <summary>
/// The text "map" of a level collection: the picture's background sprite and its hiding places.
/// Each candidate names two sprites of the collection, whose bounds place the item in the picture.
/// </summary>
public sealed class MapLevelData
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public string Background { get; set; } = "";

    public List<LocationData> Locations { get; set; } = new();

    public List<LocationData> OnlyOneLocations { get; set; } = new();

    public List<LocationData> NumberLocations { get; set; } = new();

    public List<LocationData> CoinLocations { get; set; } = new();

    public List<LocationData> AlphabetLocations { get; set; } = new();

    public sealed class LocationData
    {
        public int Id { get; set; }

        public List<CandidateData> Items { get; set; } = new();
    }

    public sealed class CandidateData
    {
        public string Id { get; set; } = "";

        /// <summary>The collection's sprite of the item as the picture covers it.</summary>
        public string Sprite { get; set; } = "";

        /// <summary>The collection's sprite of the whole item; may be empty.</summary>
        public string Full { get; set; } = "";

        public int Order { get; set; }

        public int Difficulty { get; set; }
    }
}
