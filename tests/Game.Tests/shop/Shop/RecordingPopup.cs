using System.Numerics;
using Engine;
using Qel;
using Tirn.UI;

namespace Game.Tests.shop.Shop;

/// <summary>A stand-in popup that keeps what it was shown with and, for a reward dialog, runs its hiding callbacks as it hides.</summary>
internal sealed class RecordingPopup : UIPopup
{
    public List<object?> Shown { get; } = new();

    public Action<string>? Heard { get; set; }

    public UIRewardDlg.Param? Reward => Parameter as UIRewardDlg.Param;

    public static void Register(World world, UIPopupManager popups, string name)
    {
        var template = "Recording" + name;
        world.Templates.Register(template, parent =>
        {
            var root = UIPopupTemplate.Build<RecordingPopup>(parent, template, new Vector2(300, 200)).Root;
            root.SetActive(true);
            return root;
        });
        popups.database.database.Add(new UIPopupLink(name, template));
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        Shown.Add(Parameter);
        Heard?.Invoke("shown");
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        Reward?.OnHidding?.Invoke();
    }
}
