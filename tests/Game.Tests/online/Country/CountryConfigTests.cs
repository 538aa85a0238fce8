using Engine.Assets;
using Engine.Testing;

namespace Game.Tests.online.Country;

public sealed class CountryConfigTests
{
    private const string Table = """
        { "CountryDatas": [
            { "Name": "World", "Code": "DF", "Icon": "" },
            { "Name": "Vietnam", "Code": "VN", "Icon": "" },
            { "Name": "France", "Code": "FR", "Icon": "" }
        ] }
        """;

    [Theory]
    [InlineData("vn", "VN")]
    [InlineData("VN", "VN")]
    [InlineData("Fr", "FR")]
    [InlineData("", "DF")]
    [InlineData(null, "DF")]
    [InlineData("ZZ", "DF")]
    public void A_code_finds_its_country_in_any_case_and_an_empty_or_unknown_one_the_default(string? code, string found) =>
        Assert.Equal(found, CountryConfig.Parse(Table).GetDataByCode(code)?.Code);

    [Fact]
    public void Without_a_default_entry_an_unknown_code_finds_nothing_and_an_empty_code_has_no_flag()
    {
        var table = CountryConfig.Parse("""{ "CountryDatas": [ { "Name": "Vietnam", "Code": "VN", "Icon": "" } ] }""");

        Assert.Null(table.GetDataByCode("ZZ"));
        Assert.Null(CountryConfig.Parse(Table).GetFlagByCode(""));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    public void A_table_that_does_not_read_is_empty_and_logged(string text)
    {
        using var log = Engine.Logging.Log.Capture();

        Assert.Empty(CountryConfig.Parse(text).CountryDatas);
        Assert.NotEmpty(log.Errors);
    }

    /// <summary>The shipped table: unique two-letter codes, a default entry, and a flag loaded for every country.</summary>
    [Fact]
    public void The_shipped_table_has_a_flag_for_every_country_and_the_default()
    {
        var host = new HeadlessHost();
        var table = CountryConfig.Load(new ResourceStore(host.World, Pomelu.ResourceManager.ContentPaths.TryFindRoot()));

        Assert.Contains(table.CountryDatas, c => c.Code == CountryConfig.DefaultCode);
        Assert.Equal(table.CountryDatas.Count, table.CountryDatas.Select(c => c.Code).Distinct().Count());
        Assert.All(table.CountryDatas, c =>
        {
            Assert.Matches("^[A-Z]{2}$", c.Code);
            Assert.NotNull(c.Icon);
            Assert.NotEqual("", c.Name);
        });
        Assert.Same(table.GetDataByCode("DF")!.Icon, table.GetFlagByCode("QQ"));
    }
}
