using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Qel;

/// <summary>A gift box drawn in the colour of its kind: closed while previewed, glowing when ready, faded once opened.</summary>
public sealed class UIRewardBox : Behaviour
{
    public Image? Image { get; set; }

    public RewardBoxState State { get; private set; }

    public RewardBoxType Kind { get; private set; }

    public void Setup(RewardBoxState state, RewardBoxType kind, Action? onClick)
    {
        State = state;
        Kind = kind;
        var image = Image ??= GetComponent<Image>();
        if (!EngineObject.IsAlive(image)) return;
        var colour = ColourOf(kind);
        image!.Color = state == RewardBoxState.Opened ? new Color(colour.R, colour.G, colour.B, 0.45f) : colour;
        if (onClick is not null && GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(onClick);
        }
    }

    public static Color ColourOf(RewardBoxType kind) => kind switch
    {
        RewardBoxType.PinkNormal => new Color(0.95f, 0.5f, 0.7f),
        RewardBoxType.BlueNormal => new Color(0.35f, 0.6f, 0.95f),
        RewardBoxType.GreenNormal => new Color(0.4f, 0.8f, 0.4f),
        RewardBoxType.RedSpecial => new Color(0.9f, 0.25f, 0.25f),
        _ => new Color(1f, 0.65f, 0.2f),
    };
}
