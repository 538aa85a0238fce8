namespace Tirn.UI;

/// <summary>What happens to a popup's object when a hide completes.</summary>
public enum AfterHideBehaviour
{
    Disable = 0,
    Destroy = 1,
}
