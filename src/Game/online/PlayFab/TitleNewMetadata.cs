namespace Qel;

/// <summary>What a title-news item's body holds: its link, icon, description, audience and pin.</summary>
public sealed class TitleNewMetadata
{
    /// <summary>The link the row's button opens; empty for none.</summary>
    public string FacebookUrl = "";

    /// <summary>A name in the news list's icon database.</summary>
    public string IconName = "";

    public string Description = "";

    /// <summary><see cref="QelDefines.TitleNew_Type_Dev"/> for developers only, <see cref="QelDefines.TitleNew_Type_Main"/> for players.</summary>
    public string Type = "";

    /// <summary>Pinned items come first and show a sticker.</summary>
    public bool Pin;
}
