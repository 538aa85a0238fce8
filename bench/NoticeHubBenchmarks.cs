using BenchmarkDotNet.Attributes;
using Backend;
using Engine.Testing;
using Engine.UI;
using Qel.CloudScript;

namespace Bench;

/// <summary>
/// The notice hub's second tick: five ticks per operation, the fifth starting the friend poll, whose
/// stand-in answers at once with a friend notice that reaches twenty badges on the Community kind.
/// The mean is per tick.
/// </summary>
[MemoryDiagnoser]
public class NoticeHubBenchmarks
{
    private const int Ticks = 5;

    private sealed class AnsweringPoll : INoticeFriendPoll
    {
        private readonly GetPlayerFriendInfoRespone _answer = new() { NoticeInvitionRecieved = true };

        public bool IsSignedIn => true;

        public Task Poll(Action<GetPlayerFriendInfoRespone?> onFinish, Action<BackendError> onError)
        {
            onFinish(_answer);
            return Task.CompletedTask;
        }
    }

    private HeadlessHost _host = null!;
    private NoticeManager _hub = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.World.Services.Replace<INoticeFriendPoll>(new AnsweringPoll());
        _hub = _host.Scene.CreateRoot("Managers").AddComponent<NoticeManager>();
        var badges = _host.Scene.CreateRoot("Badges", ui: true);
        for (int i = 0; i < 20; i++)
        {
            var go = new Engine.GameObject("Badge" + i, badges.Transform);
            var icon = new Engine.GameObject("Icon", go.Transform).AddComponent<Image>();
            var badge = new UINotice { ImgNoticeIcon = icon };
            badge.NewNotices.Add(Notice.Community);
            badge.WarnNotices.Add(Notice.RecievedEnergy);
            go.AddComponent(badge);
        }
        _host.Step();
        _hub.Init();
    }

    [Benchmark(OperationsPerInvoke = Ticks)]
    public void SecondTick()
    {
        for (int i = 0; i < Ticks; i++) _hub.OnUpdateSecond();
    }
}
