using Engine;
using Engine.Logging;

public static partial class NembUtils
{
    /// <summary>Logs the label with OK or FAILED at information level; never stops anything.</summary>
    public static void Assert(bool expression, string msgLabel, EngineObject? c = null)
    {
        Log.Info(string.Format(
            "<b><color=#0080ff>[{3}]</color></b> <i><color=#ffff00>{0}</color></i>: <b><color={1}>{2}</color></b>",
            msgLabel, expression ? "#00ff00" : "#ff5655", expression ? "OK" : "FAILED", c?.GetType().Name ?? "ASSERT"));
    }
}
