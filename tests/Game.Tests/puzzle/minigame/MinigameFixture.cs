using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.data.player.Live;
using Platform.Ads;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.Puzzle.Minigame;

/// <summary>
/// A world with the player data and the live parts (LiveFixture), the 2048 reward table, the
/// shipped art, the UI root with the 2048 popups, a tick, and the mini-game feature with its HUD
/// group; adverts are scripted. Frames are 1/60 s of the fixture's manual clock.
/// </summary>
internal sealed class MinigameFixture
{
    public const string SwitchedOn = "{\"MinigameSetups\":[{\"Id\":1,\"IsOn\":1}]}";

    // The shipped table's first eight rows: coins for most levels, a hint at 4, gems at 6, a radar at 7.
    public const string RewardTable = "Index\tReward\tId\n0\t1_5;\t2\n1\t1_10;\t4\n2\t1_20;\t8\n3\t1_40;\t16\n" +
                                      "4\t2001_1;\t32\n5\t1_80;\t64\n6\t2_1;\t128\n7\t2004_1;\t256\n";

    public MinigameFixture(string? titleData = SwitchedOn, bool unlocked = true, string rewardTable = RewardTable, LiveFixture? live = null)
    {
        Live = live ?? new LiveFixture();
        World.Services.Replace(Live.Live);
        Live.Data.Install();
        Tables.configMinigame2048Reward.LoadFromString(rewardTable);
        PomeluResourceManager.Setup(World);
        if (unlocked) Live.Quests.Completed.Add(MinigameManager.UnlockQuestId);
        if (titleData is not null) Live.Data.TitleData.SetText(PlayFabTitleKey.MiniGame, titleData);
        World.Services.Replace<IRewardedAdverts>(Adverts);

        UIFrameworkPopups.Register(World.Templates);
        Minigame2048Popups.Register(World.Templates);
        var database = UIFrameworkPopups.Database();
        Minigame2048Popups.AddTo(database);
        UI = UIManagerTemplate.Build(Host.Scene, database, logErrorsOnly: false).GetComponent<UIManager>()!;
        Host.Scene.CreateRoot("Tick").AddComponent<UpdateManager>();
        var hud = Host.Scene.CreateRoot("Hud", ui: true);
        hud.AddComponent<Canvas>();
        Manager = MinigameFeature.Build(Host.Scene, hud.Transform);
        Host.Step();
    }

    public LiveFixture Live { get; }

    public HeadlessHost Host => Live.Data.Host;

    public World World => Host.World;

    public PlayerDataContext Hub => Live.Hub;

    public PlayerMinigame2048 Part => Hub.playerMinigame2048;

    public ConfigTables Tables => GameContext.For(World).Get<ConfigSet>().Tables;

    public ScriptedAdverts Adverts { get; } = new();

    public UIManager UI { get; }

    public UIPopupManager Popups => UI.PopupManager!;

    public MinigameManager Manager { get; }

    public MiniGame2048 Controller => Manager.MiniGame2048!;

    public UIGroupMiniGame Group => World.Services.Find<UIGroupMiniGame>()!;

    public UIPopupMinigame2048? Entry => Popups.GetPopup(nameof(UIPopupName.PopupMiniGame2048)) as UIPopupMinigame2048;

    public UIMinigame2048? BoardPopup => Popups.GetPopup(nameof(UIPopupName.GamePlayMinigame2048)) as UIMinigame2048;

    public MinigameManager2048 Board => BoardPopup!.manager!;

    /// <summary>The player data loaded offline, then the scheduler and the HUD set up; waits until the block levels have loaded.</summary>
    public async Task<MinigameFixture> Ready(long serverSeconds = 0, bool waitForLevels = true)
    {
        await Live.SetupOffline();
        Run(() => MinigameFeature.SetupAsync(serverSeconds));
        if (waitForLevels) Assert.True(Host.StepUntilLoaded(() => Controller.IsReady), "the block levels did not load");
        return this;
    }

    /// <summary>Runs game code as the frame loop would and steps until it is done.</summary>
    public void Run(Func<Task> operation) => Assert.True(Host.RunUntilComplete(Host.Start(operation)), "the operation did not finish");

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Records a quest as done and tells the scheduler, on the world's context as the quest book does:
    /// the block levels' load it starts then resumes inside frames, not on a pool thread beside them.
    /// </summary>
    public void CompleteQuest(string questId) => Run(() =>
    {
        Live.Quests.Completed.Add(questId);
        Manager.OnQuestCompleted(questId);
        return Task.CompletedTask;
    });

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Shows a popup and steps until it is fully shown.</summary>
    public T Shown<T>(string name, object? param = null) where T : UIPopup
    {
        UIManager.ShowPopup(name, param);
        var popup = (T)Popups.GetPopup(name)!;
        Assert.True(Host.StepUntil(() => popup.VisibilityState == VisibilityState.Shown, 120), name + " did not finish showing");
        return popup;
    }

    /// <summary>The entry popup as the HUD button opens it.</summary>
    public UIPopupMinigame2048 OpenEntry() => Shown<UIPopupMinigame2048>(nameof(UIPopupName.PopupMiniGame2048), QelMinigameType.MiniGame2048);

    /// <summary>Presses play on a freshly opened entry popup; true when the board popup then finished showing.</summary>
    public bool PressPlay()
    {
        OpenEntry().OnPlayClick();
        return Host.StepUntil(() => BoardPopup is { VisibilityState: VisibilityState.Shown }, 120);
    }

    public void CloseBoard()
    {
        BoardPopup!.OnCloseGroupButton();
        Assert.True(Host.StepUntil(() => BoardPopup.VisibilityState == VisibilityState.Hidden, 120));
    }

    /// <summary>The board as levels per cell in board order, -1 for empty.</summary>
    public int[] Cells() => Board.ListNode.Select(c => c.isBlock ? c.BlockType : -1).ToArray();

    /// <summary>Moves and waits out the travel and the new block.</summary>
    public void Move(NodePos step)
    {
        Board.Shift(step);
        StepSeconds(0.5);
    }

    /// <summary>Puts a game in progress into the save: the board and the moves left.</summary>
    public void SaveGame(int[] board, int round)
    {
        Part.Playing(true);
        Part.SaveBoard(board.ToList(), round, saveToSever: false);
    }

    /// <summary>Rewarded adverts that end as told; a show waits while <see cref="Hold"/> is set.</summary>
    internal sealed class ScriptedAdverts : IRewardedAdverts
    {
        private TaskCompletionSource<RewardedAdvertResult>? _held;

        public bool Ready { get; set; } = true;

        public RewardedAdvertOutcome Outcome { get; set; } = RewardedAdvertOutcome.Rewarded;

        public bool Hold { get; set; }

        public int Shows { get; private set; }

        public bool IsReady(string placement) => Ready;

        public Task<RewardedAdvertResult> ShowAsync(string placement)
        {
            Shows++;
            var result = new RewardedAdvertResult(Outcome, Outcome == RewardedAdvertOutcome.Rewarded ? 1 : 0);
            if (!Hold) return Task.FromResult(result);
            _held = new TaskCompletionSource<RewardedAdvertResult>();
            return _held.Task;
        }

        public void Finish(RewardedAdvertOutcome outcome) => _held?.SetResult(new RewardedAdvertResult(outcome, 1));
    }
}
