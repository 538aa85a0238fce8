using Platform.Localization;
using Qel;

namespace Game.Tests.online;

public sealed class I2LocalizationManagerTests
{
    [Fact]
    public void Texts_are_found_by_category_and_key_formatted_and_missing_ones_give_the_key()
    {
        var catalog = new DictionaryTextCatalog(new Dictionary<string, string>
        {
            ["SeasonPass/txtPostEventMailTitle"] = "Season {0} is over",
            ["scDateDay"] = "{0:0.0} days",
            ["broken"] = "{1}",
        });
        var texts = new I2LocalizationManager(catalog);

        Assert.Equal("Season 4 is over", texts.GetString("txtPostEventMailTitle", LocalizationCategory.SeasonPass, 4));
        Assert.Equal("txtPostEventMailTitle", texts.GetString("txtPostEventMailTitle"));
        Assert.Equal("1.5 days", texts.GetString("scDateDay", LocalizationCategory.NONE, 1.5));
        Assert.Equal("", texts.GetString("broken", LocalizationCategory.NONE, 1));
    }
}
