/*
 * Builds the mansion main view and the dialogue from their templates under one canvas and checks
 * that two small images in them carry a sprite. Resource setup must come before the builds, since
 * the templates take their pictures from it.
 */
using Engine.Testing;
using Engine.UI;
using Pomelu.ResourceManager;
using Qel.Mansion2;
using Qel.Quest;

namespace Game.Tests.mainscreen;

/// <summary>Small marks that are pictures of the shipped UI skin, not plain coloured squares.</summary>
public sealed class SkinPictureTests
{
    [Fact]
    public void The_garden_buttons_badge_and_the_dialogues_next_arrow_are_pictures()
    {
        var host = new HeadlessHost();
        PomeluResourceManager.Setup(host.World);
        var canvas = host.Scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Canvas>();

        var view = MansionMainViewTemplate.Build(canvas.Transform);
        var dialogue = UIDialogueTemplate.Build(canvas.Transform);
        var badge = view.Transform.Find("OutdoorButton")!.Find("Notice")!.GameObject.GetComponent<Image>()!;
        // The name and the parent together pick one arrow; Single fails if none or several match.
        var arrow = dialogue.GetComponentsInChildren<UIDialoguePart>(true).Single(p => p.Name == "Arrow" && p.Transform.Parent!.Name == "BtnNext").GameObject.GetComponent<Image>()!;

        Assert.All([badge, arrow], image =>
        {
            Assert.NotNull(image.Sprite);
            // A white tint leaves the picture's own colours unchanged.
            Assert.Equal(Engine.Rendering.Color.White, image.Color);
        });
    }
}
