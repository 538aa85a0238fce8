namespace Engine.Rendering;

/// <summary>The sorting layer every renderer starts on; each world's order is its <see cref="SortingLayerTable"/>.</summary>
public static class SortingLayers
{
    public const string Default = "Default";
}
