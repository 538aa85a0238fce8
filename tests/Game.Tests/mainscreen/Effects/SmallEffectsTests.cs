/*
 * Runs the small UI effects on a headless host that moves only when a test steps it. Each test
 * builds a root object, adds one effect, steps part of its running time to catch it mid-way, then
 * checks the state left by its end, stop or restart. Effects are added in code and their
 * underscore fields filled by hand before they are shown.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Qel;

namespace Game.Tests.mainscreen.Effects;

/// <summary>The small effects' ends: the fade's reset, the punches put back when stopped or restarted, the loading tips.</summary>
public sealed class SmallEffectsTests
{
    private readonly HeadlessHost _host = new();

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_fade_tells_its_owner_and_then_resets_its_targets_unless_told_not_to(bool reset, float alpha)
    {
        var go = _host.Scene.CreateRoot("Fade", ui: true);
        var image = go.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var fade = go.AddComponent<UIFadeEffect>();
        fade._resetOnComplete = reset;
        fade._imageTargets.Add(image);
        // Stays null until the event fires, so the later comparison with 0 also fails if the owner
        // is never told. It holds the alpha at the moment of the call, before any reset.
        float? alphaAtFinish = null;
        fade.OnFinishFadeEffect += () => alphaAtFinish = image.Color.A;
        _host.Step();
        fade.Show();
        _host.StepSeconds(0.4);
        Assert.InRange(image.Color.A, 0.05f, 0.95f);
        _host.StepSeconds(0.5);
        Assert.Equal(0f, alphaAtFinish);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, alpha), image.Color);
    }

    [Fact]
    public void Disabling_an_endless_punch_or_shake_puts_the_object_back_at_once()
    {
        var go = _host.Scene.CreateRoot("Punch", ui: true);
        go.AddComponent<UIPunchScaleEffect>();
        var shaken = _host.Scene.CreateRoot("Shake", ui: true);
        shaken.AddComponent<UIShakeEffect>();
        _host.StepSeconds(0.3);
        Assert.NotEqual(Vector3.One, go.Transform.LocalScale);
        go.SetActive(false);
        shaken.SetActive(false);
        // No step lies between disabling and this check, so the scale must be restored inside
        // SetActive itself.
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(1f, shaken.Transform.LocalRotation);
    }

    [Fact]
    public void A_limited_punch_called_again_restarts_from_its_origin_and_ends_there()
    {
        var go = _host.Scene.CreateRoot("Timer", ui: true);
        var punch = go.AddComponent<UIPunchScaleLimitCountEffect>();
        _host.Step();
        punch.ShowEffect();
        _host.StepSeconds(0.2);
        Assert.NotEqual(Vector3.One, go.Transform.LocalScale);
        punch.ShowEffect();
        // The second call puts the scale back before punching again; otherwise the swollen scale
        // could be taken as the new origin.
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        _host.StepSeconds(1.1);
        Assert.True(punch.Running!.IsComplete);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void The_loading_tip_is_one_of_the_catalogues_and_empty_without_any()
    {
        var go = _host.Scene.CreateRoot("Hint", ui: true);
        var hint = go.AddComponent<UILoadingHint>();
        hint._tmpLoadingHint = go.AddComponent<Text>();
        // Replaces the random choice with the last index: with two tips, 2 - 1 = 1 picks "second".
        hint.Pick = count => count - 1;
        hint.ShowRandomHint();
        Assert.Equal("", hint._tmpLoadingHint.Value);
        var catalog = new Platform.Localization.DictionaryTextCatalog();
        catalog.Set("HintLoading/1", "first");
        catalog.Set("HintLoading/2", "second");
        _host.World.Services.Replace(new I2LocalizationManager(catalog));
        hint.OnChangeScene("scene_mansion_2", Pomelu.LoadState.Finished);
        // Finished leaves the text alone; only the Reset call below picks a tip.
        Assert.Equal("", hint._tmpLoadingHint.Value);
        hint.OnChangeScene("scene_mansion_2", Pomelu.LoadState.Reset);
        Assert.Equal("second", hint._tmpLoadingHint.Value);
    }
}
