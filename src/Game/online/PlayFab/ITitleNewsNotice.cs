namespace Qel;

/// <summary>The title-news badge of the notice hub: 1 while unseen news wait, 0 once the news tab opened.</summary>
public interface ITitleNewsNotice
{
    void SetTitleNews(int value);
}
