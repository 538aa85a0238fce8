using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Scroll;
using Pomelu.Tutorial;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Qel.Script;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>
/// The "GroupEdit" view: a bar of the options of one decoration group over the live mansion. A row
/// tap tries the option on in the scene; accept keeps it (buying it first when it is not owned) and
/// cancel puts back the option the group had. A story script's first opening lists at most three
/// options, has no close button, and is answered when the player accepts, or whenever the view hides.
/// </summary>
public partial class UIMansionGroupChangeView : UIView, IGroupChangeViewSetup
{
    public const string ViewName = GroupOpen2Action.GroupEditView;
    public const string DefaultUIView = "DefaultUI";
    public const string OutdoorThemeEditView = "OutdoorThemeEdit";
    public const int MaxOptionEachGroup = 3;
    public const string RecordNotFound = "Error! record not found {0}_{1}";
    public const string AdsNotAvailableKey = "txtAdsNotAvailable";
    public const string ChooseFirstKey = "txtChooseDecorationFirst";
    public const string GuidePopup = "Guide";

    private bool _isInit;
    private Param? _param;
    private readonly List<ConfigMansionGroupOptionRecord> _lstOptions = new();
    private readonly List<UIMansionGroupOption> _lstMansionGroupOptions = new();
    private int _curOptionId;
    private Tween? _tweenerColorLoop;
    private readonly List<Tween> _tweenerPunch = new();
    private bool _isLockUI;
    private GroupOpen2Action? _pendingOpening;

    /// <summary>The mansion's groups; the scene connection's when not set.</summary>
    public IMansionGroupScene? GroupScene { get; set; }

    public RecycledList? Scroll { get; set; }

    public GameObject? BtnClose { get; set; }

    /// <summary>The rows', accept and close controls, switched off together while a purchase flies.</summary>
    public Pomelu.Utils.UIListSelectedInteraction? ListSelectedInteraction { get; set; }

    public RectTransform? RTransBg { get; set; }

    /// <summary>The row template's name in the world's templates.</summary>
    public string PrefabItem { get; set; } = UIMansionGroupChangeViewTemplate.RowTemplate;

    /// <summary>
    /// The far end of the try-on colour loop. White: a try-on shows the option in the colours it keeps
    /// once chosen, since a darker pulse made every option look darker than it is.
    /// </summary>
    public Color TweenColor { get; set; } = Color.White;

    public float TweenColorDuration { get; set; } = 2f;

    public Vector3 TweenPunchScale { get; set; } = new(0.1f, 0.1f, 0.1f);

    public float TweenPunchDuration { get; set; } = 0.5f;

    public int TweenPunchVibrato { get; set; } = 5;

    public Vector2 JumpScaleRate { get; set; } = new(0.5f, 0.5f);

    public float JumpDuration { get; set; } = 0.8f;

    public int JumpPower { get; set; } = -1;

    public int GroupId => _param?.GroupId ?? 0;

    public bool IsFirstOpening => _param?.OpenScriptAction is not null;

    public int OriginalOptionId => _param?.OriginalOptionId ?? -1;

    public int CurrentOptionId => _curOptionId;

    public bool IsLockUI => _isLockUI;

    public bool IsShown => VisibilityState == VisibilityState.Shown;

    public bool IsCanSwitchToOtherGroup => _param is { GroupId: > 0, OpenScriptAction: null };

    /// <summary>The options listed, in row order.</summary>
    public IReadOnlyList<ConfigMansionGroupOptionRecord> Options => _lstOptions;

    /// <summary>The row widgets the list holds now (the list builds them as it lays out, so they are gathered on each read).</summary>
    public IReadOnlyList<UIMansionGroupOption> Rows
    {
        get
        {
            CatchReferenceMansionGroupOption();
            return _lstMansionGroupOptions;
        }
    }

    /// <summary>The background's width for the options listed now.</summary>
    public float BackgroundWidth => RTransBg?.SizeDelta.X ?? 0f;

    /// <summary>The running set-up, for callers (tests, the slider) that want to wait for it.</summary>
    public Task LastSetup { get; private set; } = Task.CompletedTask;

    private IMansionGroupScene? Mansion => GroupScene ?? ScriptConnectWithSceneMansion.Current?.GroupScene;

    private UIViewManager? Views => Controller?.ViewManager;

    public void Setup(UIMansionGroupChangeView.Param param) => LastSetup = Forget(SetupAsync(param), "GroupEdit set-up");

    protected override void OnShowing()
    {
        base.OnShowing();
        SetLockUI(false);
        Init();
        LastSetup = Forget(SetupAsync(Parameter as Param), "GroupEdit set-up");
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        StopTweenColorLoop(true);
        StopTweenPunch(true);
        SettlePendingOpening();
        _param = null;
        _curOptionId = 0;
        // A later show without a parameter must not reopen this one (or answer its action twice).
        Parameter = null;
    }

