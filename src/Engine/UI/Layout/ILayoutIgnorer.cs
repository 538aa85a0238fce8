namespace Engine.UI.Layout;

/// <summary>An object whose <see cref="IgnoreLayout"/> is set is left where it is by its parent's group.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
