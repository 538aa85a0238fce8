using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Tirn.Utils;

namespace Qel.Mansion2;

/// <summary>
/// The named effects a decoration group plays when it opens, changes, is removed or is animated
/// by a script. Each run keeps its own tweens and stops them where they stand when its time is up;
/// nothing is shared between runs.
/// </summary>
public static class MansionObjectEffectKit2
{
    /// <summary>
    /// Plays <paramref name="animStr"/> (a <see cref="QelMansionGroupAnim"/> value name, or its number)
    /// on the objects after <paramref name="delayMs"/>. The list may be reordered in place. A name that is
    /// no effect plays nothing; a cancelled wait ends the task as cancelled.
    /// </summary>
    public static async Task Play(List<GameObject>? lstDecos, string? animStr, int delayMs, CancellationTokenSource? cancelSource)
    {
        if (lstDecos is not { Count: > 0 }) return;
        var world = lstDecos.Find(EngineObject.IsAlive)?.World ?? GameContext.Current.World;
        var token = (cancelSource ?? new CancellationTokenSource()).Token;
        if (delayMs > 0) await Wait(world, delayMs, token);
        if (!TryParse(animStr, out var anim)) return;
        var run = new EffectRun(world, lstDecos, token);
        await (anim switch
        {
            QelMansionGroupAnim.LightOffInstant => run.LightOffInstant(),
            QelMansionGroupAnim.LightOff => run.TweenColor(Color.White, Color.Gray),
            QelMansionGroupAnim.LightOn => run.TweenColor(Color.Gray, Color.White),
            QelMansionGroupAnim.InfloorAppear or QelMansionGroupAnim.WallHangAppear => run.InfloorAppear(),
            QelMansionGroupAnim.WallAppear => run.WallAppear(),
            QelMansionGroupAnim.Disappear => run.Disappear(),
            QelMansionGroupAnim.Punch => run.Punch(),
            QelMansionGroupAnim.OutdoorAppear => run.OutdoorAppear(),
            _ => Task.CompletedTask,
        });
    }

    /// <summary>An exact, case-sensitive value name, or a decimal number; only 1 to 10 play something.</summary>
    public static bool TryParse(string? animStr, out QelMansionGroupAnim anim)
    {
        anim = QelMansionGroupAnim.None;
        if (string.IsNullOrEmpty(animStr)) return false;
        if (int.TryParse(animStr, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
            anim = (QelMansionGroupAnim)number;
        else
        {
            // Enum.TryParse would also take comma lists and other letter cases; stored names match exactly.
            var name = Array.Find(Enum.GetNames<QelMansionGroupAnim>(), n => string.Equals(n, animStr, StringComparison.Ordinal));
            if (name is null) return false;
            anim = Enum.Parse<QelMansionGroupAnim>(name);
        }
        return anim is >= QelMansionGroupAnim.LightOffInstant and <= QelMansionGroupAnim.OutdoorAppear;
    }

    internal static Task Wait(World world, int ms, CancellationToken token) =>
        world.DelayAsync(ms / 1000f, realtime: true, cancel: token);
}
