using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pomelu.ConfigSystem;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Tirn.UI;
using Tirn.Utils;

namespace Bench;

/// <summary>
/// Opening the soft-currency shop over the shipped tables and skin: the show and the first frame
/// after it, with every offer of the tab set up and its picture asked for. The first opening of a
/// world builds the popup from its template (each iteration a fresh world, so the skin is read cold);
/// a reopening sets up the tab of an existing popup.
/// </summary>
[InvocationCount(1)]
public class ShopOpenBenchmarks
{
    private static readonly IConfigSource Source = FolderConfigSource.OpenDefault() ?? throw new InvalidOperationException("content/Android/ab_configs not found");

    private HeadlessHost _host = null!;

    [IterationSetup(Target = nameof(FirstOpen))]
    public void FreshWorld()
    {
        _host = new HeadlessHost();
        GameContext.For(_host.World).Get<ConfigSet>().Tables.Fill(Source);
        PomeluResourceManager.Setup(_host.World);
        UIFrameworkPopups.Register(_host.World.Templates);
        UIManagerTemplate.Build(_host.Scene, UIFrameworkPopups.Database(), logErrorsOnly: false);
        _host.Step();
        if (!ShopPopupsInstaller.Install(_host.World)) throw new InvalidOperationException("no UI root for the shop");
    }

    [IterationSetup(Target = nameof(Reopen))]
    public void OpenedOnce()
    {
        FreshWorld();
        Open(TabType.Coin);
        _host.StepUntil(() => UIManager.Instance!.GetPopup(UIShopPopup.Key.Name) is { VisibilityState: VisibilityState.Shown });
        _host.Start(() =>
        {
            UIManager.Instance!.GetPopup(UIShopPopup.Key.Name)!.Hide(true);
            return Task.CompletedTask;
        });
        _host.Step(2);
    }

    [Benchmark]
    public void FirstOpen() => Open(TabType.Booster);

    [Benchmark]
    public void Reopen() => Open(TabType.Booster);

    private void Open(TabType tab)
    {
        _host.Start(() =>
        {
            UIShopPopup.Key.Show(new UIShopPopup.Param { Tab = tab });
            return Task.CompletedTask;
        });
        _host.Step();
        _host.World.Rendering.BuildFrame();
        if (UIManager.Instance!.GetPopup(UIShopPopup.Key.Name) is not UIShopPopup { ChangeTab.CurrentTab: var shown } || shown != tab)
            throw new InvalidOperationException("the shop did not open at its tab");
    }
}
