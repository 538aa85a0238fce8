using Engine;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The HUD's show-and-hide part: each bound part is shown or hidden by the setting on top of the
/// stack.
/// </summary>
public sealed partial class UIGlobalAnimation : ManualSingletonMono<UIGlobalAnimation>
{
    private readonly List<(string Flag, GameObject Part)> _parts = new();

    /// <summary>Binds a HUD part under a flag name of <see cref="SettingInfo"/> ("Coin", "BotLeft", ...); a flag may show several parts.</summary>
    public void Bind(string flagName, GameObject part)
    {
        if (!_parts.Contains((flagName, part))) _parts.Add((flagName, part));
    }

    protected override void Awake()
    {
        base.Awake();
        Apply(UIGlobalAnimationSettingManager.Current);
    }

    public void Apply(SettingInfo setting)
    {
        foreach (var (name, part) in _parts)
            if (EngineObject.IsAlive(part)) part.SetActive(setting.Shows(name));
    }
}
