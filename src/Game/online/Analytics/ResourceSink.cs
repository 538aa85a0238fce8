namespace Qel.Analytics;

/// <summary>What spent currencies and items went to.</summary>
public enum ResourceSink
{
    None = 0,
    DoAQuest = 1,
    Shop = 2,
    PlayGame = 3,
    BuyBonusTime = 4,
    BuyDeco = 5,
    Gem = 6,
    BuyFashion = 7,
    BuyOutDoor = 8,
    HeartEvent = 100,
    SeasonEvent = 200,
    SeasonPass = 201,
    CreateClub = 202,
}
