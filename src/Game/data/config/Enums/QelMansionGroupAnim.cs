namespace Qel;

/// <summary>Effect played when a decoration group opens.</summary>
public enum QelMansionGroupAnim
{
    None = 0,
    LightOffInstant = 1,
    LightOff = 2,
    LightOn = 3,
    InfloorAppear = 4,
    TileAppear = 5,
    WallAppear = 6,
    WallHangAppear = 7,
    Disappear = 8,
    Punch = 9,
    OutdoorAppear = 10,
}
