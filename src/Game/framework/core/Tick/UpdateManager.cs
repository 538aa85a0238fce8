using System.Collections;
using Engine;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The game's shared clock: <see cref="OnUpdate"/> every frame and <see cref="OnUpdateSecond"/>
/// once per second of scaled game time, so timers across the game count down in step. The
/// second tick stands still while the time scale is 0, and a long frame is not made up later.
/// </summary>
public sealed class UpdateManager : ManualSingletonMono<UpdateManager>
{
    private readonly WaitForSeconds _waitOneSecond = new(1f);
    private DateTime _loginLocalTime;

    private readonly SafeEvent _onUpdate = new("UpdateManager.OnUpdate");
    private readonly SafeEvent _onUpdateSecond = new("UpdateManager.OnUpdateSecond");

    /// <summary>Raised every frame; handlers run in the order they were added.</summary>
    public event Action OnUpdate
    {
        add => _onUpdate.Add(value);
        remove => _onUpdate.Remove(value);
    }

    /// <summary>Raised once per second of scaled time; a failing handler does not stop the others or the tick.</summary>
    public event Action OnUpdateSecond
    {
        add => _onUpdateSecond.Add(value);
        remove => _onUpdateSecond.Remove(value);
    }

    /// <summary>Raised when an update manager of the running world starts ticking; long-lived subscribers join it there.</summary>
    public static event Action<UpdateManager> Started
    {
        add => StartsOf(GameContext.Current.World).Add(value);
        remove => StartsOf(GameContext.Current.World).Remove(value);
    }

    /// <summary>The start listeners of <paramref name="world"/>'s update managers.</summary>
    public static UpdateManagerStarts StartsOf(World world) => world.Services.GetOrAdd(static () => new UpdateManagerStarts());

    /// <summary>Seconds of the device's local clock since this manager started.</summary>
    public double OnlineTimeSec => (World.Clock.LocalNow - _loginLocalTime).TotalSeconds;

    /// <summary>Removes every handler of both events (used when the account is unlinked).</summary>
    public void Reset()
    {
        _onUpdate.Clear();
        _onUpdateSecond.Clear();
    }

    protected override void Start()
    {
        _loginLocalTime = World.Clock.LocalNow;
        StartCoroutine(SecondTick());
        StartsOf(World).Raise(this);
    }

    protected override void Update() => _onUpdate.Raise();

    private IEnumerator SecondTick()
    {
        while (GameObject.ActiveInHierarchy)
        {
            yield return _waitOneSecond;
            _onUpdateSecond.Raise();
        }
    }
}
