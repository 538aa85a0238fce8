using Qel.Mansion2;
using Qel.Script;
using Tirn.UI;

namespace Game.Tests.story.Script;

/// <summary>A "GroupEdit" view for the handshake: it keeps what it was opened with and answers when the test says so.</summary>
internal sealed class FakeGroupEditView : UIView
{
    public UIMansionGroupChangeView.Param? Opened => Parameter as UIMansionGroupChangeView.Param;

    public int Shows { get; private set; }

    protected override void OnShowing()
    {
        base.OnShowing();
        Shows++;
    }

    /// <summary>Applies the choice as the real view does, then answers the opening action.</summary>
    public Task Accept(IMansionGroupScene scene, int optionId)
    {
        var param = Opened!;
        scene.ChangeGroup(param.GroupId, optionId);
        return param.OpenScriptAction!.OnAccept();
    }
}
