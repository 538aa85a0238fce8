using System.Collections;
using Engine;
using Engine.Logging;

namespace Tirn.Utils;

/// <summary>
/// Watches the frame rate after its scene starts and steps the quality down below
/// <see cref="LowerFPSThreshold"/> and up above <see cref="UpperFPSThreshold"/>, one step per
/// <see cref="TimeIntervalToAdaptQualitySettings"/> seconds, until the rate is stable (more than
/// three calm intervals) or it flickers (lowering again after two changes against the last
/// direction); then it removes itself.
/// </summary>
public sealed class QualityAdaptive : Behaviour
{
    private bool _removed;

    /// <summary>Frames counted in the current interval.</summary>
    public int numberOfDataPoints { get; set; }

    /// <summary>Running mean of the frame rate over the current interval.</summary>
    public float currentAverageFps { get; set; }

    public float TimeIntervalToAdaptQualitySettings { get; set; } = 5f;

    public float LowerFPSThreshold { get; set; } = 25f;

    public float UpperFPSThreshold { get; set; } = 40f;

    public int stability { get; set; }

    public bool lastMovementWasDown { get; set; }

    public int flickering { get; set; }

    /// <summary>Adds one frame-rate sample to the running mean and gives the new mean.</summary>
    public float UpdateCumulativeAverageFPS(float newFPS)
    {
        numberOfDataPoints++;
        currentAverageFps += (newFPS - currentAverageFps) / numberOfDataPoints;
        return currentAverageFps;
    }

    protected override void Start() => StartCoroutine(Adapt());

    protected override void Update()
    {
        // Real frame time: a paused game (time scale 0) still has a frame rate.
        float frameTime = World.Time.UnscaledDeltaTime;
        if (!_removed && frameTime > 0) UpdateCumulativeAverageFPS(1f / frameTime);
    }

    private IEnumerator Adapt()
    {
        while (!_removed)
        {
            yield return new WaitForSeconds(TimeIntervalToAdaptQualitySettings);
            Decide();
        }
    }

    private void Decide()
    {
        var quality = QualityManager.Instance;
        DebugLog("Current Average Framerate is: " + currentAverageFps.ToString(NembUtils.Culture) + " stability=" + stability);
        if (currentAverageFps < LowerFPSThreshold && !quality.IsMinQuality())
        {
            quality.DecreaseLevel();
            stability--;
            if (!lastMovementWasDown) flickering++;
            lastMovementWasDown = true;
            DebugLog("Reducing Quality Level, now " + quality.GetQualityLevel());
            if (flickering >= 2)
            {
                DebugLog($"Flickering detected, staying at {quality.GetQualityLevel()} to stabilise.");
                Remove();
                return;
            }
        }
        else if (currentAverageFps > UpperFPSThreshold && !quality.IsMaxQuality())
        {
            quality.IncreaseLevel();
            stability--;
            if (lastMovementWasDown) flickering++;
            lastMovementWasDown = false;
            DebugLog("Increasing Quality Level, now " + quality.GetQualityLevel());
        }
        else
        {
            stability++;
        }

        if (stability > 3)
        {
            DebugLog("Framerate is stable now, removing automatic adaptation.");
            Remove();
            return;
        }
        numberOfDataPoints = 0;
        currentAverageFps = 0;
    }

    private void Remove()
    {
        _removed = true;
        Destroy(this);
    }

    [System.Diagnostics.Conditional("DEBUG")]
    private static void DebugLog(string message) => Log.Info(message);
}
