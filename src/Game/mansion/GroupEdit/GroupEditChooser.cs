using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Logging;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Qel.Script;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>
/// A light "GroupEdit" view for script tests, which need no option rows or adverts: one button per option of the
/// group, a tap tries the option on in the mansion, and the confirm button keeps it (owned, stored,
/// pushed) and answers the opening action. It offers no way out, as a first opening must end in a choice.
/// </summary>
public sealed class GroupEditChooser : UIView
{
    public const float OptionSpacing = 170f;

    private readonly List<(int OptionId, UIButton Button)> _buttons = new();
    private bool _accepting;

    /// <summary>Where the option buttons go.</summary>
    public Transform? OptionRow { get; set; }

    public UIButton? ConfirmButton { get; set; }

    public UIMansionGroupChangeView.Param? Opened => Parameter as UIMansionGroupChangeView.Param;

    /// <summary>The option now tried on; -1 before the first.</summary>
    public int CurrentOptionId { get; private set; } = -1;

    public IReadOnlyList<int> OptionIds => _buttons.Select(b => b.OptionId).ToList();

    protected override void OnShowing()
    {
        base.OnShowing();
        _accepting = false;
        CurrentOptionId = -1;
        BuildButtons();
        if (Opened is not { } param) return;
        if (param.OpenScriptAction?.ChildSequence is { } child) _ = RunChild(child);
        int first = param.SelectOptionId >= 0 ? param.SelectOptionId : _buttons.Count > 0 ? _buttons[0].OptionId : -1;
        if (first >= 0) Select(first);
    }

    /// <summary>Puts the option into the mansion at once, as a try-on.</summary>
    public void Select(int optionId)
    {
        if (_accepting || Opened is not { } param) return;
        CurrentOptionId = optionId;
        ScriptConnectWithSceneMansion.Current?.GroupScene?.ChangeGroup(param.GroupId, optionId);
        foreach (var (id, button) in _buttons)
        {
            float scale = id == optionId ? 1.12f : 1f;
            button.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>Keeps the option tried on: owned, stored and pushed, then the view hides and the opening action goes on.</summary>
    public async Task Accept()
    {
        if (_accepting || Opened is not { } param || CurrentOptionId < 0) return;
        if (ConfigManager.MansionGroupOption.GetOptionById(param.GroupId, CurrentOptionId) is null)
        {
            Log.Error($"Error! record not found {param.GroupId}_{CurrentOptionId}");
            return;
        }
        _accepting = true;
        int option = CurrentOptionId;
        PlayerDataHub.Inventory.AddMansionGroupOption(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", param.GroupId, option));
        PlayerDataHub.Mansion.SetGroupOptionNoDelay(param.GroupId, option);
        _ = Push();
        Hide(false);
        if (param.OpenScriptAction is { } action) await action.OnAccept();
        ScriptConnectWithSceneMansion.Current?.GroupScene?.BuildAstar();
    }

    private void BuildButtons()
    {
        foreach (var (_, button) in _buttons) EngineObject.Destroy(button.GameObject);
        _buttons.Clear();
        if (OptionRow is null || Opened is not { } param) return;
        var options = ConfigManager.MansionGroupOption.GetOptionsByGroupId(param.GroupId)?.OrderBy(o => o.OptionId).ToList() ?? [];
        float left = -(options.Count - 1) * OptionSpacing / 2f;
        for (int i = 0; i < options.Count; i++)
        {
            int optionId = options[i].OptionId;
            var button = UIWidgets.Button("Option" + optionId, OptionRow, new Vector2(left + i * OptionSpacing, 0), new Vector2(150, 90), UISkin.ButtonBlue,
                Tirn.UI.LayoutTexts.Translated("Style {0}", i + 1), () => Select(optionId), new Color(0.25f, 0.56f, 0.9f));
            _buttons.Add((optionId, button));
        }
    }

    private static async Task Push()
    {
        try
        {
            await PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.Mansion);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Mansion push after a group choice");
        }
    }

    private static async Task RunChild(Pomelu.ScriptAction.ScriptSequence child)
    {
        try
        {
            await CallScritpSequenceRun.RunAwait(child, ScriptSource.GroupOpenChild);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "The group opening's child script");
        }
    }
}
