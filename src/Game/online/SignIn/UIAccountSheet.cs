using Engine;
using Engine.UI;

namespace Qel;

/// <summary>
/// The small sheet a provider's sign-in shows: the provider, the account, Sign in and Cancel. It
/// answers once, then removes itself; the scene ending first answers Cancel.
/// </summary>
public sealed class UIAccountSheet : Behaviour
{
    private readonly TaskCompletionSource<bool> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Task<bool> Answer => _answer.Task;

    public Text? Title { get; set; }

    public Text? Account { get; set; }

    public void OnSignInClick() => Finish(true);

    public void OnCancelClick() => Finish(false);

    protected override void OnDestroy() => _answer.TrySetResult(false);

    private void Finish(bool signIn)
    {
        if (!_answer.TrySetResult(signIn)) return;
        Destroy(GameObject);
    }
}
