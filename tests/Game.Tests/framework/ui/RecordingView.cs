using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>A view that writes down each hook as it runs.</summary>
internal sealed class RecordingView : UIView
{
    public List<string> Calls { get; } = new();

    protected override void OnInit() => Calls.Add("init");

    protected override void OnShowing()
    {
        base.OnShowing();
        Calls.Add("showing");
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
