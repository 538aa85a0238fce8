/// <summary>The mini-games the backend can switch on; a value's number is its id in the switches.</summary>
public enum QelMinigameType
{
    None = 0,
    MiniGame2048 = 1,
}
