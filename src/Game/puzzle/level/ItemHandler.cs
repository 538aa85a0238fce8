using System.Numerics;
using Engine;
using Engine.Input.Gestures;
using Engine.Logging;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tweening;
using Qel.Playing.MapLevel;
using Tirn.Audio;

namespace Qel.Playing;

/// <summary>
/// One placed item of a level: draws its candidate where the picture has it, with its pivot at the
/// item's centre, forwards finished taps to its rule set, and flies to the list when found.
/// </summary>
public sealed class ItemHandler : Behaviour
{
    private SpriteRenderer? _sprRenderer;
    private BoxCollider2D? _boxCollider2D;
    private GameObject? _objTrail;

    /// <summary>The rule set this item reports to.</summary>
    public GameMod? GameModController { get; set; }

    public SpriteRenderer? Spr
    {
        get => _sprRenderer;
        set => _sprRenderer = value;
    }

    public BoxCollider2D? Box
    {
        get => _boxCollider2D;
        set => _boxCollider2D = value;
    }

    public GameObject? Trail
    {
        get => _objTrail;
        set => _objTrail = value;
    }

    public float PunchDuration { get; set; } = 0.75f;

    public float MoveDuration { get; set; } = 0.5f;

    /// <summary>The candidate this object shows.</summary>
    public ItemInLocation? Info { get; private set; }

    public void Setup(ItemInLocation? candidate)
    {
        _objTrail?.SetActive(false);
        Info = candidate;
        if (candidate is null)
        {
            Log.Error("detail == null");
            return;
        }
        if (candidate.Sprite is not { } sprite)
        {
            Log.Error("itemSpr == null " + candidate.Id);
            return;
        }
        GameObject.SetActive(true);
        var center = sprite.Bounds.Center;
        if (_sprRenderer is not null)
        {
            _sprRenderer.Sprite = sprite;
            _sprRenderer.SortingOrder = candidate.SortingOrder;
            _sprRenderer.Transform.LocalPosition = new Vector3(-center, 0);
        }
        if (_boxCollider2D is not null)
        {
            _boxCollider2D.Size = Vector2.Max(sprite.Bounds.Size, Vector2.One);
            _boxCollider2D.Enabled = false;
        }
        Transform.LocalPosition = new Vector3(center, 0);
        GameObject.Name = candidate.Id;
    }

    /// <summary>The item's tap trigger calls this; a finished tap is handed to the rule set.</summary>
    public void OnItemClick(Gesture gesture)
    {
        if (gesture.State != GestureState.Ended) return;
        GameModController?.TapRight(this, null);
        LevelSounds.Play(nameof(AudioName.ChoseRightItem));
    }

    /// <summary>Shows the whole item, punches it and flies it over the HUD to <paramref name="uiTarget"/>, then hides it.</summary>
    public Task RunFindOutAnimation(Transform uiTarget) => RunFindOutAnimationTo(PlayingSpace.UIToWorld(uiTarget, Transform.Position.Z));

    /// <summary>The same flight to a point in the world.</summary>
    public async Task RunFindOutAnimationTo(Vector3 target)
    {
        SetFullSprite();
        if (_boxCollider2D is not null) _boxCollider2D.Enabled = false;
        if (_sprRenderer is not null) _sprRenderer.GameObject.Layer = PlayingDefine.LayerOverUI;

        var punch = Transform.DOPunchScale(new Vector3(0.2f), PunchDuration, 1, 1f);
        await World.DelayAsync((int)(PunchDuration * 1000) / 1000f);
        punch.Kill();
        if (IsDestroyed) return;

        _objTrail?.SetActive(true);
        var jump = Transform.DOJump(target, 3f, 1, MoveDuration);
        var shrink = Transform.DOScale(0.3f, MoveDuration);
        await World.DelayAsync((int)(MoveDuration * 1000) / 1000f);
        jump.Kill();
        shrink.Kill();
        if (!IsDestroyed) GameObject.SetActive(false);
    }

    /// <summary>Where a hint points: the centre of the whole item, mirrored with the picture.</summary>
    public Vector3 GetHintPosition()
    {
        if (Info?.FullSprite is not { } full) return Transform.Position;
        var c = full.Bounds.Center;
        var mode = GameModController?.BackgroundMod ?? BackgroundMod.Normal;
        if (mode is BackgroundMod.FlipHorizontal or BackgroundMod.GrayscaleFlipHorizontal) c.X = -c.X;
        return new Vector3(c, 0);
    }

    public void SetFullSprite()
    {
        if (_sprRenderer is not null && Info?.FullSprite is { } full) _sprRenderer.Sprite = full;
    }

    public void SetHalfSprite()
    {
        if (_sprRenderer is not null && Info?.Sprite is { } half) _sprRenderer.Sprite = half;
    }
}
