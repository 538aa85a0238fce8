/*
 * Builds the animator controller that gives each named state a clip made in code. A clip starts
 * either from Rested, which pins the parts not named to their rest pose, or from Sit, which pins
 * them to a lowered, seated pose; the state's own method then keys the parts it left out.
 * Positions are absolute, computed from the rest positions in NpcFigureParts, so a change to the
 * layout moves the clips with it. Curves are lists of (seconds, value) pairs, and rotations are in
 * degrees.
 */
using Engine.Animation;
using static Qel.Mansion2.NpcFigureParts;

namespace Qel.Mansion2;

/// <summary>
/// The keyframed states of a character figure, keyed on its parts. One controller serves every
/// figure, front and back alike, since the parts share names and rest positions.
/// </summary>
public static class NpcFigureClips
{
    /// <summary>
    /// How far the seated upper body sinks, in world units; SitTeaDrink applies it again to the arm
    /// it keys itself.
    /// </summary>
    private const float SitDrop = 0.06f;

    /// <summary>
    /// NpcFigureTemplate.Register calls this once and hands the one controller to the animators of
    /// all characters, so a change to it shows on each of them.
    /// </summary>
    public static AnimatorController Build()
    {
        var controller = new AnimatorController("NpcFigure");
        controller.AddState(new AnimatorState(NpcAnimStates.Idle, Idle()));
        controller.AddState(new AnimatorState(NpcAnimStates.Walk, Walk()));
        controller.AddState(new AnimatorState(NpcAnimStates.Sit, Sit(NpcAnimStates.Sit, 1.6f)));
        controller.AddState(new AnimatorState(NpcAnimStates.Talk, Talk()));
        controller.AddState(new AnimatorState(NpcAnimStates.LookAround, LookAround()));
        // Stretch plays once and then moves on to Idle; the other states loop and name no
        // successor.
        controller.AddState(new AnimatorState(NpcAnimStates.Stretch, Stretch(), next: NpcAnimStates.Idle));
        controller.AddState(new AnimatorState(NpcAnimStates.SitTeaDrink, SitTeaDrink()));
        controller.AddState(new AnimatorState(NpcAnimStates.SweepFloor, SweepFloor()));
        controller.DefaultState = NpcAnimStates.Idle;
        return controller;
    }

