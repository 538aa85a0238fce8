/*
 * Damages saved texts and backend answers, starts player data over them and checks what is logged,
 * kept and reset. A local save that cannot be read is moved to a ".corrupt-" copy and its part
 * starts from defaults, while an unreadable backend answer leaves the local copy in force. Log
 * entries must stay short and must not quote the player's text. Each test prepares the folder
 * first and builds the fixture under test afterwards, because the saves are read during setup. The
 * last test checks that deleting local data also removes the copies and leftovers.
 */
using System.Text;
using Engine.Logging;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.data.player;

/// <summary>Local saves on disk damaged the ways lost writes, bad disks and older builds leave them.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private const string Secret = "zq-SECRET-nick-7731";
    /// <summary>
    /// The undamaged neighbour of the wallet. Its text must come back unchanged, which shows that
    /// resetting one part does not touch another.
    /// </summary>
    private const string Energy = "{\"Version\":4,\"Current\":17,\"Capping\":60}";
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    // case, the bytes of the wallet's file, a fragment the error must hold
    public static TheoryData<string, byte[], string> DamagedWallets => new()
    {
        { "empty", [], "an empty file" },
        { "white space", Utf8(" \r\n\t "), "only white space" },
        { "null", Utf8("null"), "the JSON null" },
        { "truncated", Utf8("{\"Version\":7,\"Coin\":500,\"Gem\":20,\"Nickname\":\"" + Secret[..8]), "malformed JSON at line 1" },
        { "literal cut before the rest", Utf8("{\"Version\":7,\"Coin\":tru,\"Nickname\":\"" + Secret + "\"}"), "malformed JSON at line 1, byte 23" },
        { "wrong types", Utf8("{\"Version\":7,\"Coin\":\"" + Secret + "\"}"), "a value of the wrong type" },
        { "number out of range", Utf8("{\"Version\":99999999999,\"Nickname\":\"" + Secret + "\"}"), "a number out of range" },
        { "not UTF-8", [0xFF, 0xFE, 0x00, 0x7B, 0x22, 0xC3], "malformed JSON" },
        { "very large", Utf8("{\"Version\":7,\"Nickname\":\"" + Secret + "\",\"MoreGameClickRewards\":\"" + new string('x', 3 << 20) + "\",\"Coin\":nul}"),
            "malformed JSON" },
    };

    /// <summary>
    /// Expected positions count bytes from zero. In {"Version":7,"Coin":tru, the literal starts at
    /// byte 20, and the comma standing where its last letter belongs is byte 23.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedWallets))]
    public async Task A_damaged_save_is_logged_briefly_set_aside_whole_and_the_part_starts_from_defaults(string name, byte[] bytes, string fault)
    {
        await _folder.Store.SaveAsync("EnergyModel", Energy);
        // Written straight to the file because the store takes text, and some cases hold bytes
        // that are not valid UTF-8.
        File.WriteAllBytes(_folder.FileOf("PropsModel"), bytes);
        var f = new PlayerDataFixture(_folder.Reopen());
        using var log = Log.Capture();

        await f.SetupOffline();
        // Setup only queues the fresh wallet; without this wait the check for zero coins on disk
        // could run before it is written.
        await f.Hub.Saves.FlushAsync();

        var error = Assert.Single(log.Errors);
        Assert.True(error.StartsWith("Local save 'PropsModel' is unreadable: " + fault, StringComparison.Ordinal), $"{name}: {error}");
        Assert.Contains(_folder.FileOf("PropsModel") + ".corrupt-", error);
        // The limit matters most for the very large case, whose text holds over three million
        // characters.
        Assert.All(log.Entries, e => Assert.True(e.Message.Length < 400, $"{name}: a log entry of {e.Message.Length} chars"));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(Secret, StringComparison.Ordinal));

        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "PropsModel.sav.corrupt-*"));
        // The copy is compared byte by byte, so setting a save aside must not decode and re-encode
        // it.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal((0, 0), (f.Hub.Props.Coin, f.Hub.Props.Version));
        Assert.Contains("\"Coin\":0", await _folder.Store.LoadAsync("PropsModel"));
        // The count of 17 shows that the energy save was really read and not replaced by defaults.
        Assert.Equal(17, f.Hub.Energy.Count);
        Assert.Equal(Energy, await _folder.Store.LoadAsync("EnergyModel"));
    }

    // case, the backend's answer for the wallet, a fragment the error must hold
    public static TheoryData<string, string, string> DamagedAnswers => new()
    {
        { "truncated", "{\"Version\":90,\"Coin\":9000,\"Nickname\":\"" + Secret[..8], "malformed JSON at line 1" },
        { "literal cut before the rest", "{\"Version\":90,\"Coin\":nul,\"Nickname\":\"" + Secret + "\"}", "malformed JSON at line 1, byte 24" },
        { "wrong types", "{\"Version\":90,\"Nickname\":{\"first\":\"" + Secret + "\"}}", "a value of the wrong type" },
        { "version out of range", "{\"Version\":4294967296,\"Nickname\":\"" + Secret + "\"}", "a number out of range" },
        { "very large", "{\"Version\":90,\"Nickname\":\"" + Secret + "\",\"MoreGameClickRewards\":\"" + new string('y', 3 << 20) + "\",\"Gem\":tru}",
            "malformed JSON" },
    };

    /// <summary>
    /// The truncated case offers version 90 and 9000 coins against the local version 3 and 300
    /// coins, so accepting a half-read answer would show in the assertions. The version 4294967296
    /// is 2 to the power of 32, one more than 32 bits can hold.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedAnswers))]
    public async Task A_damaged_backend_answer_is_logged_briefly_and_the_local_copy_stays(string name, string answer, string fault)
    {
        await _folder.Store.SaveAsync("PropsModel", "{\"Version\":3,\"Coin\":300}");
        var f = new PlayerDataFixture(_folder.Store);
        using var log = Log.Capture();

        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Properties] = answer });

        var error = Assert.Single(log.Errors);
        Assert.True(error.StartsWith("Backend value of Properties is not readable (" + fault, StringComparison.Ordinal), $"{name}: {error}");
        // The error gives the length of the answer in place of its content.
        Assert.Contains($"in {answer.Length} chars", error);
        Assert.All(log.Entries, e => Assert.True(e.Message.Length < 400, $"{name}: a log entry of {e.Message.Length} chars"));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(Secret, StringComparison.Ordinal));
        Assert.Equal(300, f.Hub.Props.Coin);
        Assert.Equal("{\"Version\":3,\"Coin\":300}", await _folder.Store.LoadAsync("PropsModel"));
        // The fault lies in the answer, so no local file may be set aside for it.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    /// <summary>Ways to damage a saved text so that the JSON library's message would quote what follows the fault.</summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "literal cut before the nickname", "coin-literal" },
        { "cut inside the nickname", "cut" },
        { "wrong type before the nickname", "coin-text" },
        { "next mail after a cut literal", "mail" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_secret_in_a_damaged_save_or_backend_answer_never_reaches_the_log(string name, string damage)
    {
        // The same definitions serve both runs, so the second one has a Mail part to read the
        // damaged mail with.
        var parts = PlayerDataFixture.CoreParts.Concat(LivePartCatalog.Definitions(new LiveServices()).Where(d => d.Key == PlayFabUserDataKey.Mail));
        var first = new PlayerDataFixture(_folder.Store, parts);
        await first.SetupOffline();
        first.Hub.Props.Nickname = Secret;
        first.Hub.Props.SetNationality("Secretland-" + Secret);
        // The first mail carries no secret and is the one damaged; the second holds the secret, as
        // the text a parser message might quote after the fault.
        first.Hub.GetPart<PlayerMail>(PlayFabUserDataKey.Mail).AddPersonalMail("m1", "Hello", "First", PlayerDataFixture.Start.AddDays(9), null);
        first.Hub.GetPart<PlayerMail>(PlayFabUserDataKey.Mail).AddPersonalMail("m2", "Title " + Secret, "Body " + Secret, PlayerDataFixture.Start.AddDays(9), null);
        await first.Hub.Saves.FlushAsync();

        var id = damage == "mail" ? "Mail" : "PropsModel";
        var saved = (await _folder.Store.LoadAsync(id))!;
        // Makes sure the secret is in the text before it is damaged; otherwise its absence from
        // the log would prove nothing.
        Assert.Contains(Secret, saved);
        // The "cut" case keeps six characters of the secret, so the text ends in "zq-SEC". The
        // last arm serves "mail" and breaks the first mail's message.
        var damaged = damage switch
        {
            "coin-literal" => saved.Replace("\"Coin\":0", "\"Coin\":tru", StringComparison.Ordinal),
            "coin-text" => saved.Replace("\"Coin\":0", "\"Coin\":\"0\"", StringComparison.Ordinal),
            "cut" => saved[..(saved.IndexOf(Secret, StringComparison.Ordinal) + 6)],
            _ => saved.Replace("\"Message\":\"First\"", "\"Message\":nul", StringComparison.Ordinal),
        };
        // Replace returns the text unchanged when it finds no match, so a change in the saved
        // format fails here instead of testing an undamaged save.
        Assert.NotEqual(saved, damaged);
        await _folder.Store.SaveAsync(id, damaged);

        var again = new PlayerDataFixture(_folder.Reopen(), parts);
        using var log = Log.Capture();
        var key = damage == "mail" ? PlayFabUserDataKey.Mail : PlayFabUserDataKey.Properties;
        // The same damaged text arrives from disk and from the backend, so both readers must
        // report it, each with its own message.
        await again.Hub.Setup(new Dictionary<PlayFabUserDataKey, string> { [key] = damaged });

        Assert.True(log.Contains($"Local save '{id}' is unreadable", LogLevel.Error), name);
        Assert.True(log.Contains($"Backend value of {key} is not readable", LogLevel.Error), name);
        // "Secretland" is looked for separately, since a quote cut off within the nationality
        // could hold it without the whole secret.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(Secret, StringComparison.Ordinal) || e.Message.Contains("Secretland", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path, id + ".sav.corrupt-*"))));
    }

    [Fact]
    public async Task Deleting_all_local_data_leaves_no_copy_of_the_player_in_the_folder()
    {
        var f = new PlayerDataFixture(_folder.Store);
        await f.SetupOffline();
        f.Hub.Props.Nickname = Secret;
        await f.Hub.Props.WhenSaved();
        // An empty save is unreadable, so the restart below sets it aside and gives the deletion a
        // ".corrupt-" copy to remove.
        await _folder.Store.SaveAsync("EnergyModel", "");
        // Shaped like the temporary file of an interrupted write: a leading dot, the save's file
        // name and a .tmp ending.
        var leftover = Path.Combine(_folder.Path, $".PropsModel.sav.{2_000_000_000}.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(leftover, "{\"Nickname\":\"" + Secret + "\"}");
        var restarted = new PlayerDataFixture(_folder.Store);
        await restarted.SetupOffline();
        Assert.Contains(_folder.Files(), n => n.StartsWith("EnergyModel.sav.corrupt-", StringComparison.Ordinal));

        // Current saves, the set-aside copy and the planted temporary must all go, since any of
        // them can hold the player's text.
        await restarted.Hub.DeleteAllLocalData();

        Assert.Empty(_folder.Files());
    }
}
