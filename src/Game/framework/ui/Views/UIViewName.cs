namespace Tirn.UI;

/// <summary>View names of the framework's origin; views are addressed by their controller's text name, not by these.</summary>
public enum UIViewName
{
    None = -1,
    MainGarage = 0,
    CarInfo = 2,
    CarList = 3,
    ItemUpgrade = 4,
    CarCustomization = 5,
    TurretUpgrade = 6,
    ResultPanel = 8,
    RewardPanel = 9,
    SettingUI = 11,
}
