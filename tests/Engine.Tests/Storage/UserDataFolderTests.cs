/*
 * Checks how UserDataFolder.Resolve picks a folder: a null, empty or blank setting falls back to
 * the app's name under local application data, while any other tested setting is used as the whole
 * path, without the app's name appended.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class UserDataFolderTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void Without_a_setting_the_apps_folder_in_the_users_application_data_is_chosen(string? overridden)
    {
        // Without the Create option, GetFolderPath returns an empty string when the folder does
        // not exist.
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        Assert.Equal(Path.Combine(local, "SomeApp"), UserDataFolder.Resolve(overridden, "SomeApp"));
    }

    [Fact]
    public void A_setting_names_the_folder_itself_made_absolute()
    {
        Assert.Equal(Path.GetFullPath("relative/data"), UserDataFolder.Resolve("relative/data", "SomeApp"));
        Assert.Equal(Path.GetFullPath("/tmp/elsewhere"), UserDataFolder.Resolve("/tmp/elsewhere", "SomeApp"));
    }
}
