using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Playing.MapLevel;

namespace Qel.Playing;

/// <summary>The right-tap steps the guide-line rule sets share, each in the order the level relies on.</summary>
public abstract partial class GameMod
{
    /// <summary>Where the hint effect, drawn by the play camera, points at an item; a rule set with two pictures maps it to the item's side.</summary>
    public virtual Vector3 GetHintTarget(ItemHandler item) => item.GetHintPosition();

    /// <summary>Runs a right tap's steps from a fire-and-forget call: a failure is logged, never lost or thrown on.</summary>
    protected static async Task LogTapFailure(ItemHandler item, Func<Task> tap)
    {
        try
        {
            await tap();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Right tap on " + item.Name);
        }
    }

    /// <summary>Counts a find: the count (pausing the timer on the last), the visible list, the combo and the booster bar.</summary>
    protected void CountTheFind(ItemHandler item)
    {
        _rightNumber++;
        if (_rightNumber >= _requireNumber) _uiTimerKit?.Pause();
        _lstVisibleItemHandler.Remove(item);
        _uiCommboKit?.Hit(item);
        _uiBoosterKit?.RemoveBoosterRelativeWithItem(item);
    }

    /// <summary>Scores a find by its difficulty and shows the right-tap effect with the points at <paramref name="at"/>.</summary>
    protected void ScoreTheFind(ItemHandler item, Vector3 at)
    {
        int score = AddScore(item.Info?.Difficulty ?? DifficultyLevel.Beginner);
        _effectKit?.Show(EffectKit.EffectType.RightTap, at, score);
    }

    /// <summary>Flies the found item to the guide text; the finish check stays false while it flies.</summary>
    protected async Task FlyToGuide(ItemHandler item, Text? guide)
    {
        _runningEffectCount++;
        try
        {
            if (guide is not null && EngineObject.IsAlive(guide)) await item.RunFindOutAnimation(guide.Transform);
            else await item.RunFindOutAnimationTo(new Vector3(0, -3.6f, item.Transform.Position.Z));
        }
        finally
        {
            _runningEffectCount--;
        }
    }

    /// <summary>Carries the crystal-ball power-up on after a find; the effect acts only when the level armed it.</summary>
    protected void CarryCrystalBall(bool isDifferences = false, GameObject? cameraLeft = null, GameObject? cameraRight = null) =>
        _effectKit?.EffectCrystallBall?.Show(_rightNumber, _requireNumber, _lstVisibleItemHandler, isDifferences, cameraLeft, cameraRight);

    /// <summary>
    /// False, logged, when the picture has fewer places of a kind than the row asks to find: such a
    /// level is not started (and what was paid for it goes back), rather than played with fewer.
    /// </summary>
    protected bool HasPlacesFor(int places, string kind)
    {
        int asked = _requireNumber;
        if (places >= asked && places > 0) return true;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Map {0}: {1} {2} places, the level asks for {3}", _mapId, places, kind, asked));
        _requireNumber = 0;
        return false;
    }

    /// <summary>Empties the lists, drops earlier item objects and hooks background taps as wrong taps.</summary>
    protected void ResetPlacement()
    {
        _map!.OnTabBackground -= TapWrong;
        _map.OnTabBackground += TapWrong;
        _lstNeedFindItemHandlers.Clear();
        _lstVisibleItemHandler.Clear();
        ClearAllItemObjects();
    }

    /// <summary>Makes a placed item findable: in both lists, its tap area on.</summary>
    protected void ReleaseFindable(ItemHandler handler)
    {
        _lstNeedFindItemHandlers.Add(handler);
        _lstVisibleItemHandler.Add(handler);
        if (handler.Box is not null) handler.Box.Enabled = true;
    }
}
