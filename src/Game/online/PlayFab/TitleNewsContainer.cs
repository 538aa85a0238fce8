namespace Qel;

/// <summary>The device's copy of the title news, by news id: the memory of which news the player was told about.</summary>
public sealed class TitleNewsContainer
{
    public Dictionary<string, TitleNew> News = new();
}
