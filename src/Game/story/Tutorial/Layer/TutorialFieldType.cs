namespace Pomelu.Tutorial;

/// <summary>The value types a step setting's field takes in the step list.</summary>
public enum TutorialFieldType
{
    Int,
    Float,
    Bool,
    Text,
    Vector2,
    Ease,
    Corner,
    Names,
}
