using Engine;

namespace Pomelu.CharacterCreator;

/// <summary>The figure's bones by object name; a later bone of a name replaces an earlier one.</summary>
public sealed class SkeletonBones : Behaviour
{
    private readonly List<Transform> _lstTransRoots = new();
    private readonly List<Transform> _lstTrans = new();
    private readonly Dictionary<string, Transform> _dicTrans = new(StringComparer.Ordinal);

    public List<Transform> LstTransRoots => _lstTransRoots;

    public List<Transform> LstTrans => _lstTrans;

    protected override void Awake() => Index();

    /// <summary>Rebuilds the name table from <see cref="LstTrans"/>.</summary>
    public void Index()
    {
        _dicTrans.Clear();
        foreach (var bone in _lstTrans)
            if (EngineObject.IsAlive(bone)) _dicTrans[bone.GameObject.Name] = bone;
    }

    public Transform? GetBone(string name) => _dicTrans.TryGetValue(name, out var bone) && !bone.IsDestroyed ? bone : null;

    /// <summary>Gives the layer's skin the bones its sprite is drawn on, preferring the layer's own defaults by name.</summary>
    public void RebindSpriteSkin(AvatarLayers.LayerComp? layer)
    {
        if (layer?.SpriteSkin is not { } skin || !skin.GameObject.ActiveInHierarchy) return;
        var sprite = layer.Renderer?.Sprite;
        if (sprite is null)
        {
            skin.SetBones(Array.Empty<Transform?>());
            return;
        }
        var library = skin.GetComponentInParent<SpriteLibrary>()?.Asset;
        var names = library?.BonesOf(sprite) ?? Array.Empty<string>();
        var bones = new List<Transform?>(names.Count);
        foreach (var name in names)
        {
            var preferred = layer.LstDefaultBones.FirstOrDefault(b => EngineObject.IsAlive(b) && b.GameObject.Name == name);
            bones.Add(preferred ?? GetBone(name));
        }
        skin.SetBones(bones);
    }
}
