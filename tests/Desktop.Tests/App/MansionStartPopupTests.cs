using App.Demo;

namespace Desktop.Tests.App;

/// <summary>Which popup switches change the player's progress, so they run only in a data folder of their own.</summary>
public sealed class MansionStartPopupTests
{
    [Theory]
    [InlineData("PlayMap", false)]
    [InlineData("PlayMap:5", true)]
    [InlineData("PlayMapResult", true)]
    [InlineData("Dialogue:3", false)]
    [InlineData("Journey", false)]
    [InlineData(null, false)]
    public void Only_the_switches_that_grant_need_a_data_folder(string? popup, bool changes) =>
        Assert.Equal(changes, MansionStartPopup.ChangesProgress(popup));
}