    public void Init()
    {
        if (_isInit || Scroll is null) return;
        _isInit = true;
        Scroll.CreateItem = CreateRow;
        Scroll.BindItem = BindRow;
        Scroll.ItemCount = 0;
    }

    public async Task SetupAsync(Param? p)
    {
        if (CurrentTutorialStep() is { Step: nameof(QelTutorialStep.DoFirstQuest) } step) step.Next();
        if (PlayerDataHub.IsInstalled && PlayerDataHub.Mansion.isEditingOutdoor && p is not null)
        {
            if (MansionManager.IsInstanceValid()) MansionManager.Instance!.CancelOutdoorEdit();
            else UIMansionOutdoorThemeView.CancelOutdoorEdit(Views);
            p.OriginalOptionId = PlayerDataHub.Mansion.GetGroupOption(p.GroupId);
        }
        if (_param is { } previous && !ReferenceEquals(previous, p)) LeaveGroup(previous);
        _param = p;
        if (p is null)
        {
            Hide(true);
            return;
        }
        var sorted = ListedOptions(p.GroupId);
        _lstOptions.Clear();
        if (p.OpenScriptAction is null && p.OriginalOptionId < 0) p.OriginalOptionId = ShownOption(p.GroupId);
        if (p.OpenScriptAction is null) OpenForPlayer(p, sorted);
        else if (!await OpenFirst(p, sorted)) return;
        if (!ReferenceEquals(_param, p)) return;
        FillList();
        PlayTweenColorLoop();
        if (RTransBg is not null) RTransBg.SizeDelta = new Vector2(BgWidth(_lstOptions.Count), RTransBg.SizeDelta.Y);
        CatchReferenceMansionGroupOption();
    }

    /// <summary>The group's options without the event decorations the player does not own, by option id.</summary>
    public static List<ConfigMansionGroupOptionRecord> ListedOptions(int groupId)
    {
        var list = new List<ConfigMansionGroupOptionRecord>();
        foreach (var option in ConfigManager.MansionGroupOption.GetOptionsByGroupId(groupId) ?? [])
        {
            bool isEvent = !string.IsNullOrEmpty(option.Mascot) && option.Mascot != "None";
            if (isEvent && !Owns(option.Key)) continue;
            list.Add(option);
        }
        // "Highest" first: the lowest option id ranks highest.
        NembUtils.BubbleSort(list, static (a, b) => a.OptionId < b.OptionId);
        return list;
    }

    /// <summary>
    /// The option the scene shows for the group, -1 when none of its objects stands. A group shown by
    /// progress may have no stored choice (the mansion then shows option 0); a cancel must put that
    /// back, not take the group away.
    /// </summary>
    private int ShownOption(int groupId)
    {
        foreach (var obj in Mansion?.GetGroupObjects(groupId) ?? [])
            if (EngineObject.IsAlive(obj) && obj.GetComponent<Pomelu.IsoTools2.IsoAttachment>()?.Info is QelDecoInfo2 info && info.GroupId == groupId)
                return info.OptionId;
        return -1;
    }

    public static float BgWidth(int count) => count switch
    {
        1 => QelDefines.MansionEditSelectDecoBgWith_1Item,
        2 => QelDefines.MansionEditSelectDecoBgWith_2Item,
        3 => QelDefines.MansionEditSelectDecoBgWith_3Item,
        _ => QelDefines.MansionEditSelectDecoBgWith_4Item,
    };

    private void OpenForPlayer(Param p, List<ConfigMansionGroupOptionRecord> sorted)
    {
        _lstOptions.AddRange(sorted);
        if (p.SelectOptionId >= 0)
        {
            _curOptionId = p.SelectOptionId;
            if (p.SelectOptionId != p.OriginalOptionId) Mansion?.ChangeGroup(p.GroupId, p.SelectOptionId);
        }
        else if (p.OriginalOptionId >= 0) _curOptionId = p.OriginalOptionId;
        else if (sorted.Count > 0)
        {
            _curOptionId = sorted[0].OptionId;
            Mansion?.ChangeGroup(p.GroupId, _curOptionId);
        }
        BtnClose?.SetActive(true);
    }

