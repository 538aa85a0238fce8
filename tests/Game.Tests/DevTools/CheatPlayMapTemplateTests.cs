using Engine;
using Engine.Testing;
using Qel.Cheat;
using Qel.Playing;

namespace Game.Tests.DevTools;

/// <summary>The development pre-level popup: the game's level popups all stay registered beside it, and it carries its cheat.</summary>
public sealed class CheatPlayMapTemplateTests
{
    [Fact]
    public void The_cheat_popup_replaces_the_pre_level_one_and_keeps_the_others()
    {
        var host = new HeadlessHost();
        var game = new TemplateRegistry();
        LevelPopupTemplates.Register(game);

        CheatPlayMapTemplate.Register(host.World.Templates);

        Assert.All(game.Names, name => Assert.True(host.World.Templates.Has(name), name));
        var popup = host.World.Templates.Instantiate(LevelPopupTemplates.PlayMap, host.Scene.CreateRoot("Canvas", ui: true).Transform);
        Assert.NotNull(popup!.GetComponent<UICheatPlayMapPopup>());
        Assert.NotNull(popup.GetComponent<UIPlayMapPopup>());
    }
}
