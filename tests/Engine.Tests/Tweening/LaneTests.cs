/*
 * Plays one fixed set of tweens in two worlds, one with the lane and one without, and compares
 * them after each frame. The theory takes a control name, builds two Run objects, then for each
 * frame applies the control to both, steps both and compares their Describe strings; the Events
 * logs are compared at the end. Run owns its fixture, targets and tweens, and creates them in an
 * order that some controls rely on. FragileTint supplies the setter that can be made to throw.
 */
using System.Numerics;
using System.Text;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>
/// The manager steps running shortcut tweens on its lane, apart from the tween objects. A world
/// with the lane off steps every tween itself; the same tweens, controlled the same way at the same
/// frames, must give the same values to the bit, the same callbacks and the same states in both.
/// </summary>
public class LaneTests
{
    /// <summary>
    /// These strings are keys into Run.Control and must match its cases exactly. A name without a
    /// case throws at frame 40, except "setter throws", which is handled before the switch.
    /// </summary>
    public static TheoryData<string> Controls => new()
    {
        "none",
        "pause, later play",
        "kill",
        "kill and complete",
        "complete",
        "restart",
        "rewind, later play",
        "goto",
        "ease changed",
        "loops changed",
        "delay added",
        "update callback added",
        "target destroyed",
        "killed by its target",
        "killed in an earlier tween's callback",
        "killed in a later tween's callback",
        "time scale halved",
        "killed, then all killed",
        "setter throws",
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Lane_steps_match_the_tweens_own_steps(string control)
    {
        using var log = Log.Capture();
        var lane = new Run(useLane: true);
        var own = new Run(useLane: false);
        // 150 frames are 2.5 s, long enough at normal time scale for the finite tweens to finish;
        // the longest, the tint's three loops of 0.65 s, takes 1.95 s. Their complete and kill
        // callbacks are therefore compared too.
        for (int frame = 0; frame < 150; frame++)
        {
            // Checked before the control is applied: if these tweens were not on the lane by now,
            // both worlds would step them the same way and the comparison would prove nothing.
            if (frame == 40)
                foreach (var c in lane.Controlled) Assert.True(c.LaneSlot >= 0, $"{c} runs on the lane");
            lane.Control(control, frame);
            own.Control(control, frame);
            lane.Fixture.Step();
            own.Fixture.Step();
            // Comparing on each frame makes a difference fail where it first appears, before later
            // frames can hide it.
            Assert.Equal(own.Describe(), lane.Describe());
        }
        Assert.Equal(own.Events.ToString(), lane.Events.ToString());
        // The message must be logged for the throwing setter and be absent for the other controls.
        Assert.Equal(control == "setter throws", log.Contains("tint broke", LogLevel.Error));
    }

    /// <summary>
    /// Shortcuts of floats, vectors and colours, of every loop kind and several eases, a value tween,
    /// a sequence and a delayed tween, with callbacks logged; a float and a vector tween are controlled.
    /// </summary>
    private sealed class Run
    {
        private readonly List<Transform> _targets = new();
        private readonly RectTransform _rect;
        private readonly Tint _tint;
        private readonly FragileTint _fragile;
        private readonly List<Tween> _tweens = new();
        /// <summary>
        /// Made before and after the controlled tweens, so that their callbacks can kill those
        /// tweens from either side of them in the update order.
        /// </summary>
        private readonly Tweener<float> _earlier;
        private readonly Tweener<float> _later;

        public Run(bool useLane)
        {
            Fixture = new TweenFixture(delta: 1f / 60f);
            // Set before the first tween is made, so that the whole set runs under one mode.
            Fixture.Tweens.UseLane = useLane;
            _earlier = Add(Ease.Linear, 3, LoopType.Restart, 0.35f);
            var vector = Target("v").DOLocalMove(new Vector3(1, 2, 0.5f), 0.55f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Incremental);
            _tweens.Add(vector);
            // The float tween is created inside this expression, after the vector tween. The
            // fragile fade is appended at the end of the constructor, so three tweens are
            // controlled in all.
            Controlled = [Add(Ease.OutQuad, -1, LoopType.Yoyo, 0.5f), vector];
            Add(Ease.InOutBack, -1, LoopType.Incremental, 0.3f);
            Add(Ease.OutElastic, 4, LoopType.Yoyo, 0.45f).SetEase(Ease.OutElastic, 1.4f, 0.2f);
            Add(Ease.OutBounce, 2, LoopType.Restart, 0.6f).SetDelay(0.3f);
            Add(Ease.InSine, -1, LoopType.Restart, 0.4f).SetUpdate(true);
            _tweens.Add(Fixture.TweenValue(5, 0.7f).SetLoops(-1, LoopType.Yoyo));
            // The children are not added to _tweens, but their targets are registered by Target,
            // so the values they write are still compared.
            var sequence = Tween.Sequence(Fixture.Tweens).Append(Target("s").DOLocalMoveY(2, 0.3f)).Append(Target("s2").DOLocalMoveX(-1, 0.2f)).SetLoops(-1);
            _tweens.Add(sequence);
            _rect = Fixture.NewRect();
            _tweens.Add(_rect.DOAnchorPos(new Vector2(30, -10), 0.4f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo));
            _tint = Fixture.NewTint();
            _tweens.Add(_tint.DOColor(new Color(0.2f, 0.5f, 1f, 0.5f), 0.65f).SetLoops(3, LoopType.Yoyo));
            _fragile = Fixture.NewTransform("fragile").GameObject.AddComponent<FragileTint>();
            var fragile = _fragile.DOFade(0.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
            _tweens.Add(fragile);
            _later = Add(Ease.Linear, 5, LoopType.Restart, 0.25f);
            Controlled = [.. Controlled, fragile];
        }

        public TweenFixture Fixture { get; }

        public Tween[] Controlled { get; }

        public StringBuilder Events { get; } = new();

        private int Frame => Fixture.World.Time.FrameCount;

        /// <summary>
        /// Spaces the starting X by 0.1 per target already made, so the third starts at 0.2 and
        /// mixed-up slots would show as different values. Registering the target here is what
        /// brings its position into Describe.
        /// </summary>
        private Transform Target(string name)
        {
            var t = Fixture.NewTransform(name);
            t.LocalPosition = new Vector3(_targets.Count * 0.1f, 0, 0);
            _targets.Add(t);
            return t;
        }

        private Tweener<float> Add(Ease ease, int loops, LoopType type, float duration)
        {
            // Read before the tween is added, so n is its index in _tweens. It labels the events:
            // "42:0 step;" is a loop of the first tween ending in frame 42.
            int n = _tweens.Count;
            var t = Target("t" + n);
            var tween = t.DOLocalMoveX(t.LocalPosition.X + 1.3f, duration).SetEase(ease).SetLoops(loops, type)
                .OnStepComplete(() => Events.Append($"{Frame}:{n} step;"))
                .OnComplete(() => Events.Append($"{Frame}:{n} complete;"))
                .OnKill(() => Events.Append($"{Frame}:{n} kill;"));
            _tweens.Add(tween);
            return tween;
        }

        /// <summary>
        /// Must be called before the step of the same frame in both worlds. The throwing setter is
        /// handled once per world and only arms the flag here; the exception comes when the fade
        /// next writes its colour.
        /// </summary>
        public void Control(string control, int frame)
        {
            if (control == "setter throws")
            {
                if (frame == 40) _fragile.Breaks = true;
                return;
            }
            foreach (var c in Controlled) Control(c, control, frame);
        }

        private void Control(Tween c, string control, int frame)
        {
            // The "or" joins the two patterns, not two conditions, so this reads as frame 70 and
            // either of the names.
            if (frame == 70 && control is "pause, later play" or "rewind, later play") c.Play();
            if (frame == 90 && control == "killed, then all killed") Fixture.Tweens.KillAll(complete: true);
            if (frame != 40) return;
            switch (control)
            {
                case "none": break;
                case "pause, later play": c.Pause(); break;
                case "kill": c.Kill(); break;
                case "kill and complete": c.Kill(complete: true); break;
                case "complete": c.Complete(); break;
                case "restart": c.Restart(); break;
                case "rewind, later play": c.Rewind(); break;
                case "goto": c.Goto(0.37f, andPlay: true); break;
                case "ease changed": c.SetEase(Ease.InOutCubic); break;
                case "loops changed": c.SetLoops(2, LoopType.Restart); break;
                case "delay added": c.SetDelay(0.5f); break;
                case "update callback added": c.OnUpdate(() => Events.Append($"{Frame}:update;")); break;
                // The cast needs the target to be a component, which holds for the two transforms
                // and the fragile tint. Describe skips the positions of destroyed targets.
                case "target destroyed": EngineObject.Destroy(((Component)c.Target!).GameObject); break;
                case "killed by its target": Fixture.Tweens.Kill(c.Target!); break;
                // The callback is only set here and runs at the end of a later loop. With 0.35 s
                // loops of 21 frames that is around the 42nd step; the later tween, with 15-frame
                // loops, gets there around the 45th.
                case "killed in an earlier tween's callback": _earlier.OnStepComplete(KillControlled); break;
                case "killed in a later tween's callback": _later.OnStepComplete(KillControlled); break;
                case "time scale halved": Fixture.World.Time.TimeScale = 0.5f; break;
                case "killed, then all killed": c.Kill(); break;
                default: throw new ArgumentOutOfRangeException(nameof(control));
            }
        }

        /// <summary>
        /// Runs again whenever the calling tween ends another loop, so killing tweens that are
        /// already dead is compared as well.
        /// </summary>
        private void KillControlled()
        {
            foreach (var c in Controlled) c.Kill();
        }

        /// <summary>
        /// Writes the state in a fixed order, since the two worlds are compared as plain strings.
        /// Values go in as bit patterns, and the tween count shows whether both managers have
        /// dropped the same number of tweens.
        /// </summary>
        public string Describe()
        {
            var s = new StringBuilder();
            foreach (var t in _targets)
                if (!t.IsDestroyed) s.Append($"{Bits(t.LocalPosition.X)} {Bits(t.LocalPosition.Y)} {Bits(t.LocalPosition.Z)};");
            s.Append($"{Bits(_rect.AnchoredPosition.X)} {Bits(_rect.AnchoredPosition.Y)};");
            s.Append($"{Bits(_tint.Color.R)} {Bits(_tint.Color.G)} {Bits(_tint.Color.B)} {Bits(_tint.Color.A)};");
            s.Append($"{Bits(_fragile.Color.A)};");
            foreach (var t in _tweens)
                s.Append($"{Bits(t.Elapsed)} {t.IsActive} {t.IsPlaying} {t.IsComplete} {t.CompletedLoops};");
            s.Append(Bits(Fixture.Value)).Append(' ').Append(Fixture.Tweens.Count);
            return s.ToString();
        }

        /// <summary>
        /// Comparing bits leaves no room for tolerance or number formatting: even 0 and -0 differ.
        /// </summary>
        private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
    }

    /// <summary>A tint whose setter throws once broken, as a faulty component's might.</summary>
    private sealed class FragileTint : Behaviour, IColored
    {
        private Color _color = Color.White;

        public bool Breaks { get; set; }

        public Color Color
        {
            get => _color;
            // The throw happens before the assignment, so the last good colour stays readable
            // after a failure.
            set => _color = Breaks ? throw new InvalidOperationException("tint broke") : value;
        }
    }
}
