using System.Numerics;
using Engine;
using Engine.Logging;
using Pomelu.CharacterCreator;
using Pomelu.IsoTools2;
using Qel.Fashion;

namespace Qel.Profile;

/// <summary>
/// The profile popup's avatar preview: the layered figure seen from one of four sides (front or
/// back art, mirrored for the two side-long facings), scaled by gender.
/// </summary>
public sealed class UiProfileCharacter : Behaviour
{
    public FashionCharacter? _fashionCharacter;
    public CharacterAvatar? _characterAvatar;
    public Transform? _rectTranCharacter;
    public GameObject? _nembTglFront;
    public GameObject? _nembTglBack;
    public SpriteLibrary? _backLibrary;
    public Vector3 _femaleScale = new(0.9f, 0.9f, 0.9f);
    public Vector3 _maleScale = new(1f, 1f, 1f);
    private IsoRotation _curDirection = IsoRotation.FR;

    public FashionCharacter? FashionCharacter => _fashionCharacter;

    public CharacterAvatar? CharacterAvatar => _characterAvatar;

    public IsoRotation CurDirection => _curDirection;

    /// <summary>
    /// Dresses the figure in the gender's defaults, from empty: a preview shown again for the other
    /// gender wears that gender's outfit. Without the wardrobe's art the figure stays hidden.
    /// </summary>
    public void Init(Gender gender)
    {
        var wardrobe = FashionManager.Instance;
        bool hasArt = wardrobe.SpriteLibraryAsset is not null;
        if (_rectTranCharacter is not null) _rectTranCharacter.GameObject.SetActive(hasArt);
        if (!hasArt)
        {
            Log.Warning("The profile preview has no wardrobe art; it is left out");
            return;
        }
        if (_characterAvatar is not null)
        {
            _characterAvatar.ClearAllSlot();
            _characterAvatar.DefalutSlots.Clear();
        }
        if (_backLibrary is not null) _backLibrary.Asset = wardrobe.BackSpriteLibraryAsset;
        _fashionCharacter?.Init(gender);
        GameObject.SetActive(true);
    }

    /// <summary>The whole scale vector: the view faces its default side afterwards.</summary>
    public void SetGenderScale(Gender gender)
    {
        if (_rectTranCharacter is not null) _rectTranCharacter.LocalScale = gender == Gender.Female ? _femaleScale : _maleScale;
    }

    public void UpdateDirection()
    {
        bool front = _curDirection is IsoRotation.FL or IsoRotation.FR;
        bool positive = _curDirection is IsoRotation.FL or IsoRotation.BR;
        _nembTglFront?.SetActive(front);
        _nembTglBack?.SetActive(!front);
        if (_rectTranCharacter is null) return;
        var scale = _rectTranCharacter.LocalScale;
        var size = new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
        _rectTranCharacter.LocalScale = size with { X = positive ? size.X : -size.X };
    }

    public void Show()
    {
        _curDirection = IsoRotation.FR;
        UpdateDirection();
    }

    public void OnRotateClick(bool right)
    {
        int next = (int)_curDirection + (right ? 1 : -1);
        if (next < 0) next = 3;
        else if (next > 3) next = 0;
        _curDirection = (IsoRotation)next;
        UpdateDirection();
    }

    public void SetSkin(string? id) => _fashionCharacter?.SetSkin(id);

    /// <summary>Takes everything off the preview only; nothing is saved.</summary>
    public void OnButtonEmptyClick() => _fashionCharacter?.ClearAllFashion();
}
