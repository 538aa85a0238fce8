namespace Qel;

/// <summary>Runs of tutorial steps; <c>None</c> is the tutorial's "no big step".</summary>
public enum QelTutorialBigStep
{
    None = 0,
    Chapter1 = 1,
}
