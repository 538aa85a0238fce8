using Engine;

namespace Pomelu.CharacterCreator;

/// <summary>
/// Binds a layer's sprite to the figure's bones. Without mesh deformation the sprite follows its
/// first bone: each frame it takes that bone's world position and turn.
/// </summary>
public sealed class SpriteSkin : Behaviour
{
    private readonly List<Transform?> _boneTransforms = new();

    public IReadOnlyList<Transform?> BoneTransforms => _boneTransforms;

    public void SetBones(IEnumerable<Transform?> bones)
    {
        _boneTransforms.Clear();
        _boneTransforms.AddRange(bones);
    }

    protected override void LateUpdate()
    {
        if (_boneTransforms.Count == 0 || _boneTransforms[0] is not { } bone || bone.IsDestroyed) return;
        Transform.Position = bone.Position;
        Transform.Rotation = bone.Rotation;
    }
}
