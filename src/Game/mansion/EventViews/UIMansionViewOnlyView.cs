using Engine.Logging;
using Qel.Config;
using Qel.PlayerData;
using Qel.Script;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>
/// The "PreviewOnly" view: a list of decorations tried on in the scene, nothing for sale; its close
/// button puts every group back as it was saved.
/// </summary>
public partial class UIMansionViewOnlyView : UIView
{
    public const string ViewName = "PreviewOnly";
    public const char KeySeparator = ';';

    private readonly List<ConfigMansionGroupOptionRecord> _lstGroupOptions = new();
    private readonly HashSet<int> _emptyBefore = new();
    private bool _isLockUI;

    /// <summary>The mansion's groups; the scene connection's when not set.</summary>
    public IMansionGroupScene? GroupScene { get; set; }

    /// <summary>Set by a caller that must finish first; cancel is ignored while it is set, and showing clears it.</summary>
    public bool IsLockUI
    {
        get => _isLockUI;
        set => _isLockUI = value;
    }

    /// <summary>The previewed options, in key order.</summary>
    public IReadOnlyList<ConfigMansionGroupOptionRecord> Options => _lstGroupOptions;

    private IMansionGroupScene? Mansion => GroupScene ?? ScriptConnectWithSceneMansion.Current?.GroupScene;

    protected override void OnShowing()
    {
        base.OnShowing();
        _lstGroupOptions.Clear();
        _emptyBefore.Clear();
        var text = (Parameter as Param)?.LstGroupOption;
        if (string.IsNullOrEmpty(text))
        {
            Hide(true);
            return;
        }
        // Pieces are looked up as they stand: a blank after a separator makes the next key unknown.
        foreach (var key in text.Trim().Split(KeySeparator))
        {
            var option = ConfigManager.MansionGroupOption.GetOptionByKey(key);
            if (option is null)
            {
                if (key.Length > 0) Log.Warning("PreviewOnly: no decoration option '" + key + "'");
                continue;
            }
            _lstGroupOptions.Add(option);
            if (PlayerDataHub.Mansion.GetGroupOption(option.GroupId) == option.OptionId) continue;
            if (Mansion is { } mansion && mansion.GetGroupObjects(option.GroupId).Count == 0) _emptyBefore.Add(option.GroupId);
            Mansion?.ChangeGroup(option.GroupId, option.OptionId);
        }
        if (_lstGroupOptions.Count == 0)
        {
            // Nothing was put into the scene, so there is nothing to look at or restore.
            Log.Error("PreviewOnly: none of the options '" + text + "' is known");
            Hide(true);
            return;
        }
        _isLockUI = false;
    }

    /// <summary>The back key is the close button.</summary>
    public override bool OnBackClick()
    {
        OnButtonCancelClick();
        return true;
    }

    public void OnButtonCancelClick()
    {
        if (_isLockUI) return;
        foreach (var option in _lstGroupOptions)
        {
            int restored = RestoredOption(option);
            // A season offer's decoration the room did not show before the preview leaves it again.
            if (restored == 0 && _emptyBefore.Contains(option.GroupId) && IsSeasonOffer(option.Key) && PlayerDataHub.Mansion.GetGroupOption(option.GroupId) < 0) restored = -1;
            if (restored == option.OptionId) continue;
            Mansion?.RemoveGroup(option.GroupId);
            if (restored >= 0) Mansion?.ChangeGroup(option.GroupId, restored);
        }
        _lstGroupOptions.Clear();
        _emptyBefore.Clear();
        var views = Controller?.ViewManager;
        if (views is not null && views.GetViewControllerByName(UIMansionGroupChangeView.DefaultUIView) is not null) views.ShowView(UIMansionGroupChangeView.DefaultUIView);
        else Hide(false);
    }

    /// <summary>The saved option; without one, 0 for a temporary group or a season-offer decoration, else none (-1).</summary>
    public static int RestoredOption(ConfigMansionGroupOptionRecord option)
    {
        int saved = PlayerDataHub.Mansion.GetGroupOption(option.GroupId);
        if (saved >= 0) return saved;
        if (ConfigManager.MansionGroup.GetGroupById(option.GroupId) is { IsTemporary: true } || IsSeasonOffer(option.Key)) return 0;
        return saved;
    }

    private static bool IsSeasonOffer(string key)
    {
        foreach (var row in ConfigManager.EventSeasonReward.Records)
            if (row.SeasonOfferReward == key) return true;
        return false;
    }
}
