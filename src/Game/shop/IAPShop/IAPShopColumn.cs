using Qel.Config;

namespace Qel;

/// <summary>One column of the gem shop: its kind (1 gem packs, 2 a special pack, 3 the season ticket) and its one or two rows.</summary>
public sealed record IAPShopColumn(int Type, IReadOnlyList<ConfigShopRecord> Rows)
{
    public const int GemPack = 1;
    public const int SpecialPack = 2;
    public const int Ticket = 3;
}
