using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>An animated component that writes down each hook as it runs.</summary>
internal sealed class RecordingAnimation : UIAnimationComponent
{
    public List<string> Calls { get; } = new();

    /// <summary>The showing hook throws once it has written itself down.</summary>
    public bool ShowingThrows { get; set; }

    protected override void OnShowing()
    {
        Calls.Add("showing");
        if (ShowingThrows) throw new InvalidOperationException("showing failed");
    }

    protected override void OnShown() => Calls.Add("shown");

    protected override void OnHiding() => Calls.Add("hiding");

    protected override void OnHidden() => Calls.Add("hidden");
}
