namespace Tirn.UI;

/// <summary>Puts a transition's target back to its resting values, one kind at a time.</summary>
internal interface IStartValueResets
{
    void ResetPosition();

    void ResetRotation();

    void ResetScale();

    void ResetAlpha();
}