    /// <summary>False when the opening could not be shown: nothing to choose from, so the action is answered at once.</summary>
    private async Task<bool> OpenFirst(Param p, List<ConfigMansionGroupOptionRecord> sorted)
    {
        var action = p.OpenScriptAction!;
        BtnClose?.SetActive(false);
        if (sorted.Count == 0)
        {
            // Only event decorations the player lacks: nothing sound to show, so the script goes on unchanged.
            Log.Error($"GroupEdit: group {p.GroupId} has no option to choose on its first opening");
            _param = null;
            Hide(true);
            ShowDefault();
            await action.OnAccept();
            return false;
        }
        _pendingOpening = action;
        for (int i = 0; i < sorted.Count && i < MaxOptionEachGroup; i++) _lstOptions.Add(sorted[i]);
        _curOptionId = _lstOptions[0].OptionId;
        var group = ConfigManager.MansionGroup.GetGroupById(p.GroupId);
        // "-1" is the table's "no quest": it must not take down every group that is never disabled.
        if (group is not null && !string.IsNullOrEmpty(group.EnableAtQuestId) && group.EnableAtQuestId != "-1") await RemoveGroupsDisabledBy(group.EnableAtQuestId);
        if (!ReferenceEquals(_param, p)) return false;
        Mansion?.ChangeGroup(p.GroupId, _curOptionId);
        if (action.ChildSequence is { } child) _ = Forget(CallScritpSequenceRun.RunAwait(child, ScriptSource.GroupOpenChild), "Group Open Child");
        return true;
    }

    private async Task RemoveGroupsDisabledBy(string questId)
    {
        var mansion = Mansion;
        foreach (var other in ConfigManager.MansionGroup.GetGroupsDisableByQuest(questId) ?? [])
        {
            if (other.OpeningAnim is QelMansionGroupAnim.TileAppear or QelMansionGroupAnim.WallAppear)
            {
                mansion?.RemoveGroup(other.Id);
                continue;
            }
            await MansionObjectEffectKit2.Play(mansion?.GetGroupObjects(other.Id), nameof(QelMansionGroupAnim.Disappear), 0, null);
            mansion?.RemoveGroup(other.Id);
        }
    }

    /// <summary>Switching away: the previous group gets its colours back and, when tried on, its original option.</summary>
    private void LeaveGroup(Param previous)
    {
        if (_pendingOpening is not null && ReferenceEquals(previous.OpenScriptAction, _pendingOpening))
        {
            StopTweenColorLoop(true);
            StopTweenPunch(true);
            SettlePendingOpening();
            return;
        }
        if (previous.GroupId != 0) StopTweenColorForGroup(previous.GroupId);
        if (_curOptionId == previous.OriginalOptionId) return;
        StopTweenColorLoop(false);
        StopTweenPunch(false);
        PutBack(previous.GroupId, previous.OriginalOptionId);
    }

    private void PutBack(int groupId, int originalOptionId)
    {
        if (originalOptionId < 0) Mansion?.RemoveGroup(groupId);
        else Mansion?.ChangeGroup(groupId, originalOptionId);
    }

    private void FillList()
    {
        if (Scroll is null) return;
        if (Scroll.ItemCount == _lstOptions.Count) Scroll.Refresh();
        else Scroll.ItemCount = _lstOptions.Count;
        if (Scroll.ScrollRect?.Content is { } content) content.AnchoredPosition = Vector2.Zero;
    }

    private GameObject CreateRow(Transform parent)
    {
        var row = World.Templates.Instantiate(PrefabItem, parent) ?? UIMansionGroupChangeViewTemplate.BuildRow(parent);
        if (row.GetComponent<UIMansionGroupOption>() is { } option) option.Parent = this;
        if (row.GetComponent<Button>() is { } button && ListSelectedInteraction is { } controls)
        {
            controls.AddSelectable(button);
            button.Interactable = controls.Interactable;
        }
        return row;
    }

    private void BindRow(GameObject row, int index)
    {
        if (index < 0 || index >= _lstOptions.Count) return;
        row.GetComponent<UIMansionGroupOption>()?.Setup(_lstOptions[index]);
    }

    public void CatchReferenceMansionGroupOption()
    {
        _lstMansionGroupOptions.Clear();
        if (Scroll?.ScrollRect?.Content is not { } content) return;
        foreach (var row in content.GameObject.GetComponentsInChildren<UIMansionGroupOption>())
            if (row.Option is not null && row.GameObject.ActiveSelf) _lstMansionGroupOptions.Add(row);
    }

    /// <summary>The lock the handlers check, shown on the controls: they grey out while it holds.</summary>
    private void SetLockUI(bool locked)
    {
        _isLockUI = locked;
        if (ListSelectedInteraction is { } controls) controls.Interactable = !locked;
    }

    internal static bool Owns(string key) => PlayerDataHub.IsInstalled && PlayerDataHub.Inventory.IsContainMansionGroupOption(key);

    internal static TutorialStep? CurrentTutorialStep() => TutorialManager.IsInstanceValid() ? TutorialManager.Instance!.CurrentStep : null;

    internal static string Key(int groupId, int optionId) =>
        groupId.ToString(CultureInfo.InvariantCulture) + "_" + optionId.ToString(CultureInfo.InvariantCulture);

    private static async Task Forget(Task task, string what)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex)
        {
            Log.Exception(ex, what);
        }
    }
}
