using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Pomelu.Utils;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// One pooled flying icon of the HUD's flight layer: it jumps between a rectangle and the HUD counter
/// of its item type, showing the counter's particle page, and pulses the counter on landing. One
/// flight at a time; a second one asked for meanwhile ends at once.
/// </summary>
public sealed partial class UIGlobalDoJumpItem : Behaviour
{
    /// <summary>UI units of arc per unit of jump power, as the HUD's callers tune their flights.</summary>
    public const float JumpPowerUnit = 100f;
    public const float PulseSeconds = 0.5f;
    public static readonly Vector3 PulsePunch = new(0.2f, 0.2f, 1f);

    public RectTransform? _rTrans;
    public RectTransformDoJump? _jumpComp;
    public Image? _img;
    public Text? _tmpAmount;
    public NembToggle? _sgToggleParticleEnergy;
    public NembToggle? _sgToggleParticleCoin;
    public NembToggle? _sgToggleParticleGem;
    public NembToggle? _sgToggleParticleStar;
    public NembToggle? _sgToggleParticleItem;

    private Tween? _tweenerSizeDelta;
    private UIGlobalDoJump? _layer;

    public bool IsPlaying { get; private set; }

    /// <summary>Flies in the UI camera's plane, the camera every HUD counter and popup is seen by.</summary>
    public void Init(UIGlobalDoJump layer)
    {
        _layer = layer;
        if (IsAlive(_jumpComp) && UIManager.IsInstanceValid()) _jumpComp!.Cam = UIManager.Instance!.UICamera;
    }

    /// <summary>The landing place of <paramref name="type"/>: its counter, the event points with the stars' particles, any other item the item anchor.</summary>
    public JumpInfo GetJumpInfo(QelItemType type)
    {
        var targets = HudFlightTargets.For(World);
        return type switch
        {
            QelItemType.Coin => Counter(targets.Find(type), _sgToggleParticleCoin),
            QelItemType.Gem => Counter(targets.Find(type), _sgToggleParticleGem),
            QelItemType.Star => Counter(targets.Find(type), _sgToggleParticleStar),
            QelItemType.Energy => Counter(targets.Find(type), _sgToggleParticleEnergy),
            QelItemType.EventPoint => Counter(targets.Find(type), _sgToggleParticleStar),
            _ => new JumpInfo(targets.FindItemAnchor(), _sgToggleParticleItem, null),
        };
    }

    /// <summary>
    /// Flies from <paramref name="rTransFrom"/> to the counter of <paramref name="type"/>, growing to the counter's icon, and pulses
    /// the counter, which is lifted over the popups until it has pulsed.
    /// </summary>
    public async Task JumpToUIGlobal(QelItemType type, int amount, RectTransform? rTransFrom, Sprite? sprite, Vector2 sizeDelta, float duration, float jumpPower,
        CancellationToken cancel)
    {
        if (IsPlaying) return;
        IsPlaying = true;
        Transform? lifted = null;
        try
        {
            StopTweens();
            var info = Prepare(type, amount, sprite);
            if (info.RTransTarget is not { } anchor || !IsAlive(rTransFrom) || _jumpComp is null || _rTrans is null)
            {
                Log.Info($"No HUD anchor to fly a {type} to: it lands at once");
                return;
            }
            _rTrans.SizeDelta = sizeDelta;
            if (info.ImgTarget?.RectTransform is { } counterIcon)
                _tweenerSizeDelta = _rTrans.DOSizeDelta(counterIcon.SizeDelta, Math.Max(0f, duration)).SetUpdate(true);
            lifted = anchor;
            HudFlightLift.For(World).Lift(anchor);
            await _jumpComp.Play(rTransFrom!, anchor, null, null, Power(jumpPower), 1, Ease.Flash, duration, 0f, inactiveWhenComplete: true, cancel);
            Land();
            if (_layer is not null) await _layer.Pulse(anchor, cancel);
        }
        finally
        {
            StopTweens();
            if (lifted is not null) HudFlightLift.For(World).Lower(lifted);
            IsPlaying = false;
        }
    }

    /// <summary>Flies from the counter of <paramref name="type"/>, at the counter icon's size, to <paramref name="rTransTo"/>; no pulse.</summary>
    public async Task JumpFromUIGlobal(QelItemType type, int amount, RectTransform? rTransTo, Sprite? sprite, float duration, float jumpPower, CancellationToken cancel)
    {
        if (IsPlaying) return;
        IsPlaying = true;
        try
        {
            StopTweens();
            var info = Prepare(type, amount, sprite);
            if (info.RTransTarget is not { } anchor || !IsAlive(rTransTo) || _jumpComp is null || _rTrans is null)
            {
                Log.Info($"No HUD anchor to fly a {type} from: nothing flies");
                return;
            }
            var size = info.ImgTarget?.RectTransform?.SizeDelta ?? (anchor as RectTransform)?.SizeDelta;
            if (size is { } s) _rTrans.SizeDelta = s;
            await _jumpComp.Play(anchor, rTransTo!, null, null, Power(jumpPower), 1, Ease.Flash, duration, 0f, inactiveWhenComplete: true, cancel);
            Land();
        }
        finally
        {
            StopTweens();
            IsPlaying = false;
        }
    }

    private JumpInfo Prepare(QelItemType type, int amount, Sprite? sprite)
    {
        var info = GetJumpInfo(type);
        ShowParticle(info.ToggleParticle);
        if (IsAlive(_tmpAmount)) _tmpAmount!.Value = amount > 0 ? amount.ToString(CultureInfo.InvariantCulture) : "";
        if (IsAlive(_img))
        {
            var picture = sprite ?? info.ImgTarget?.Sprite;
            _img!.Sprite = picture;
            // No picture at all: nothing to draw rather than a blank square.
            _img.Enabled = picture is not null;
        }
        return info;
    }

    // The pages share one group on the icon, so showing one hides the page of the last flight.
    private static void ShowParticle(NembToggle? shown)
    {
        if (IsAlive(shown)) shown!.Show();
    }

    private void StopTweens()
    {
        _tweenerSizeDelta?.Kill();
        _tweenerSizeDelta = null;
        // A flight cut short leaves its jump running on the rectangle.
        if (IsAlive(_rTrans)) World.Tweens.Kill(_rTrans!);
    }

    // The wait can end a frame before the jump's last step: the icon ends exactly on its target.
    private void Land()
    {
        _tweenerSizeDelta = null;
        if (IsAlive(_rTrans)) World.Tweens.Complete(_rTrans!);
    }

    private static int Power(float jumpPower) => (int)MathF.Round(jumpPower * JumpPowerUnit);

    private static JumpInfo Counter(Transform? anchor, NembToggle? particle) =>
        new(anchor, particle, anchor?.Find("Icon")?.GameObject.GetComponent<Image>());
}
