/*
 * Checks how tabs in a UINembTabGroup pass the current place between them, and how
 * UINembTabFullEffect changes a tab's look. Setup builds two tabs under an inactive canvas, wires
 * their group, effect and default flag, and then wakes them together. The tests then change the
 * current tab by tap or by name, and read the group, the buttons and the image colours. The last
 * test does without a group and calls the effect's Play method directly.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Game.Tests.framework.ui.Tabs;

public class InteractionTabTests
{
    private static readonly Color Normal = new(1, 1, 1);
    private static readonly Color Current = new(0.4f, 0.4f, 0.4f);

    private static (TabFixture F, UINembTabGroup Group, UINembTab[] Tabs, Image[] Looks) Setup(bool defaultFirst = true)
    {
        var f = new TabFixture();
        var group = f.Root.AddComponent<UINembTabGroup>();
        var tabs = new UINembTab[2];
        var looks = new Image[2];
        for (int i = 0; i < 2; i++)
        {
            // Places the tabs at x = -100 and 100. Each is 100 wide, so they cover -150 to -50 and
            // 50 to 150, and a tap on one cannot land on the other.
            var go = f.Button("Tab" + i, i * 200 - 100);
            go.AddComponent<Button>();
            looks[i] = go.GetComponent<Image>()!;
            var effect = go.AddComponent<UINembTabFullEffect>();
            effect._lstImgs = [new UINembTabFullEffect.ImageEffect { Img = looks[i], NormalColor = Normal, DisableColor = Current }];
            tabs[i] = go.AddComponent<UINembTab>();
            tabs[i].group = group;
            tabs[i].effect = effect;
            tabs[i].isDefault = i == 0 && defaultFirst;
        }
        // Waking comes last because a default tab makes itself current as it wakes, and needs its
        // group and effect by then.
        f.Wake();
        return (f, group, tabs, looks);
    }

    [Fact]
    public void A_default_tab_makes_itself_current_as_it_wakes_with_its_button_off_and_the_disabled_look()
    {
        var (_, group, tabs, looks) = Setup();

        Assert.Same(tabs[0], group.Current);
        Assert.True(tabs[0].IsCurrentTab);
        Assert.False(tabs[0].btn!.Interactable);
        Assert.Equal(Current, looks[0].Color);
        Assert.True(tabs[1].Interaction);
    }

    [Fact]
    public void Tapping_another_tab_restores_the_first_and_the_current_tab_cannot_be_tapped()
    {
        var (f, group, tabs, looks) = Setup();

        f.Tap(tabs[1].GameObject);
        Assert.Same(tabs[1], group.Current);
        Assert.Equal(new[] { Normal, Current }, looks.Select(l => l.Color));
        Assert.True(tabs[0].btn!.Interactable);

        // The second tap lands on a tab whose button is off, so the current tab and both colours
        // must stay as the first tap left them.
        f.Tap(tabs[1].GameObject);
        Assert.Same(tabs[1], group.Current);
        Assert.Equal(new[] { Normal, Current }, looks.Select(l => l.Color));
    }

    [Fact]
    public void Without_a_default_no_tab_is_current_until_one_is_tapped_and_a_name_can_pick_one()
    {
        var (f, group, tabs, _) = Setup(defaultFirst: false);
        Assert.Null(group.Current);
        Assert.All(tabs, t => Assert.True(t.Interaction));

        group.ChangeTab("Tab1");
        Assert.Same(tabs[1], group.Current);
    }

    [Fact]
    public void The_full_effect_sets_text_outline_and_rectangle_looks_and_skips_missing_parts()
    {
        var f = new TabFixture();
        var label = new GameObject("Label", f.Root.Transform, ui: true);
        var text = label.AddComponent<Text>();
        var outline = label.AddComponent<Outline>();
        var effect = label.AddComponent<UINembTabFullEffect>();
        // The null entry here, and the rectangle entry without a RectTrans below, stand for slots
        // left empty; Play has to pass over both and still apply the filled ones.
        effect._lstTxts = [new UINembTabFullEffect.TextEffect { TxtMeshPro = text, NormalColor = Color.White, DisableColor = Color.Red, Outline = outline, OutNormalColor = Color.Black, OutDisableColor = Color.Blue }, null!];
        effect._lstRectTrans =
        [
            new UINembTabFullEffect.RectTranformEffect
            {
                RectTrans = label.RectTransform, LocalPosDiable = new System.Numerics.Vector2(0, -6), ScaleDisable = new System.Numerics.Vector3(0.9f, 0.9f, 1),
                LocalEulerAngelDisable = new System.Numerics.Vector3(0, 0, 5),
            },
            new UINembTabFullEffect.RectTranformEffect(),
        ];
        f.Wake();

        // Play(false) applies the Disable values, the look of the current tab, and Play(true) the
        // normal ones.
        effect.Play(false);
        Assert.Equal((Color.Red, Color.Blue), (text.Color, outline.EffectColor));
        Assert.Equal(new System.Numerics.Vector3(0, -6, 0), label.RectTransform!.LocalPosition);
        Assert.Equal(5f, label.RectTransform.LocalRotation);

        effect.Play(true);
        Assert.Equal((Color.White, Color.Black), (text.Color, outline.EffectColor));
        // No normal scale is given in the entry above, yet the scale must return from 0.9 to 1.
        Assert.Equal(System.Numerics.Vector3.One, label.RectTransform.LocalScale);
    }
}
