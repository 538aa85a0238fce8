using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Qel;

/// <summary>
/// A gift box in the look of its kind: the closed picture while previewed or ready to open, the
/// opened one once opened. Where the pictures are missing it draws as a patch in the kind's colour.
/// </summary>
public sealed class UIRewardBox : Behaviour
{
    public Image? Image { get; set; }

    /// <summary>The looks; the world's shipped ones when not set.</summary>
    public RewardBoxDatabase? BoxDatabase { get; set; }

    public RewardBoxState State { get; private set; }

    public RewardBoxType Kind { get; private set; }

    public RewardBoxData? BoxData { get; private set; }

    public void Setup(RewardBoxState state, RewardBoxType kind, Action? onClick)
    {
        Kind = kind;
        BoxData = (BoxDatabase ?? RewardBoxDatabase.For(World)).GetRewardBoxData(kind);
        if (onClick is not null && GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(onClick);
        }
        Refresh(state);
    }

    public void Refresh(RewardBoxState state)
    {
        State = state;
        var image = Image ??= GetComponent<Image>();
        if (!EngineObject.IsAlive(image)) return;
        bool opened = state == RewardBoxState.Opened;
        var sprite = opened ? BoxData?.SprBoxOpened ?? BoxData?.SprBox : BoxData?.SprBox;
        image!.Sprite = sprite;
        image.PreserveAspect = true;
        var colour = sprite is null ? ColourOf(Kind) : Color.White;
        image.Color = opened && BoxData?.SprBoxOpened is null ? new Color(colour.R, colour.G, colour.B, 0.45f) : colour;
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
