namespace Engine.UI.Layout;

/// <summary>A controller that places and sizes its object's children; a chain of groups is laid out from its top.</summary>
public interface ILayoutGroup : ILayoutController;
