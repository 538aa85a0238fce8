namespace Qel.Script;

/// <summary>How a character sorts while an action holds it.</summary>
public enum QelNPCSortingConfig
{
    Normal = 0,
    OnTop = 1,
    OnBottom = 2,
}
