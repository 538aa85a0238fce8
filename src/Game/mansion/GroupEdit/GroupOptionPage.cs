namespace Qel.Mansion2;

/// <summary>The one price page a decoration option row shows.</summary>
public enum GroupOptionPage
{
    Free = 0,
    Cost = 1,
    Ads = 2,
    Block = 3,
}
