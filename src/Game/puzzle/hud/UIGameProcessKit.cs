using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Qel.Playing;

/// <summary>The found-items progress bar, with a divider at every boundary between two items.</summary>
public sealed class UIGameProcessKit : Behaviour
{
    private readonly List<RectTransform> _lstAllLine = new();
    private int _current;
    private int _total;

    public Slider? SliderProcess { get; set; }

    /// <summary>Seconds the bar takes to reach a new count.</summary>
    public float SpeedDuration { get; set; } = 0.6f;

    /// <summary>The divider template (built from a template asset, so it can be cloned).</summary>
    public RectTransform? LinePrefab { get; set; }

    public RectTransform? LineParent { get; set; }

    /// <summary>The rect whose width the dividers share out.</summary>
    public RectTransform? ProcessBg { get; set; }

    public IReadOnlyList<RectTransform> Lines => _lstAllLine;

    public int CurrentFoundItem => _current;

    public int TotalItem => _total;

    public void Init(int totalItem)
    {
        _total = totalItem;
        _current = 0;
        if (SliderProcess is not null)
        {
            SliderProcess.DOKill();
            SliderProcess.MinValue = 0;
            SliderProcess.MaxValue = totalItem;
            SliderProcess.Value = 0;
        }
        foreach (var line in _lstAllLine)
            if (EngineObject.IsAlive(line)) Destroy(line.GameObject);
        _lstAllLine.Clear();
        if (LinePrefab is null || LineParent is null || ProcessBg is null || totalItem <= 1) return;
        float width = ProcessBg.Rect.Width;
        for (int i = 1; i < totalItem; i++)
        {
            var go = NembUtils.InstantiateGameObject(LinePrefab.GameObject, LineParent);
            if (go?.RectTransform is not { } line) continue;
            _lstAllLine.Add(line);
            go.SetActive(true);
            line.AnchoredPosition = new Vector2(width / totalItem * i, LinePrefab.AnchoredPosition.Y);
        }
    }

    public void Setup(int currentFoundItem)
    {
        _current = currentFoundItem;
        if (SliderProcess is null) return;
        var slider = SliderProcess;
        slider.DOKill();
        Tween.To(World.Tweens, () => slider.Value, v => slider.Value = v, currentFoundItem, SpeedDuration).SetTarget(slider);
    }
}
