namespace Qel.PlayFab;

/// <summary>The backend's title news. Without a backend there are no news to fetch, so a load calls back at once.</summary>
public sealed class PlayFabTitleNew
{
    public int Loads { get; private set; }

    public Task OnLoadingTitleNewsAsync(Action? callback)
    {
        Loads++;
        callback?.Invoke();
        return Task.CompletedTask;
    }
}
