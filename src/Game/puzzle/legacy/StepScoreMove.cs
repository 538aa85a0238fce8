using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Qel.Playing;

/// <summary>
/// One score step's text and number, shown at the origin mark and then sent up into the total:
/// the move, the number's and the type's squash one after another, and a fade of both texts over the
/// same stretch. The older result dialog and the standalone step mover share it.
/// </summary>
public sealed class StepScoreMove
{
    public RectTransform? RTranScoreObj { get; set; }

    public Text? TmpStepScoreType { get; set; }

    public Text? TmpStepScore { get; set; }

    public RectTransform? RTranScoreOriginPos { get; set; }

    public float ColorMaxAlpha { get; set; } = 1f;

    public float StepScoreFadeRate { get; set; } = 0.9f;

    public float StepScoreScaleXRate { get; set; } = 0.75f;

    public float StepScoreScaleYRate { get; set; } = 0.75f;

    public Ease StepScoreMoveType { get; set; } = Ease.OutSine;

    public float StepScoreMoveOvershoot { get; set; } = 1f;

    public void Reset()
    {
        if (RTranScoreObj is not null && RTranScoreOriginPos is not null) RTranScoreObj.AnchoredPosition = RTranScoreOriginPos.AnchoredPosition;
        foreach (var text in Texts())
        {
            text.Value = "";
            text.Color = text.Color with { A = ColorMaxAlpha };
            text.Transform.LocalScale = Vector3.One;
        }
    }

    public void Setup(int stepScore, string strScoreType)
    {
        Reset();
        if (TmpStepScoreType is not null) TmpStepScoreType.Value = strScoreType;
        if (TmpStepScore is not null) TmpStepScore.Value = stepScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Appends the move to <paramref name="target"/> and the squashes to <paramref name="sequence"/>; the fade runs beside it.</summary>
    public void Show(World world, Sequence sequence, Vector2 target, float moveTime)
    {
        if (RTranScoreObj is null) return;
        float part = StepScoreFadeRate * moveTime;
        sequence.Append(RTranScoreObj.DOAnchorPos(target, moveTime).SetEase(StepScoreMoveType, StepScoreMoveOvershoot));
        foreach (var text in new[] { TmpStepScore, TmpStepScoreType })
        {
            if (text is null) continue;
            sequence.Append(text.Transform.DOScaleX(StepScoreScaleXRate, part));
            sequence.Append(text.Transform.DOScaleY(StepScoreScaleYRate, part));
        }
        Tween.Float(world.Tweens, 255f, 0f, part, v =>
        {
            foreach (var text in Texts()) text.Color = text.Color with { A = v / 255f };
        });
    }

    private IEnumerable<Text> Texts()
    {
        if (TmpStepScoreType is not null) yield return TmpStepScoreType;
        if (TmpStepScore is not null) yield return TmpStepScore;
    }
}
