namespace Tirn.UI;

/// <summary>The game's own back-key handling; while one is registered in the world's services the framework's back key leaves the key to it.</summary>
public interface IBackKeyHandler
{
    void HandleBack();
}
