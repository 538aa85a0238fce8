using Engine.Rendering.Materials;

namespace Engine.Rendering;

/// <summary>A component that draws with a material: sprites and tile maps.</summary>
public abstract class Renderer : Behaviour
{
    private Material? _instance;

    /// <summary>The material drawn with, shared with whoever else uses it; null draws plainly.</summary>
    public Material? SharedMaterial
    {
        get;
        set
        {
            field = value;
            DrawVersion++;
        }
    }

    /// <summary>Grows with every change to what the renderer draws, so the draw list can keep a still sprite's data.</summary>
    internal int DrawVersion;

    /// <summary>
    /// This renderer's own material: the first read after a shared one was assigned makes a
    /// private copy of it, so that writes through it change this renderer only. Assigning works
    /// as assigning <see cref="SharedMaterial"/>.
    /// </summary>
    public Material? Material
    {
        get
        {
            var shared = SharedMaterial;
            if (!EngineObject.IsAlive(shared)) return null;
            if (!ReferenceEquals(shared, _instance))
            {
                _instance = new Material(shared!, shared!.Name + " (Instance)");
                SharedMaterial = _instance;
            }
            return _instance;
        }
        set => SharedMaterial = value;
    }
}
