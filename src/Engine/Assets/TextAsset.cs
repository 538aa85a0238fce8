namespace Engine.Assets;

/// <summary>A text file of a collection or of the resources, named by its file name without extension.</summary>
public sealed record TextAsset(string Name, string Text)
{
    public override string ToString() => Name;
}
