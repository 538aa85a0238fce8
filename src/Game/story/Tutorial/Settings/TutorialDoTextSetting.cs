using Engine.Tweening;
using Engine.UI;

namespace Pomelu.Tutorial;

/// <summary>Types its label's text in, at a speed per character and never faster than 1.3 s in all.</summary>
public sealed class TutorialDoTextSetting : TutorialStepSetting
{
    public const float MinimumSeconds = 1.3f;

    private Tween? _tweener;

    public Text? Txt { get; set; }

    /// <summary>Seconds per character.</summary>
    public float TalkSpeed { get; set; } = 0.04f;

    public float Delay { get; set; }

    public int Loops { get; set; }

    public string OriginalText { get; private set; } = "";

    public override Task Show()
    {
        if (Txt is not { } label) return Task.CompletedTask;
        _tweener?.Kill();
        OriginalText = label.Value;
        label.Value = "";
        var reveal = new RichTextReveal(OriginalText, true);
        float seconds = Math.Max(TalkSpeed * reveal.Length, MinimumSeconds);
        _tweener = Tween.Text(World.Tweens, value => label.Value = value, OriginalText, seconds).SetDelay(Delay).SetEase(Ease.Linear)
            .SetLoops(Loops == 0 ? 1 : Loops);
        return Task.CompletedTask;
    }

    public override Task Hide() => Task.CompletedTask;

    // Stopped where it is: the label keeps the part typed so far.
    protected override void OnDisable()
    {
        _tweener?.Kill();
        _tweener = null;
    }
}
