using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Config;
using Qel.Playing;

namespace Qel.Cheat;

/// <summary>The pre-level popup's cheat: play any level of the map-turn table in any play mode, and a line of the popup's level.</summary>
public sealed class UICheatPlayMapPopup : Behaviour
{
    internal UIPlayMapPopup? _controller;
    internal InputField? _inputMapTurnLevel;
    internal Text? _tmpTurnInfo;
    internal Mod _selectedMod;
    private ConfigMapTurnLevelRecord? _shownRecord;

    /// <summary>The drop-down's options: every play mode, in value order, by name.</summary>
    public static IReadOnlyList<string> ModOptions { get; } = Enum.GetNames<Mod>();

    public void Bind(UIPlayMapPopup controller, InputField input, Text info)
    {
        _controller = controller;
        _inputMapTurnLevel = input;
        _tmpTurnInfo = info;
    }

    public void Select(int option) => _selectedMod = Enum.GetValues<Mod>()[Math.Clamp(option, 0, ModOptions.Count - 1)];

    public Mod SelectedMod => _selectedMod;

    public void OnShow()
    {
        _shownRecord = _controller?.MapTurnRecord;
        if (_tmpTurnInfo is null || _controller is null) return;
        _tmpTurnInfo.Value = _shownRecord is { } record ? $"{record.Index}_loop:{record.IsLoop}_event:{_controller.EventType}" : "";
    }

    // The popup finds its level after it starts to show; the line follows it.
    protected override void Update()
    {
        if (_controller is not null && !ReferenceEquals(_controller.MapTurnRecord, _shownRecord)) OnShow();
    }

    /// <summary>The level of the typed index in the chosen mode; none logs "invalid map index" and changes nothing.</summary>
    public ConfigMapTurnLevelRecord? PickLevel(ConfigMapTurnLevel table, string? typed)
    {
        var record = table.GetByIndex(CheatRules.ParseMapIndex(typed));
        if (record is null)
        {
            Log.Error($"invalid map index {typed}");
            return null;
        }
        record.PlayMode = _selectedMod;
        Log.Error($"cheat playmap {PlayerData.PlayerJson.Write(record)}");
        return record;
    }

    public void OnCheatPlayMapClick()
    {
        if (PickLevel(ConfigManager.MapTurnLevel, _inputMapTurnLevel?.Text) is not { } record) return;
        _controller?.Hide(false);
        if (PlayingController.IsInstanceValid()) PlayingController.Instance!.Show(new PlayingController.Param { MapTurnRecord = record });
    }
}
