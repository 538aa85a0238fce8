using System.Text;
using Engine.Logging;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Preference files damaged in the ways a lost write, a bad disk or a hand edit leave them.</summary>
public sealed class DamagedPreferencesTests : IDisposable
{
    private const string Secret = "hunter2-SECRET-nick";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "prefs-damage-" + Guid.NewGuid().ToString("N"));

    public DamagedPreferencesTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    // case, file content, a fragment the error must hold
    public static TheoryData<string, string, string> Damaged => new()
    {
        { "empty", "", "an empty file" },
        { "white space", " \n\t ", "only white space" },
        { "null", "null", "the JSON null" },
        { "truncated", "{\"name\":\"" + Secret + "\",\"coins\":\"12", "malformed JSON at line 1" },
        { "literal cut, the rest of the file after it", "{\"flag\":tru,\"name\":\"" + Secret + "\"}", "malformed JSON at line 1, byte 11" },
        { "a list, not an object", "[\"" + Secret + "\"]", "a value of the wrong type" },
        { "very large", "{\"name\":\"" + Secret + "\",\"pad\":\"" + new string('x', 3 << 20) + "\",\"end\":nul}", "malformed JSON" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_set_aside_whole_and_logged_without_its_text(string name, string content, string fault)
    {
        var path = Path.Combine(_dir, "preferences.json");
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(path, bytes);
        using var log = Log.Capture();

        var prefs = new FilePreferences(path);

        var error = Assert.Single(log.Errors);
        Assert.True(error.Contains(fault, StringComparison.Ordinal), $"{name}: {error}");
        Assert.Contains(path, error);
        Assert.True(error.Length < 400, $"{name}: {error.Length} chars logged");
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(Secret, StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(_dir, "preferences.json.corrupt-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(path));

        // The start goes on empty, and the first change writes a fresh file beside the kept copy.
        Assert.False(prefs.HasKey("name"));
        prefs.SetInt("level", 3);
        Assert.Equal(3, new FilePreferences(path).GetInt("level"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    // case, the file's values after two good ones, the dropped values as the error names them
    public static TheoryData<string, string, string> BadValues => new()
    {
        { "a number", "\"level\":12", "1 value(s) that are not texts ('level': a number)" },
        { "a number out of any range", "\"level\":1e999", "('level': a number)" },
        { "a flag", "\"muted\":true", "('muted': a flag)" },
        { "a list", "\"name\":[\"" + Secret + "\"]", "('name': a list)" },
        { "an object", "\"name\":{\"first\":\"" + Secret + "\"}", "('name': an object)" },
        { "several", "\"a\":1,\"b\":false,\"c\":[],\"d\":{},\"e\":2,\"f\":3", "6 value(s) that are not texts ('a': a number, 'b': a flag, 'c': a list, 'd': an object, 'e': a number, ...)" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_that_is_not_a_text_drops_only_itself_and_the_file_as_read_is_kept_aside(string name, string bad, string dropped)
    {
        var path = Path.Combine(_dir, "preferences.json");
        var content = "{\"lang\":\"vi\"," + bad + ",\"coins\":\"12\",\"gone\":null}";
        File.WriteAllText(path, content);
        using var log = Log.Capture();

        var prefs = new FilePreferences(path);

        Assert.True(prefs.GetString("lang") == "vi" && prefs.GetInt("coins") == 12, name);
        var error = Assert.Single(log.Errors);
        Assert.True(error.Contains(dropped + " dropped, the other 2 kept", StringComparison.Ordinal), $"{name}: {error}");
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(Secret, StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "preferences.json.corrupt-*"))));

        // The kept values are written back at once, so the next start reads them without a word.
        using var again = Log.Capture();
        var reopened = new FilePreferences(path);
        Assert.Equal(("vi", 12), (reopened.GetString("lang"), reopened.GetInt("coins")));
        Assert.Empty(again.Errors);
    }

    [Fact]
    public void Opening_the_file_removes_the_temporaries_of_dead_writers_only()
    {
        var path = Path.Combine(_dir, "preferences.json");
        new FilePreferences(path).SetString("kept", "yes");
        var dead = Path.Combine(_dir, TemporaryCopiesTests.NameOf("preferences.json", TemporaryCopiesTests.DeadPid));
        var mine = Path.Combine(_dir, TemporaryCopies.NameFor("preferences.json"));
        var other = Path.Combine(_dir, TemporaryCopiesTests.NameOf("other.json", TemporaryCopiesTests.DeadPid));
        foreach (var temp in new[] { dead, mine, other }) File.WriteAllText(temp, "{\"kept\":\"old\"}");

        Assert.Equal("yes", new FilePreferences(path).GetString("kept"));

        Assert.False(File.Exists(dead));
        Assert.True(File.Exists(mine), "a temporary of this process may belong to a write under way");
        Assert.True(File.Exists(other), "another file's temporaries are not the preferences' to remove");
    }
}