    /// <summary>Every part back at rest, so a state never inherits another's pose.</summary>
    private static AnimationClip Rested(string name, float length, bool loop, params string[] keyed)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (part, _, rest, _) in Layout)
        {
            // A part listed in keyed gets no curves here, so the caller must add X, Y and rotation
            // for it, or the part could keep the previous state's pose.
            if (Array.IndexOf(keyed, part) >= 0) continue;
            clip.Linear(part, AnimatedProperty.PositionX, (0, rest.X));
            clip.Linear(part, AnimatedProperty.PositionY, (0, rest.Y));
            clip.Linear(part, AnimatedProperty.Rotation, (0, 0));
        }
        return clip;
    }

    /// <summary>
    /// Raises the parts by height at mid-length and brings them back to rest. Idle's head goes from
    /// 0.38 to 0.386 at 1 s and returns to 0.38 at 2 s. Rotation is not keyed, so callers add it
    /// themselves.
    /// </summary>
    private static AnimationClip Bob(AnimationClip clip, float length, float height, params string[] parts)
    {
        foreach (var part in parts)
        {
            var rest = Rest(part);
            clip.Linear(part, AnimatedProperty.PositionX, (0, rest.X));
            clip.Linear(part, AnimatedProperty.PositionY, (0, rest.Y), (length / 2, rest.Y + height), (length, rest.Y));
        }
        return clip;
    }

    /// <summary>
    /// Head, hair and arms rise together as if breathing, while legs and body stay at rest.
    /// </summary>
    private static AnimationClip Idle()
    {
        var clip = Rested(NpcAnimStates.Idle, 2f, true, Head, Hair, ArmL, ArmR);
        Bob(clip, 2f, 0.006f, Head, Hair, ArmL, ArmR);
        foreach (var arm in new[] { ArmL, ArmR }) clip.Linear(arm, AnimatedProperty.Rotation, (0, 0));
        clip.Linear(Head, AnimatedProperty.Rotation, (0, 0));
        clip.Linear(Hair, AnimatedProperty.Rotation, (0, 0));
        return clip;
    }

    /// <summary>
    /// Each leg swings against the other and against the arm on its own side: at 0 s LegL is at 25
    /// and ArmL at -20. First and last keys match, so the loop has no jump.
    /// </summary>
    private static AnimationClip Walk()
    {
        const float l = 0.6f;
        var clip = Rested(NpcAnimStates.Walk, l, true, LegL, LegR, ArmL, ArmR, Body, Head, Hair);
        Bob(clip, l / 2, 0.012f, Body, Head, Hair, ArmL, ArmR);
        foreach (var leg in new[] { LegL, LegR })
        {
            var rest = Rest(leg);
            clip.Linear(leg, AnimatedProperty.PositionX, (0, rest.X));
            clip.Linear(leg, AnimatedProperty.PositionY, (0, rest.Y));
        }
        clip.Linear(LegL, AnimatedProperty.Rotation, (0, 25), (l / 2, -25), (l, 25));
        clip.Linear(LegR, AnimatedProperty.Rotation, (0, -25), (l / 2, 25), (l, -25));
        clip.Linear(ArmL, AnimatedProperty.Rotation, (0, -20), (l / 2, 20), (l, -20));
        clip.Linear(ArmR, AnimatedProperty.Rotation, (0, 20), (l / 2, -20), (l, 20));
        clip.Linear(Body, AnimatedProperty.Rotation, (0, 0));
        clip.Linear(Head, AnimatedProperty.Rotation, (0, 0));
        clip.Linear(Hair, AnimatedProperty.Rotation, (0, 0));
        return clip;
    }

    /// <summary>Seated: the upper body drops and the legs point forward.</summary>
    private static AnimationClip Sit(string name, float length, params string[] keyedElsewhere)
    {
        var clip = new AnimationClip(name, length, loop: true);
        foreach (var (part, _, rest, _) in Layout)
        {
            // Parts named here are left wholly to the caller, which must include the seated drop
            // in their position.
            if (Array.IndexOf(keyedElsewhere, part) >= 0) continue;
            bool leg = part is LegL or LegR;
            clip.Linear(part, AnimatedProperty.PositionX, (0, rest.X));
            // Legs sink 0.02 less than the rest: from 0.2 to 0.16, while the body goes from 0.17
            // to 0.11.
            clip.Linear(part, AnimatedProperty.PositionY, (0, leg ? rest.Y - SitDrop + 0.02f : rest.Y - SitDrop));
            // The 5 degree difference keeps the two legs from lining up exactly.
            clip.Linear(part, AnimatedProperty.Rotation, (0, leg ? (part == LegL ? -80f : -75f) : 0f));
        }
        return clip;
    }

    /// <summary>
    /// Head and hair share the same rocking keys so that they move together, while the right arm
    /// stays raised and gestures between 60 and 40 degrees.
    /// </summary>
    private static AnimationClip Talk()
    {
        const float l = 0.8f;
        var clip = Rested(NpcAnimStates.Talk, l, true, Head, Hair, ArmR);
        foreach (var part in new[] { Head, Hair })
        {
            var rest = Rest(part);
            clip.Linear(part, AnimatedProperty.PositionX, (0, rest.X));
            clip.Linear(part, AnimatedProperty.PositionY, (0, rest.Y));
            clip.Linear(part, AnimatedProperty.Rotation, (0, -5), (l / 2, 5), (l, -5));
        }
        var arm = Rest(ArmR);
        clip.Linear(ArmR, AnimatedProperty.PositionX, (0, arm.X));
        clip.Linear(ArmR, AnimatedProperty.PositionY, (0, arm.Y));
        clip.Linear(ArmR, AnimatedProperty.Rotation, (0, 60), (l / 2, 40), (l, 60));
        return clip;
    }

    /// <summary>
    /// The head leans to one side at 0.75 s and to the other at 2.25 s, shifting 0.01 each way, and
    /// passes through rest at the loop point.
    /// </summary>
    private static AnimationClip LookAround()
    {
        const float l = 3f;
        var clip = Rested(NpcAnimStates.LookAround, l, true, Head, Hair);
        foreach (var part in new[] { Head, Hair })
        {
            var rest = Rest(part);
            clip.Linear(part, AnimatedProperty.PositionX, (0, rest.X), (0.75f, rest.X - 0.01f), (2.25f, rest.X + 0.01f), (l, rest.X));
            clip.Linear(part, AnimatedProperty.PositionY, (0, rest.Y));
            clip.Linear(part, AnimatedProperty.Rotation, (0, 0), (0.75f, 10), (2.25f, -10), (l, 0));
        }
        return clip;
    }

    /// <summary>
    /// Arms go up by 0.6 s, hold until 1.4 s and are back at rest at 2 s, so the change to Idle
    /// starts from the rest pose.
    /// </summary>
    private static AnimationClip Stretch()
    {
        const float l = 2f;
        var clip = Rested(NpcAnimStates.Stretch, l, false, ArmL, ArmR, Head, Hair);
        // The sign mirrors the turn: ArmL reaches -165 degrees and ArmR 165.
        foreach (var (arm, sign) in new[] { (ArmL, -1f), (ArmR, 1f) })
        {
            var rest = Rest(arm);
            clip.Linear(arm, AnimatedProperty.PositionX, (0, rest.X));
            clip.Linear(arm, AnimatedProperty.PositionY, (0, rest.Y), (0.6f, rest.Y + 0.04f), (1.4f, rest.Y + 0.04f), (l, rest.Y));
            clip.Linear(arm, AnimatedProperty.Rotation, (0, 0), (0.6f, sign * 165f), (1.4f, sign * 165f), (l, 0));
        }
        Bob(clip, l, 0.015f, Head, Hair);
        clip.Linear(Head, AnimatedProperty.Rotation, (0, 0));
        clip.Linear(Hair, AnimatedProperty.Rotation, (0, 0));
        return clip;
    }

    private static AnimationClip SitTeaDrink()
    {
        const float l = 2.4f;
        // ArmR is excluded from the seated pose because the drinking motion below keys it.
        var clip = Sit(NpcAnimStates.SitTeaDrink, l, ArmR);
        var arm = Rest(ArmR);
        clip.Linear(ArmR, AnimatedProperty.PositionX, (0, arm.X));
        // Matches the drop Sit gives the other parts, from 0.38 to 0.32; without it the arm would
        // float above the lowered body.
        clip.Linear(ArmR, AnimatedProperty.PositionY, (0, arm.Y - SitDrop));
        // The arm lifts to 140 degrees by 0.8 s, holds until 1.6 s, then lowers to its starting
        // angle for the loop.
        clip.Linear(ArmR, AnimatedProperty.Rotation, (0, 40), (0.8f, 140), (1.6f, 140), (l, 40));
        return clip;
    }

    /// <summary>
    /// The body keeps a steady 8 degree tilt while both arms swing the same way in step.
    /// </summary>
    private static AnimationClip SweepFloor()
    {
        const float l = 1f;
        var clip = Rested(NpcAnimStates.SweepFloor, l, true, ArmL, ArmR, Body);
        var body = Rest(Body);
        clip.Linear(Body, AnimatedProperty.PositionX, (0, body.X));
        clip.Linear(Body, AnimatedProperty.PositionY, (0, body.Y));
        clip.Linear(Body, AnimatedProperty.Rotation, (0, 8));
        // The offset keeps ArmR 10 degrees ahead throughout: ArmL runs 20, 50, 20 and ArmR 30, 60,
        // 30.
        foreach (var (arm, offset) in new[] { (ArmL, 0f), (ArmR, 10f) })
        {
            var rest = Rest(arm);
            clip.Linear(arm, AnimatedProperty.PositionX, (0, rest.X));
            clip.Linear(arm, AnimatedProperty.PositionY, (0, rest.Y - 0.01f));
            clip.Linear(arm, AnimatedProperty.Rotation, (0, 20 + offset), (l / 2, 50 + offset), (l, 20 + offset));
        }
        return clip;
    }
}
