using System.Collections;

namespace Qel;

/// <summary>Frame-counting waits for routines.</summary>
public static class WaitFor
{
    /// <summary>A routine that lets <paramref name="frameCount"/> frames pass; 0 or less ends at once.</summary>
    public static IEnumerator Frames(int frameCount)
    {
        while (frameCount > 0)
        {
            frameCount--;
            yield return null;
        }
    }
}
