/*
 * Opens the account sheet in a headless world and ends it by a button or by a scene change. The
 * question is asked on the host's frame loop, and its task is kept aside so that the test can see
 * it pending, end the sheet and then read the answer.
 */
using Engine.Testing;
using Qel;

namespace Game.Tests.online.SignIn;

/// <summary>The providers' account sheet in the game: each button answers once and takes the sheet away; a sheet whose scene goes answers Cancel.</summary>
public sealed class AccountSheetTests
{
    public enum Ending { SignIn, Cancel, SceneGone }

    [Theory]
    [InlineData(Ending.SignIn, true)]
    [InlineData(Ending.Cancel, false)]
    [InlineData(Ending.SceneGone, false)]
    public async Task The_sheet_answers_once_and_goes(Ending ending, bool answer)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("one", _ => { });
        host.World.Scenes.Register("two", _ => { });
        host.World.Scenes.LoadScene("one");
        host.Step();
        Task<bool>? asked = null;
        // The started work returns at once and leaves the real question in asked; awaiting it here
        // would hold the test before any button is pressed.
        _ = host.Start(() =>
        {
            asked = new GameAccountSheet(host.World).AskAsync("Apple", "someone@privaterelay.local");
            return Task.CompletedTask;
        });
        host.Step();
        var sheet = host.Scene.FindRoot(UIAccountSheetTemplate.Name)!.GetComponent<UIAccountSheet>()!;
        Assert.Equal("someone@privaterelay.local", sheet.Account!.Value);
        Assert.False(asked!.IsCompleted);

        // The opposite button is pressed straight afterwards, and the first answer must stand.
        switch (ending)
        {
            case Ending.SignIn: sheet.OnSignInClick(); sheet.OnCancelClick(); break;
            case Ending.Cancel: sheet.OnCancelClick(); sheet.OnSignInClick(); break;
            case Ending.SceneGone: host.World.Scenes.LoadScene("two"); break;
        }
        Assert.True(host.StepUntil(() => asked.IsCompleted, 30));

        Assert.Equal(answer, await asked);
        Assert.Null(host.Scene.FindRoot(UIAccountSheetTemplate.Name));
    }
}
