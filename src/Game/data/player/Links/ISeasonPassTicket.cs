namespace Qel.PlayerData;

/// <summary>What the purchase part uses of the season-pass part: recording a bought ticket.</summary>
public interface ISeasonPassTicket
{
    void SetTicket(string productId);
}
