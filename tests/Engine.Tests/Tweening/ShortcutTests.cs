/*
 * Checks the shortcut methods on transforms, rects, tints and faders against values worked out by
 * hand. Each test sets a start value, makes tweens, steps in 0.25 s frames and reads the property
 * back, often reusing the node so that one phase starts where the previous one ended. Linear
 * easing is set where a value is read midway; end values do not depend on the ease.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class ShortcutTests
{
    /// <summary>
    /// Fast takes the shorter way round and may leave the 0 to 360 range: 350 to 10 turns by +20
    /// and ends at 370, while 10 to 350 turns by -20 and ends at -10. A Fast turn to 720 from 0 is
    /// no turn at all, but FastBeyond360 makes both circles.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 360f, 370f)]
    [InlineData(10f, 350f, RotateMode.Fast, 0f, -10f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 360f, 720f)]
    [InlineData(0f, 720f, RotateMode.Fast, 0f, 0f)]
    [InlineData(0f, -270f, RotateMode.FastBeyond360, -135f, -270f)]
    public void RotateModes(float from, float to, RotateMode mode, float halfway, float end)
    {
        var f = new TweenFixture();
        var node = f.NewTransform();
        node.LocalRotation = from;
        node.DOLocalRotate(to, 1, mode).SetEase(Ease.Linear);
        f.Step(2);
        Assert.Equal(halfway, node.LocalRotation, 3);
        f.Step(2);
        Assert.Equal(end, node.LocalRotation, 3);
    }

    [Fact]
    public void RelativeRotationTurnsByTheAmount()
    {
        var f = new TweenFixture();
        var node = f.NewTransform();
        node.LocalRotation = 90;
        // A relative angle is an amount to turn, so a full circle is kept and not shortened to
        // nothing: 90 + 360 = 450.
        node.DOLocalRotate(360, 1).SetRelative();
        f.Step(4);
        Assert.Equal(450f, node.LocalRotation);
    }

    [Fact]
    public void WorldAndLocalMovesUnderAParent()
    {
        var f = new TweenFixture();
        var parent = f.NewTransform("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        var child = new GameObject("child", parent).Transform;
        child.DOMove(new Vector3(12, 3, 0), 1);
        f.Step(4);
        // The world target (12, 3) less the parent's offset of 10 is (2, 3) locally.
        Assert.Equal(new Vector3(2, 3, 0), child.LocalPosition);
        child.DOLocalMoveY(-1, 1);
        parent.DORotate(90, 1);
        f.Step(4);
        Assert.Equal(-1f, child.LocalPosition.Y);
        Assert.Equal(90f, parent.Rotation);
        // The local position (2, -1) turned by 90 degrees is (1, 2), and the parent's offset of 10
        // makes it (11, 2).
        Assert.Equal(11f, child.Position.X, 4);
        Assert.Equal(2f, child.Position.Y, 4);
        // Under the turned parent, moving along world X changes the child's local Y, so this shows
        // that world Y is held at 2.
        child.DOMoveX(0, 1);
        f.Step(4);
        Assert.Equal(0f, child.Position.X, 4);
        Assert.Equal(2f, child.Position.Y, 4);
    }

    [Fact]
    public void RectTransformShortcuts()
    {
        var f = new TweenFixture();
        var rect = f.NewRect();
        rect.DOAnchorPos3D(new Vector3(1, 2, 3), 1);
        rect.DOSizeDelta(new Vector2(65, 87), 0.5f);
        f.Step(4);
        Assert.Equal(new Vector3(1, 2, 3), rect.AnchoredPosition3D);
        Assert.Equal(new Vector2(65, 87), rect.SizeDelta);
        // Two tweens write the same property in the same frames, so each must change its own axis
        // and keep the other's.
        rect.DOAnchorPosX(-5, 1);
        rect.DOAnchorPosY(7, 1);
        rect.DOScale(new Vector3(0.3f, 0.3f, 1), 1);
        f.Step(4);
        Assert.Equal(new Vector2(-5, 7), rect.AnchoredPosition);
        Assert.Equal(new Vector3(0.3f, 0.3f, 1), rect.LocalScale);
    }

    [Fact]
    public void ColourAndAlphaOfTintsAndFaders()
    {
        var f = new TweenFixture();
        var tint = f.NewTint();
        tint.DOColor(new Color(0, 0, 1, 0.5f), 1).SetEase(Ease.Linear);
        f.Step(2);
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.75f), tint.Color);
        // The colour tween still has two frames to run and also writes alpha on its way to 0.5.
        // The fade lasts longer and must win with 0, without disturbing red, green and blue.
        tint.DOFade(0, 1);
        f.Step(4);
        Assert.Equal(new Color(0, 0, 1, 0), tint.Color);

        var fader = new Fader();
        // The manager is passed in explicitly for a fader; leaving it out is an argument error, as
        // the last assertion shows.
        fader.DOFade(0.25f, 1, f.Tweens);
        f.Step(4);
        Assert.Equal(0.25f, fader.Alpha);
        Assert.Throws<ArgumentException>(() => new Fader().DOFade(0, 1));
    }

    [Fact]
    public void RelativeFromAndSpeedBased()
    {
        var f = new TweenFixture();
        var node = f.NewTransform();
        node.LocalPosition = new Vector3(2, 0, 0);
        node.DOLocalMoveX(5, 1).SetRelative();
        f.Step(4);
        Assert.Equal(7f, node.LocalPosition.X);

        node.DOScale(0.3f, 1).From();
        // From puts the scale at 0.3 at once, before a step, and the tween then runs back to the
        // scale the node had.
        Assert.Equal(new Vector3(0.3f), node.LocalScale);
        f.Step(4);
        Assert.Equal(Vector3.One, node.LocalScale);

        // The start is taken relative to the current Y of 0, so the tween begins at 1, and halfway
        // to 3 it stands at 2.
        node.DOLocalMoveY(3, 1).From(1, relative: true).SetEase(Ease.Linear);
        Assert.Equal(1f, node.LocalPosition.Y);
        f.Step(2);
        Assert.Equal(2f, node.LocalPosition.Y, 4);

        // When speed based, the 5 is units per second, so covering 10 units takes 2 s. The
        // duration is read after the tween has started.
        var speed = f.TweenValue(10, 5).SetSpeedBased();
        f.Step(4);
        Assert.Equal(2f, speed.Duration);
        Assert.Equal(5f, f.Value, 4);
    }

    [Fact]
    public void IntegerAndVirtualValueTweens()
    {
        var f = new TweenFixture();
        int count = 0;
        var seen = new List<float>();
        Tween.To(f.Tweens, () => count, v => count = v, 7, 1).SetEase(Ease.Linear);
        Tween.Float(f.Tweens, 4, 0, 1, seen.Add).SetEase(Ease.Linear);
        f.Step(2);
        // Halfway to 7 is 3.5, which must come out as 4, so the value is rounded and not cut off.
        Assert.Equal(4, count);
        f.Step(2);
        Assert.Equal(7, count);
        // The setter receives one value per frame, and the starting 4 is not reported.
        Assert.Equal(new[] { 3f, 2f, 1f, 0f }, seen);
    }
}
