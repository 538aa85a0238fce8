using Backend;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.data.player;
using Qel;
using Qel.CloudScript;

namespace Game.Tests.Mainscreen.Notice;

/// <summary>A world with the core player data, the second tick, the notice hub (not yet started) and a scripted friend poll.</summary>
internal sealed class NoticeFixture
{
    public NoticeFixture()
    {
        Data = new PlayerDataFixture().Install();
        World.Services.Replace<INoticeFriendPoll>(Poll);
        Host.Scene.CreateRoot("Tick").AddComponent<UpdateManager>();
        Hub = Host.Scene.CreateRoot("Managers").AddComponent<NoticeManager>();
        Host.Step();
    }

    public PlayerDataFixture Data { get; }

    public HeadlessHost Host => Data.Host;

    public World World => Host.World;

    public NoticeManager Hub { get; }

    public ScriptedFriendPoll Poll { get; } = new();

    /// <summary>A badge for the kinds, with its icon and letter.</summary>
    public UINotice Badge(global::Notice[] newKinds, global::Notice[] warnKinds)
    {
        var go = new GameObject("Badge", Host.Scene.CreateRoot("Badges").Transform);
        var icon = new GameObject("Icon", go.Transform).AddComponent<Image>();
        var text = new GameObject("Text", go.Transform).AddComponent<Text>();
        var badge = new UINotice { ImgNoticeIcon = icon, TmpNoticeText = text };
        badge.NewNotices.AddRange(newKinds);
        badge.WarnNotices.AddRange(warnKinds);
        go.AddComponent(badge);
        return badge;
    }

    /// <summary>A recorder listening to one kind.</summary>
    public List<int> Listen(global::Notice kind)
    {
        var seen = new List<int>();
        Hub.RegisterNotice(kind, (_, value) => seen.Add(value));
        return seen;
    }

    internal sealed class ScriptedFriendPoll : INoticeFriendPoll
    {
        public bool IsSignedIn { get; set; } = true;

        public List<long> PolledAt { get; } = new();

        /// <summary>What the next polls answer: an answer, null (nothing), or an error.</summary>
        public Func<object?> Answer { get; set; } = () => new GetPlayerFriendInfoRespone();

        public Func<long>? Clock { get; set; }

        public Task Poll(Action<GetPlayerFriendInfoRespone?> onFinish, Action<BackendError> onError)
        {
            PolledAt.Add(Clock?.Invoke() ?? 0);
            switch (Answer())
            {
                case BackendError error: onError(error); break;
                case GetPlayerFriendInfoRespone response: onFinish(response); break;
                default: onFinish(null); break;
            }
            return Task.CompletedTask;
        }
    }
}
