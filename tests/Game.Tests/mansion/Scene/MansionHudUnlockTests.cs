/*
 * Tests how HUD buttons that come and go with progress or mail combine with the slides a script
 * causes. Mansion swaps the fixture's HUD for the mansion's, and RunScript adds a visibility
 * setting, waits for the slide out, then removes it and waits for the slide in. The tests compare
 * active flags and anchored positions before and after. The setting manager is reached through a
 * static instance, so a setting that is added must also be removed. The last test covers the scene
 * set-up's step order instead.
 */
using Engine;
using Engine.UI;
using Game.Tests.mainscreen.Hud;
using Qel;
using Qel.Mansion2;
using Qel.Script;

namespace Game.Tests.mansion.Scene;

/// <summary>
/// The mansion HUD's garden button follows progress through every slide of the HUD: a locked one
/// stays away when a script or popup brings the HUD back, and an unlocked one stands at its place
/// whenever the HUD is in, however the unlock and the slides fall.
/// </summary>
public sealed class MansionHudUnlockTests
{
    private static (HudFixture F, UIGlobal Hud, RectTransform Garden) Mansion()
    {
        var f = new HudFixture(nameof(Tirn.UI.UIPopupName.Outdoor), nameof(Tirn.UI.UIPopupName.Quest), UIGlobalMail.MailPopup);
        // The fixture comes with a HUD of its own. It is destroyed and a frame stepped before the
        // mansion's is built, so that the two do not stand side by side.
        f.Tap(() => EngineObject.Destroy(f.Hud.GameObject));
        f.Host.Step();
        UIGlobal? hud = null;
        f.Tap(() =>
        {
            var canvas = f.Host.Scene.CreateRoot("Canvas", ui: true);
            canvas.AddComponent<Canvas>();
            hud = MansionMainViewTemplate.Build(canvas.Transform).GetComponent<UIGlobal>();
        });
        f.Host.Step();
        return (f, hud!, hud!.BtnOutdoor!.RectTransform!);
    }

    private static void RunScript(HudFixture f, Action? meanwhile = null)
    {
        // The same setting object is kept for both Add and Remove.
        var script = new UIGlobalAnimation.SettingInfo(ScriptSource.QuestAction);
        f.Tap(() => UIGlobalAnimationSettingManager.Instance.Add(script));
        // Long enough for the parts to slide off and switch off, so meanwhile runs with the HUD
        // fully out.
        f.Host.StepSeconds(0.6);
        if (meanwhile is not null) f.Tap(meanwhile);
        f.Host.Step();
        f.Tap(() => UIGlobalAnimationSettingManager.Instance.Remove(script));
        f.Host.StepSeconds(0.6);
    }

    [Fact]
    public void A_locked_garden_stays_away_when_the_hud_slides_back_in()
    {
        var (f, hud, garden) = Mansion();
        f.Tap(hud.InitSceneMansion);
        f.Host.Step();
        // Checked before the script as well, to show that the lock hides the garden and not the
        // slide.
        Assert.False(garden.GameObject.ActiveSelf);

        RunScript(f);

        Assert.False(garden.GameObject.ActiveSelf);
        // The quest button proves the HUD did come back, so the garden's absence is due to its
        // lock.
        Assert.True(hud.BtnQuest!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unlocked_garden_stands_at_its_place_once_the_hud_is_back(bool unlockedMidScript)
    {
        var (f, hud, garden) = Mansion();
        // Taken before the set-up and any slide, so it is the place the layout gave the button.
        var home = garden.AnchoredPosition;
        f.Tap(hud.InitSceneMansion);
        f.Host.Step();

        // The chapter-two page unlocks the garden; the quest road tells the HUD after the script's quest.
        void Unlock()
        {
            // Progress has to change before the HUD is told, because the notice makes it look at
            // the progress as it stands then.
            f.Complete("C1_1", "C1_11", "C1_20", "C2_1");
            hud.UnlockComp.OnCompleteAQuest();
        }
        // Either the unlock arrives while the HUD is out and the slide in must bring the garden
        // along, or it arrives with the HUD in and the garden must survive a full slide out and
        // back.
        if (unlockedMidScript) RunScript(f, Unlock);
        else
        {
            f.Tap(Unlock);
            f.Host.Step();
            RunScript(f);
        }

        Assert.True(garden.GameObject.ActiveSelf);
        Assert.Equal(home, garden.AnchoredPosition);
    }

    [Fact]
    public void The_feature_column_slides_away_with_a_script_and_mail_that_came_meanwhile_shows_at_its_place_after_it()
    {
        var (f, hud, _) = Mansion();
        UIGlobalFeatureButtonsTemplate.Parts? parts = null;
        f.Tap(() => parts = UIGlobalFeatureButtonsTemplate.Build(hud.GameObject, null, null));
        f.Host.Step();
        var mail = parts!.Mail;
        var button = mail.ObjMail!;
        // The resting place is read while the button is still inactive, since it must return
        // exactly there.
        var home = button.RectTransform!.AnchoredPosition;
        Assert.False(button.ActiveSelf);

        var script = new UIGlobalAnimation.SettingInfo(ScriptSource.QuestAction);
        f.Tap(() => UIGlobalAnimationSettingManager.Instance.Add(script));
        f.Host.StepSeconds(0.6);
        // Mail arriving with the column away may not switch the button on at once; it appears only
        // when the script's setting is removed.
        f.Tap(() => mail.Setup(1));
        f.Host.Step();
        Assert.False(button.ActiveSelf);

        f.Tap(() => UIGlobalAnimationSettingManager.Instance.Remove(script));
        f.Host.StepSeconds(0.6);
        Assert.True(button.ActiveSelf);
        Assert.Equal(home, button.RectTransform.AnchoredPosition);

        // A count of zero takes the button away again, with no script involved.
        f.Tap(() => mail.Setup(0));
        f.Host.Step();
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void The_set_up_runs_its_steps_in_order_and_starts_the_mail_and_piggy_bank_parts_at_once()
    {
        var (f, hud, _) = Mansion();
        UIGlobalFeatureButtonsTemplate.Parts? parts = null;
        f.Tap(() =>
        {
            parts = UIGlobalFeatureButtonsTemplate.Build(hud.GameObject, null, null);
            ShopHudTemplate.Build(hud.Transform);
        });
        f.Host.Step();
        Assert.Same(parts!.Mail, UIGlobal.Mail);
        Assert.NotNull(hud.PiggyBankController);

        // The whole list is compared in order, so adding, renaming or moving a step means changing
        // this line too.
        Assert.Equal(["focus", "events", "currency", "mail", "piggy bank", "group buttons", "unblock", "quest notices", "profile", "side buttons"],
            hud.SceneSetUpSteps().Select(s => s.Name));
        // The mail part gets a count of 2 first, so the inactive button afterwards cannot simply
        // be its initial state.
        f.Tap(() => parts.Mail.Setup(2));
        f.Tap(hud.InitSceneMansion);
        // No frame is stepped after the tap, so the set-up has to finish within the call itself.
        Assert.True(hud.IsSceneMansionReady);
        Assert.False(parts.Mail.ObjMail!.ActiveSelf);
        Assert.False(hud.IsBlocked);
    }
}
