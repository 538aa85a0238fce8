/*
 * Guards the title data and news shipped with the game by loading the real content folder and
 * reading each entry as the type its key stands for. A second test feeds the loader a small folder
 * of its own to show that one broken file doesn't take the others with it.
 */
using System.Text.Json;
using Engine.Logging;
using Qel;
using Qel.PlayerData;
using Qel.PlayFab;
using Pomelu.ResourceManager;

namespace Game.Tests.online.PlayFab;

/// <summary>The shipped title data and news: each file is named by its key and reads as its reader's record.</summary>
public sealed class BackendTitleContentTests
{
    /// <summary>
    /// Serves as the list of expected keys as well as their types, so a title file added or removed
    /// without a change here fails the key comparison.
    /// </summary>
    private static readonly Dictionary<string, Type> Readers = new()
    {
        [nameof(PlayFabTitleKey.VersionConfig)] = typeof(Qel.Version),
        [nameof(PlayFabTitleKey.Define)] = typeof(Define),
        [nameof(PlayFabTitleKey.Mail)] = typeof(MailTitleData),
        [nameof(PlayFabTitleKey.MiniGame)] = typeof(MinigameSetup),
        [nameof(PlayFabTitleKey.EventTime)] = typeof(EventTimeDataContainer),
        [nameof(PlayFabTitleKey.ConfigReward)] = typeof(ConfigRewardContainer),
    };

    [Fact]
    public void The_shipped_title_data_reads_as_its_records_with_a_welcome_mail_and_news()
    {
        using var log = Log.Capture();

        var title = BackendTitleContent.Load(ContentPaths.Root);

        Assert.Empty(log.Errors);
        Assert.Equal(Readers.Keys.Order(), title.TitleData.Keys.Order());
        foreach (var (key, text) in title.TitleData)
            Assert.NotNull(JsonSerializer.Deserialize(text, Readers[key], PlayerJson.Options));
        // The same texts go through the game's own reader as well, since parsing alone wouldn't
        // show that a lookup by key returns the record.
        var titleData = new PlayFabTitleData();
        titleData.SetupTitleData(title.TitleData);
        var mail = Assert.Single(titleData.GetData<MailTitleData>(PlayFabTitleKey.Mail)!.ServerMail);
        Assert.True(mail.IsMailTime(new DateTime(2027, 1, 1)) && mail.IsMailTimeValid(new DateTime(2027, 1, 1)));
        Assert.False(string.IsNullOrEmpty(mail.Reward));
        Assert.NotNull(VersionBuild.Parse(titleData.GetData<Qel.Version>(PlayFabTitleKey.VersionConfig)!.AndroidVersion));
        Assert.All(title.News, n => Assert.False(string.IsNullOrWhiteSpace(n.Title + n.Body)));
        // The check over all news passes on an empty list, so this one is needed to require at
        // least one item.
        Assert.NotEmpty(title.News);
    }

    [Fact]
    public void A_file_that_is_not_json_is_left_out_with_one_error()
    {
        var root = Directory.CreateTempSubdirectory("title-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, BackendTitleContent.TitleDataFolder));
            // Breaks off after the colon and can't be parsed, while the "{}" of the mail file is
            // valid JSON. Only the mail key may remain, with one error for the other.
            File.WriteAllText(Path.Combine(root, BackendTitleContent.TitleDataFolder, "Define.json"), "{\"ShopTimeAdsWatchedFreeMagnet\":");
            File.WriteAllText(Path.Combine(root, BackendTitleContent.TitleDataFolder, "Mail.json"), "{}");
            using var log = Log.Capture();

            var title = BackendTitleContent.Load(root);

            Assert.Equal(["Mail"], title.TitleData.Keys);
            Assert.Single(log.Errors);
        }
        finally
        {
            // Runs even when an assertion fails, so the temporary folder doesn't stay behind.
            Directory.Delete(root, recursive: true);
        }
    }
}
