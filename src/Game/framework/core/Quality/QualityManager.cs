using Engine;
using Engine.Logging;
using Engine.Rendering;

namespace Tirn.Utils;

/// <summary>
/// Sets, raises and lowers the world's graphics quality level (the host's setting) among the three
/// <see cref="QualityLevel"/> levels, keeps the beautify and reflection flags in step with it,
/// announces changes, and can pick a starting level from the machine and the screen.
/// </summary>
public sealed class QualityManager : Singleton<QualityManager>
{
    private const int LevelCount = 3;

    private const string LevelCountError = "Please update eQualityLevel to the new quality levels.";

    /// <summary>Screen need times these, against the device's capacity; only the second and third are ever reached.</summary>
    private static ReadOnlySpan<float> Multipliers => [5, 30, 100, 200, 320];

    private readonly World _world;

    public QualityManager() => _world = GameContext.Current.World;

    /// <summary>Whether the current level allows the beautifying effects.</summary>
    public bool EnableBeautify { get; private set; } = true;

    /// <summary>Whether the current level allows reflections.</summary>
    public bool EnableReflection { get; private set; } = true;

    /// <summary>Raised after the level has changed.</summary>
    public event Action? OnQualityChanged;

    private GraphicsQuality Settings => GraphicsQuality.For(_world);

    /// <summary>The flags follow the asked level even when it is the current one; the event only comes with a change.</summary>
    public void SetLevel(QualityLevel level)
    {
        if (!HasExpectedLevels()) return;
        switch (level)
        {
            case QualityLevel.Low:
                EnableBeautify = EnableReflection = false;
                break;
            case QualityLevel.Medium:
                EnableBeautify = true;
                EnableReflection = false;
                break;
            case QualityLevel.High:
                EnableBeautify = EnableReflection = true;
                break;
        }
        var settings = Settings;
        if ((int)level == settings.Level) return;
        settings.SetLevel((int)level);
        if (settings.Level != (int)level) return;
        try
        {
            OnQualityChanged?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Handler of QualityManager.OnQualityChanged");
        }
    }

    public void IncreaseLevel()
    {
        int current = Settings.Level;
        if (current < (int)QualityLevel.High) SetLevel((QualityLevel)(current + 1));
    }

    public void DecreaseLevel()
    {
        int current = Settings.Level;
        if (current > (int)QualityLevel.Low) SetLevel((QualityLevel)(current - 1));
    }

    public QualityLevel GetQualityLevel()
    {
        int current = Settings.Level;
        return current is >= 0 and <= 2 ? (QualityLevel)current : QualityLevel.Low;
    }

    public bool IsMaxQuality() => Settings.Level == (int)QualityLevel.High;

    public bool IsMinQuality() => Settings.Level is not ((int)QualityLevel.Medium or (int)QualityLevel.High);

    /// <summary>Picks the level whose screen need the device's shader level, processors and graphics memory can carry.</summary>
    public void AutoDetectQualityLevel()
    {
        if (!HasExpectedLevels()) return;
        var settings = Settings;
        int shader = settings.ShaderLevel, vram = settings.GraphicsMemoryMB, cpus = settings.ProcessorCount;
        Log.Info(string.Format(NembUtils.Culture, "System Info: shaderLevel={0} vram={1} cpus={2}", shader, vram, cpus));

        int capacity = shader < 10 ? 1000 : shader < 20 ? 1300 : shader < 30 ? 2000 : 3000;
        if (cpus >= 6) capacity *= 3;
        else if (cpus >= 3) capacity *= 2;
        // A host that cannot tell its graphics memory reports 0; that is not a 128 MB card.
        if (vram > 0 && vram <= 128) capacity >>= 1;
        else if (vram >= 512) capacity <<= 1;

        var screen = _world.Screen;
        float need = (screen.Width * screen.Height + 120000) * 0.00003f;
        int level = 0;
        while (level < 2 && need * Multipliers[level + 1] < capacity) level++;

        Log.Info(string.Format(NembUtils.Culture, "Auto detect quality: {0}x{1} need {2} has {3} = {4} level",
            screen.Width, screen.Height, need, capacity, (QualityLevel)level));
        SetLevel((QualityLevel)level);
    }

    private bool HasExpectedLevels()
    {
        if (Settings.Names.Count == LevelCount) return true;
        Log.Error(LevelCountError);
        return false;
    }
}
