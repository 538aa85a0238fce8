namespace Engine.UI;

/// <summary>One separately sorted piece of UI: a root canvas, or a nested canvas that overrides sorting.</summary>
internal readonly record struct CanvasUnit(Canvas Canvas, Canvas Root, int Group, int SortingOrder);
