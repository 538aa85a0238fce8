/*
 * Measures how long labels take to follow a change of language. Setup creates a world, reads both
 * text catalogues, registers the localization manager and attaches 200 labels to it by term. The
 * benchmarks share the flag _vi, which is flipped before each switch so that every call really
 * changes the language. Frame steps the world and builds its draw data, and also warms up the
 * scene in Setup.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Platform.Localization;
using Pomelu.ResourceManager;
using Qel;
using Tirn.UI;

namespace Bench;

/// <summary>
/// A language switch over 200 labels that follow the language: the shipped English and Vietnamese
/// texts already read (the switch alone), the switch with the next frame laid out and drawn, and
/// the switch as the language popup makes it (reading the shipped file, then the switch).
/// </summary>
[MemoryDiagnoser]
public class LanguageSwitchBenchmarks
{
    private const int Labels = 200;

    /// <summary>
    /// The labels take these ten terms in turn, so each term is shown by 20 of the 200 labels.
    /// </summary>
    private static readonly string[] Terms =
    [
        "SettingPopup/txtSound", "SettingPopup/txtMusic", "SettingPopup/txtNotification", "SettingPopup/txtNickname",
        "SettingPopup/txtLanguage", "SettingPopup/txtSupport", "Playing/txtPaused", "strTapToContinue", "ConfigMap/1002", "Dialogue/tut_begin_1",
    ];

    private World _world = null!;
    private I2LocalizationManager _texts = null!;
    private DictionaryTextCatalog _english = null!;
    private DictionaryTextCatalog _vietnamese = null!;
    private bool _vi;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { RandomSeed = 1 });
        AmbientWorld.Set(_world);
        PomeluResourceManager.Setup(_world);
        _english = TextCatalogFile.LoadEnglish();
        _vietnamese = TextCatalogFile.Load("Localization/Vietnamese");
        _texts = new I2LocalizationManager(_english);
        // The manager is registered before any label is attached, so the labels find it in the
        // world's services from the start.
        _world.Services.Register(_texts);
        var scene = _world.ActiveScene;
        UIManagerTemplate.Build(scene, new UIPopupDatabase(), logErrorsOnly: false);
        var canvas = scene.CreateRoot("Screen", ui: true);
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Labels; i++)
        {
            var go = new GameObject("l" + i, canvas.Transform, ui: true);
            go.RectTransform!.SizeDelta = new System.Numerics.Vector2(200, 30);
            var text = go.AddComponent<Text>();
            text.FontSize = 20;
            NembUILocalizeTextMeshLabel.Attach(text, Terms[i % Terms.Length]);
        }
        for (int i = 0; i < 3; i++) Frame();
    }

    [Benchmark]
    public void SwitchOnly() => Switch();

    [Benchmark]
    public void SwitchAndNextFrame()
    {
        Switch();
        Frame();
    }

    /// <summary>
    /// Passes the world and a language code rather than the catalogues read in Setup, so the cost
    /// of getting the texts is inside the figure.
    /// </summary>
    [Benchmark]
    public void SwitchReadingTheShippedFile()
    {
        _vi = !_vi;
        LanguageCatalogs.Select(_world, _vi ? "vi" : "en");
    }

    /// <summary>
    /// Code and catalogue are chosen by the same flag and must stay paired. The flag starts false,
    /// matching the English catalogue the manager was created with, so the first call goes to
    /// Vietnamese.
    /// </summary>
    private void Switch()
    {
        _vi = !_vi;
        _texts.SetLanguage(_vi ? "vi" : "en", _vi ? _vietnamese : _english);
    }

    private void Frame()
    {
        _world.Step(1f / 60f);
        _world.Rendering.BuildFrame();
    }
}
