using Tirn.UI;

namespace Game.Tests.framework.ui;

/// <summary>A popup that writes down each hook as it runs, with the parameter it saw on showing.</summary>
internal sealed class RecordingPopup : UIPopup
{
    public List<string> Calls { get; } = new();

    public List<object?> ShowingParameters { get; } = new();

    protected override void OnInit() => Calls.Add("init");

    protected override void OnShowing()
    {
        base.OnShowing();
        Calls.Add("showing");
        ShowingParameters.Add(Parameter);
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
