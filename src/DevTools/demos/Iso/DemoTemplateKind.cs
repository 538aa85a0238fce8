namespace Pomelu.IsoTools2.Demo;

/// <summary>The four demo object templates: one box, several boxes, a box with an extra sprite layer, a polygon tap target.</summary>
public enum DemoTemplateKind
{
    Box = 0,
    MultiBox = 1,
    BoxEx = 2,
    Poly = 3,
}
