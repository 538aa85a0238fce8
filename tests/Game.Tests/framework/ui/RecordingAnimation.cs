using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>An animated component that writes down each hook as it runs.</summary>
internal sealed class RecordingAnimation : UIAnimationComponent
{
    public List<string> Calls { get; } = new();

    protected override void OnShowing() => Calls.Add("showing");

    protected override void OnShown() => Calls.Add("shown");

    protected override void OnHiding() => Calls.Add("hiding");

    protected override void OnHidden() => Calls.Add("hidden");
}
