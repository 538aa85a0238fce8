using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// A badge on a button, registered with the notice hub for its kinds: the first "new" kind that is
/// on shows the new-style picture, else the first "warning" kind that is on shows the warning-style
/// one, else the badge hides. Its optional text is the letter the hub gives for the kind that
/// caused the update.
/// </summary>
public sealed class UINotice : Behaviour
{
    public const string NoHubMessage = "notice manager instance invalid";

    private readonly Dictionary<Notice, int> _poolNotices = new();
    private readonly Action<Notice, int> _listener;

    public UINotice() => _listener = UpdateNotice;

    public Text? TmpNoticeText { get; set; }

    public Image? ImgNoticeIcon { get; set; }

    public Sprite? SprNoticeIconNew { get; set; }

    public Sprite? SprNoticeIconWarn { get; set; }

    public List<Notice> NewNotices { get; } = new();

    public List<Notice> WarnNotices { get; } = new();

    /// <summary>Whether the icon shows in the scene.</summary>
    public bool IsShow => ImgNoticeIcon is { } icon && icon.GameObject.ActiveInHierarchy;

    /// <summary>The look shown, or null when hidden.</summary>
    public NoticeIconType? ShownLook { get; private set; }

    protected override void Awake()
    {
        Show(null, "");
        Register();
    }

    protected override void OnDestroy() => Unregister();

    public void Register()
    {
        if (World.Services.Find<NoticeManager>() is not { } hub || !IsAlive(hub))
        {
            Log.Error(NoHubMessage);
            return;
        }
        foreach (var kind in NewNotices) Join(hub, kind);
        foreach (var kind in WarnNotices) Join(hub, kind);
    }

    public void Unregister()
    {
        if (World.Services.Find<NoticeManager>() is not { } hub || !IsAlive(hub)) return;
        foreach (var kind in NewNotices) hub.UnregisterNotice(kind, _listener);
        foreach (var kind in WarnNotices) hub.UnregisterNotice(kind, _listener);
    }

    public void UpdateNotice(Notice kind, int value)
    {
        _poolNotices[kind] = value;
        if (FirstOn(NewNotices))
        {
            Show(NoticeIconType.New, NoticeManager.GetNoticeText(kind, NoticeIconType.New));
            return;
        }
        if (FirstOn(WarnNotices))
        {
            Show(NoticeIconType.Warn, NoticeManager.GetNoticeText(kind, NoticeIconType.Warn));
            return;
        }
        Show(null, "");
    }

    /// <summary>Makes the badge follow one kind in the given look; the other look's kinds stay.</summary>
    public void SetNotice(Notice kind, bool isNoticeNew)
    {
        Unregister();
        _poolNotices.Clear();
        var list = isNoticeNew ? NewNotices : WarnNotices;
        list.Clear();
        list.Add(kind);
        // The old kinds' look goes with them; registration shows the new kind's kept value.
        Show(null, "");
        Register();
    }

    private void Join(NoticeManager hub, Notice kind)
    {
        _poolNotices.TryAdd(kind, 0);
        hub.RegisterNotice(kind, _listener);
    }

    private bool FirstOn(List<Notice> kinds)
    {
        foreach (var kind in kinds)
        {
            if (!_poolNotices.TryGetValue(kind, out var value)) _poolNotices[kind] = value = 0;
            if (value >= 1) return true;
        }
        return false;
    }

    private void Show(NoticeIconType? look, string text)
    {
        ShownLook = look;
        if (ImgNoticeIcon is { } icon)
        {
            icon.GameObject.SetActive(look is not null);
            if (look is { } l && (l == NoticeIconType.New ? SprNoticeIconNew : SprNoticeIconWarn) is { } sprite) icon.Sprite = sprite;
        }
        if (TmpNoticeText is { } label)
        {
            label.GameObject.SetActive(look is not null);
            label.Value = text;
        }
    }
}
