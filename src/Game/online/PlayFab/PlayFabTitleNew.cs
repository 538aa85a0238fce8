using Backend;
using Engine.Logging;
using Platform.Backend;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel.PlayFab;

/// <summary>
/// The backend's title news merged into the device copy: a news id the copy lacks raises the news
/// notice, a changed item replaces its copy quietly, a withdrawn one leaves it. Items for developers
/// and items whose body holds no metadata are never kept. Offline, the device copy is served as it is.
/// </summary>
public sealed class PlayFabTitleNew
{
    /// <summary>How many items one request asks for, as the backend's default.</summary>
    public const int RequestCount = 10;

    private readonly Func<IGameBackend> _backend;
    private readonly Dictionary<string, TitleNew> _lstTileNewItem = new(StringComparer.Ordinal);

    public PlayFabTitleNew(Func<IGameBackend> backend) => _backend = backend;

    /// <summary>The device store of the copy; none keeps the news for this run only.</summary>
    public Func<LocalDataManager?> LocalData { get; set; } = static () => PlayerDataHub.IsInstalled ? PlayerDataHub.Current.LocalData : null;

    /// <summary>The notice badge a new item raises.</summary>
    public Func<ITitleNewsNotice?> Notice { get; set; } = static () => GameContext.CurrentOrNull?.Find<ITitleNewsNotice>();

    /// <summary>How many loads were started in this run.</summary>
    public int Loads { get; private set; }

    /// <summary>The items the news list shows, by news id; empty until the first load of the run.</summary>
    public IReadOnlyDictionary<string, TitleNew> TitleNews => _lstTileNewItem;

    /// <summary>Loads the news (from the device copy when the backend cannot answer), then calls back.</summary>
    public async Task OnLoadingTitleNewsAsync(Action? callback)
    {
        Loads++;
        var backend = _backend();
        var localData = LocalData();
        var notice = Notice();
        if (!backend.IsLoggedIn)
        {
            // Playing signed out is an ordinary state, not a fault: a warning.
            Log.Warning("Cannot load remote Titlew News, Reuse Local Data");
            await LoadLocalData(localData, callback);
            return;
        }
        var answer = await backend.GetTitleNewsAsync(RequestCount);
        if (answer.Error is { } error)
        {
            BackendCallLog.Refused(error, "Title news:");
            await LoadLocalData(localData, callback);
            return;
        }
        var remote = ConvertTitleNewsItem(answer.Value!.News);
        var container = localData is null ? null : await localData.LoadAsync<TitleNewsContainer>(LocalDataKey.TitleNewContainer);
        var (merged, raiseNotice, save) = Merge(container, remote);
        if (raiseNotice)
        {
            Log.Info("Show Notification for Title New");
            notice?.SetTitleNews(1);
        }
        if (save && localData is not null)
        {
            Log.Info("Save Title New to Local");
            await localData.SaveAsync(LocalDataKey.TitleNewContainer, merged);
        }
        Fill(merged);
        Invoke(callback);
    }

    /// <summary>Fills the list from the device copy alone; a missing copy is made empty and saved.</summary>
    public Task LoadLocalData(Action? callback) => LoadLocalData(LocalData(), callback);

    /// <summary>The items by news id; a later item with the same id replaces an earlier one.</summary>
    public static Dictionary<string, TitleNew> ConvertTitleNewsItem(IEnumerable<TitleNewsItem> items)
    {
        var map = new Dictionary<string, TitleNew>(StringComparer.Ordinal);
        foreach (var item in items)
            map[item.NewsId] = new TitleNew { NewsID = item.NewsId, Timestamp = item.Timestamp, Title = item.Title, Body = item.Body };
        return map;
    }

    /// <summary>
    /// The device copy after the backend's items: the players' items kept (new ones added, changed
    /// ones replaced), every other id removed. Says whether a new id arrived and whether the copy changed.
    /// </summary>
    public static (TitleNewsContainer Copy, bool RaiseNotice, bool Save) Merge(TitleNewsContainer? copy, IReadOnlyDictionary<string, TitleNew> remote)
    {
        bool save = copy is null, raise = false;
        copy ??= new TitleNewsContainer();
        copy.News ??= new Dictionary<string, TitleNew>();
        var kept = new Dictionary<string, TitleNew>(StringComparer.Ordinal);
        foreach (var (id, item) in remote)
        {
            if (item.ReadMetadata(out var problem) is not { } metadata)
            {
                Log.Error($"Title New: skipped New ID: {id}, {problem}");
                continue;
            }
            if (metadata.Type != QelDefines.TitleNew_Type_Dev) kept[id] = item;
        }
        foreach (var (id, item) in kept)
        {
            if (!copy.News.TryGetValue(id, out var stored))
            {
                copy.News[id] = item;
                raise = save = true;
                Log.Info($"Title New: Found new New ID: {id}");
            }
            else if (stored is null || !stored.Equals(item) || stored.Timestamp != item.Timestamp)
            {
                copy.News[id] = item;
                save = true;
                Log.Info($"Title New: Update New ID: {id}");
            }
        }
        foreach (var id in copy.News.Keys.Where(id => !kept.ContainsKey(id)).ToList())
        {
            copy.News.Remove(id);
            save = true;
            Log.Info($"Title New: Remove Id: {id}");
        }
        return (copy, raise, save);
    }

    private async Task LoadLocalData(LocalDataManager? localData, Action? callback)
    {
        TitleNewsContainer? copy = null;
        if (localData is not null)
        {
            copy = await localData.LoadAsync<TitleNewsContainer>(LocalDataKey.TitleNewContainer);
            if (copy is null)
            {
                copy = new TitleNewsContainer();
                await localData.SaveAsync(LocalDataKey.TitleNewContainer, copy);
            }
        }
        Fill(copy ?? new TitleNewsContainer());
        Invoke(callback);
    }

    private void Fill(TitleNewsContainer copy)
    {
        _lstTileNewItem.Clear();
        foreach (var (id, item) in copy.News ?? [])
            if (item is not null) _lstTileNewItem[id] = item;
    }

    private static void Invoke(Action? callback)
    {
        try { callback?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "Title news callback"); }
    }
}
