using Tirn.Utils;

namespace Qel.Playing;

/// <summary>The burst of a right tap; it plays its own animation and shows no number.</summary>
public sealed class EffectRightTap : AutoDeleteObject
{
    public WorldText? TmpScore { get; set; }

    public void Show(int score)
    {
    }

    protected override void Awake()
    {
        if (TmpScore is not null) TmpScore.Value = "";
    }
}
