namespace Engine.Assets;

/// <summary>
/// A text file of a collection or of the resources, named by its file name without extension.
/// <see cref="FilePath"/> is the file it was read from, so a reader can name it in its errors.
/// </summary>
public sealed record TextAsset(string Name, string Text, string? FilePath = null)
{
    public override string ToString() => Name;
}
