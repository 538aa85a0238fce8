/*
 * Shows a step's name and number on a label and keeps track of how long the step counts as
 * running. Show fills the texts and starts a timed routine, whose handle is what IsRunning
 * reports; the routine clears it after both waits, 0.4 s with the defaults. StopEffect ends it
 * early and is what hides the canvas object.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Qel.Playing;

/// <summary>A score label that pops up with its step's name and number for a moment.</summary>
public sealed class UIGameResultScoreMoverEffect : Behaviour
{
    private Routine? _crtEffect;

    public float StartIdleWaitTime { get; set; } = 0.2f;

    public float MoveDuration { get; set; } = 0.5f;

    public float ScaleDuration { get; set; } = 0.7f;

    public float FinishWaitTime { get; set; } = 0.2f;

    public GameObject? CanvasObject { get; set; }

    public Text? TmpScoreType { get; set; }

    public Text? TmpScore { get; set; }

    public bool IsRunning => _crtEffect is not null;

    public float TotalShowTime => StartIdleWaitTime + FinishWaitTime + ScaleDuration;

    public void Setup()
    {
    }

    public void Show(int score, string strScoreType)
    {
        CanvasObject?.SetActive(true);
        if (TmpScore is not null) TmpScore.Value = score.ToString(CultureInfo.InvariantCulture);
        if (TmpScoreType is not null) TmpScoreType.Value = strScoreType;
        // A repeated Show restarts the timing. Left alive, the older routine would clear the
        // handle while the newer one still ran.
        if (_crtEffect is not null) StopCoroutine(_crtEffect);
        _crtEffect = StartCoroutine(Effect());
    }

    public void StopEffect()
    {
        if (_crtEffect is not null) StopCoroutine(_crtEffect);
        CanvasObject?.SetActive(false);
        _crtEffect = null;
    }

    private IEnumerator Effect()
    {
        yield return new WaitForSeconds(StartIdleWaitTime);
        yield return new WaitForSeconds(FinishWaitTime);
        _crtEffect = null;
    }
}
