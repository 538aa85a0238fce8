namespace Qel.Mansion2;

/// <summary>
/// Where a decoration group stands. A floor group draws tiles over <see cref="Floor"/>; any other
/// group places <see cref="Pieces"/>, which every option shares: option n uses decoration
/// <see cref="DecoIdOf"/>(group, n) in the group's <see cref="Shape"/>.
/// </summary>
public sealed record GroupPlan(int GroupId, int RoomIndex, DecoShape? Shape, IReadOnlyList<DecoPlacement> Pieces, int OptionCount = 3, TileRect? Floor = null)
{
    public bool IsFloor => Floor is not null;

    /// <summary>A piece's decoration for an option: the group id, then the option in two digits.</summary>
    public static int DecoIdOf(int groupId, int optionId) => groupId * 100 + optionId;

    public static string OptionKey(int groupId, int optionId) => groupId + "_" + optionId;
}
