namespace Pomelu.IsoTools2;

/// <summary>The caller's description of a placed object, written into its layout record.</summary>
public interface IAttachInfo
{
    /// <summary><paramref name="filter"/> is passed through untouched from the writer's caller.</summary>
    string Serialize(object? filter);
}
