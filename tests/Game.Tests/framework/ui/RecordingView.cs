using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>A view that writes down each hook as it runs.</summary>
internal sealed class RecordingView : UIView
{
    public List<string> Calls { get; } = new();

    /// <summary>The showing hook throws once it has written itself down.</summary>
    public bool ShowingThrows { get; set; }

    protected override void OnInit() => Calls.Add("init");

    protected override void OnShowing()
    {
        base.OnShowing();
        Calls.Add("showing");
        if (ShowingThrows) throw new InvalidOperationException("showing failed");
    }

    protected override void OnShown()
    {
        base.OnShown();
        Calls.Add("shown");
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        Calls.Add("hiding");
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        Calls.Add("hidden");
    }
}
