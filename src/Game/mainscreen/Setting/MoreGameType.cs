namespace Qel;

/// <summary>The promoted games. The numbers are what the player's record stores; the names go to attribution as the game's name.</summary>
public enum MoreGameType
{
    GardenSecrets = 0,
    ManorMysteries = 1,
    CozyCafe = 2,
    LighthouseTales = 3,
    MuseumNights = 4,
    CastleCollector = 5,
}
