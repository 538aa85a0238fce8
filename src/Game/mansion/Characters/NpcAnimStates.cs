/*
 * Names the animator states that NpcFigureClips.Build registers and that the figure template adds,
 * through All, to both the front and back state lists of the renderer.
 */
using System.Collections.Immutable;

namespace Qel.Mansion2;

/// <summary>The animator states every character figure has.</summary>
public static class NpcAnimStates
{
    public const string Idle = "ActionIdle";
    public const string Walk = "ActionWalk";
    public const string Sit = "ActionSit";
    public const string Talk = "ActionTalk";
    public const string LookAround = "ActionLookAround";
    public const string Stretch = "ActionStretch";
    public const string SitTeaDrink = "ActionSitTeaDrink";
    public const string SweepFloor = "ActionSweepFloor";

    /// <summary>
    /// A new name needs an entry here and a state in NpcFigureClips.Build.
    /// </summary>
    public static readonly ImmutableArray<string> All = [Idle, Walk, Sit, Talk, LookAround, Stretch, SitTeaDrink, SweepFloor];
}
