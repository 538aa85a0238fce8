namespace Pomelu.IsoTools.DecoSystem;

/// <summary>The game's own record of a decoration, written into its layout record.</summary>
public interface IDecoInfo
{
    string ExportToJson(object? param);
}
