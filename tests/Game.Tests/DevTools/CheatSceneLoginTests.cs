/*
 * Drives the login screen's cheat panel against a test backend and looks at the device's saves
 * before and after. `Panel` starts the screen, attaches the cheat, fills in the id and stores a
 * marker save; `Saves` reads every save into a dictionary. The marker shows whether a click
 * cleared the device: it must survive a refused sign-in and vanish after one that worked. The
 * delete test calls the static method directly and needs no panel.
 */
using Backend;
using Engine.Logging;
using Engine.UI;
using Game.Tests.online.Login;
using Qel;
using Qel.Cheat;
using Qel.PlayerData;
using Tirn.UI;

namespace Game.Tests.DevTools;

/// <summary>
/// The login screen's sign-in by a typed id signs in first and clears the device's saves only after
/// that worked; its local-key delete takes only a key's name.
/// </summary>
public sealed class CheatSceneLoginTests
{
    /// <summary>
    /// The id of a save that belongs to no login step, so its presence or absence shows only
    /// whether the clearing ran.
    /// </summary>
    private const string Marker = "MarkerSave";

    private static CheatSceneLogin Panel(LoginFixture f, string customId)
    {
        // The screen must be running before the cheat is attached to its scene and login. The
        // marker is written last, once that setup is over.
        f.Start();
        var cheat = CheatSceneLoginTemplate.Attach(f.World.ActiveScene, f.Login);
        cheat._tmpInputCustomId!.Text = customId;
        cheat._tglCanCreateAccount!.Flip();
        f.Run(() => f.World.SaveStore.SaveAsync(Marker, "kept unless the sign-in works"));
        return cheat;
    }

    /// <summary>
    /// Keeps the contents as well as the ids, so comparing two snapshots also finds a save that was
    /// overwritten and not just one that was deleted.
    /// </summary>
    private static Dictionary<string, string?> Saves(LoginFixture f) => f.Run(async () =>
    {
        var all = new Dictionary<string, string?>();
        foreach (var id in await f.World.SaveStore.ListIdsAsync()) all[id] = await f.World.SaveStore.LoadAsync(id);
        return all;
    });

    [Fact]
    public void A_backend_without_the_developer_setting_refuses_and_no_local_save_is_touched()
    {
        using var f = new LoginFixture();
        // The spaces around the id are deliberate: the log line checked below has it trimmed.
        var cheat = Panel(f, " dev-7 ");
        var before = Saves(f);
        using var log = Log.Capture();

        Assert.False(f.Run(cheat.OnLoginPlayFabWithCustomIdClick));

        Assert.Contains("LoginCUSTOM: Error!!! Can't login with type CustomId, ID dev-7", log.Errors);
        // The alert is not looked for until two frames have run, which gives the popup time to
        // appear.
        f.Host.Step(2);
        Assert.Contains(UIManager.Instance!.GameObject.GetComponentsInChildren<Text>(true), t => t.Value.Contains("login failed !!!", StringComparison.Ordinal));
        Assert.Equal(before, Saves(f));
        // Guards the comparison above: two snapshots without the marker would be equal too and
        // prove nothing.
        Assert.Contains(Marker, before.Keys);
    }

    [Fact]
    public void A_sign_in_that_works_then_clears_every_save_but_the_stored_login()
    {
        // The setting that makes this backend accept a typed id; the refusal test leaves it at its
        // default.
        using var f = new LoginFixture(backendOptions: new BackendOptions { AllowCustomIdLogin = true });
        var cheat = Panel(f, "dev-7");
        using var log = Log.Capture();

        Assert.True(f.Run(cheat.OnLoginPlayFabWithCustomIdClick), string.Join("\n", log.Errors));

        var after = Saves(f);
        Assert.DoesNotContain(Marker, after.Keys);
        Assert.Contains(nameof(LocalDataKey.PlayFabLocalData), after.Keys);
        // The typed id is present after the clearing. Saves hold JSON text, hence the quotes
        // inside the expected value.
        Assert.Equal("\"dev-7\"", after[nameof(LocalDataKey.Cheat_LastCustomId)]);
    }

    [Fact]
    public void An_empty_id_alerts_and_signs_in_nowhere()
    {
        using var f = new LoginFixture();
        var cheat = Panel(f, "   ");
        // Counted after the panel is set up, so sign-ins made while the screen starts are not
        // blamed on the click.
        int logins = f.Logins.Count;

        Assert.False(f.Run(cheat.OnLoginPlayFabWithCustomIdClick));

        Assert.Equal(logins, f.Logins.Count);
        f.Host.Step(2);
        Assert.Contains(UIManager.Instance!.GameObject.GetComponentsInChildren<Text>(true), t => t.Value.Contains("Custom id is null", StringComparison.Ordinal));
    }

    /// <summary>
    /// A key name is matched without regard to case, but a near miss or a number deletes nothing.
    /// The outcome is written to the error log in every case, including success.
    /// </summary>
    [Theory]
    [InlineData("cheat_lastcustomid", true, "Delete key success: Cheat_LastCustomId")]
    [InlineData("Cheat_LastCustomI", false, "No local key is named 'Cheat_LastCustomI'; nothing deleted")]
    [InlineData("0", false, "No local key is named '0'; nothing deleted")]
    [InlineData(" ", false, "key is null")]
    public void The_local_key_delete_takes_only_a_key_name(string typed, bool deleted, string line)
    {
        using var f = new LoginFixture();
        // Player data is installed first because the local saves below go through it.
        f.Run(f.InstallPlayerData);
        f.Run(() => f.LocalData.SaveAsync(LocalDataKey.Cheat_LastCustomId, "dev-1"));
        f.Run(() => f.LocalData.SaveAsync(LocalDataKey.LocalChapterData, "chapter"));
        using var log = Log.Capture();

        f.Run(() => CheatSceneLogin.DeleteLocalDataKey(typed));

        Assert.Contains(line, log.Errors);
        Assert.Equal(!deleted, f.Run(() => f.World.SaveStore.ExistsAsync(nameof(LocalDataKey.Cheat_LastCustomId))));
        // A second key is stored only to show that the delete touches no neighbour.
        Assert.True(f.Run(() => f.World.SaveStore.ExistsAsync(nameof(LocalDataKey.LocalChapterData))));
    }
}
