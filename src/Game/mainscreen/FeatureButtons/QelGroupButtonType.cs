/// <summary>The HUD's feature groups: live events, mini-games and the season pass.</summary>
public enum QelGroupButtonType
{
    None = 0,
    Event = 1,
    Minigame = 2,
    SeasonPass = 3,
}
