using App.Startup;
using Engine;
using Engine.Logging;
using Qel.Config;
using Qel.Mansion2;
using Qel.PlayerData;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// Opens the "GroupEdit" view for a decoration group on the mansion scene (<c>--group-edit GROUP</c>),
/// as a finished long press on one of its decorations would: at the group's saved option.
/// </summary>
public sealed class MansionStartGroupEdit : Behaviour
{
    private bool _opened;
    private Task<bool>? _startup;

    public int GroupId { get; set; }

    public static void Build(Scene scene, int groupId)
    {
        SceneMansion2.Build(scene);
        scene.CreateRoot(nameof(MansionStartGroupEdit)).AddComponent<MansionStartGroupEdit>().GroupId = groupId;
    }

    protected override void Start() => _startup = OnceStartup.For(World).RunAsync(new QuietStartup());

    protected override void Update()
    {
        if (_startup is not { IsCompleted: true } || _opened) return;
        var views = Qel.Script.ScriptConnectWithSceneMansion.Current?.ViewManager;
        if (views?.GetViewByName<UIMansionGroupChangeView>(UIMansionGroupChangeView.ViewName) is null) return;
        // After the mansion is built and the scene's own start has shown its default view.
        if (views.GetViewControllerByName(UIMansionGroupChangeView.DefaultUIView)?.View is not { VisibilityState: VisibilityState.Shown }) return;
        _opened = true;
        if (!_startup.Result) return;
        if (ConfigManager.MansionGroup.GetGroupById(GroupId) is null) Log.Error($"--group-edit: no decoration group {GroupId}");
        var original = PlayerDataHub.IsInstalled ? PlayerDataHub.Mansion.GetGroupOption(GroupId) : -1;
        views.ShowView(UIMansionGroupChangeView.ViewName, new UIMansionGroupChangeView.Param { GroupId = GroupId, OriginalOptionId = original });
    }

    private sealed class QuietStartup : IStartupView
    {
        public void ShowProgress(string status, float fraction)
        {
        }

        public void ShowError(string step, Exception error) => Log.Exception(error, step);
    }
}
