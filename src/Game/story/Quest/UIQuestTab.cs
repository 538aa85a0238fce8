/*
 * Switches the quest book between its quest page and its character page, and marks the selected
 * tab button by colour and size. OnTabClick filters out clicks on the current tab and passes the
 * rest to ChangeTab, which does the work and can also be called directly. The character page opens
 * only if its unlock quest allows it; otherwise a tooltip is shown and the pages stay as they are.
 * The object fields are assigned from outside, and absent pages or images are skipped.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Qel.Config;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel.Quest;

/// <summary>The book's two tabs: the quests and, once Vova's biography quest is done, the character profiles.</summary>
public sealed class UIQuestTab : Behaviour
{
    public const string LockedKey = "txtLockedNPCProfile";

    public UIQuestPopup? _questDlg;
    public GameObject? _nembTglTask;
    public Image? _imgBtnTabTask;
    public Text? _tmpBtnTask;
    public UINPCProfile? _npcProfile;
    public GameObject? _nembTglCharacter;
    public Image? _imgBtnTabCharacter;
    public Text? _tmpBtnCharacter;
    public Color _colorEnable = new(0.98f, 0.75f, 0.3f);
    public Color _colorDisable = new(0.62f, 0.52f, 0.7f);
    public Vector2 _sizeSubTabEnable = new(1.2f, 1.2f);
    public Vector2 _sizeSubTabDisable = Vector2.One;
    public int _curTab;

    public int CurTab => _curTab;

    public void OnTabClick(int index)
    {
        if (index != _curTab) ChangeTab(index);
    }

    public void ChangeTab(int index)
    {
        _curTab = index;
        if (index == 1)
        {
            var record = ConfigManager.NPC.GetByNpcType(QelNPC.Vova);
            if (record is null)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Record NPC is null {0}", QelNPC.Vova));
                return;
            }
            // An empty UnlockBio means there is no lock. IsInstalled is tested before Current is
            // read, so without player data the tab simply opens.
            if (!string.IsNullOrEmpty(record.UnlockBio) && PlayerDataHub.IsInstalled && !PlayerDataHub.Current.Quest.IsQuestCompleted(record.UnlockBio))
            {
                var chapter = ConfigManager.Quest.GetChapterIndex(record.UnlockBio);
                // The chapter number is passed in as the text's argument. The bare key is shown if
                // there is no game context, no localization manager or no text.
                var text = GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(LockedKey, LocalizationCategory.QuestPopup, chapter) ?? LockedKey;
                if (UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.NpcTooltip is { } tooltip) tooltip.Show(text, null);
                return;
            }
        }
        _npcProfile?.OnSwitchOtherTab();
        // Both buttons are dimmed first and only the chosen one is lit afterwards, so two tabs
        // can't look selected together.
        Look(_imgBtnTabTask, _tmpBtnTask, false);
        Look(_imgBtnTabCharacter, _tmpBtnCharacter, false);
        if (index is not (0 or 1))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Other quest tab {0}", index));
            return;
        }
        SetActive(_nembTglTask, index == 0);
        SetActive(_nembTglCharacter, index == 1);
        if (index == 0) Look(_imgBtnTabTask, _tmpBtnTask, true);
        else
        {
            Look(_imgBtnTabCharacter, _tmpBtnCharacter, true);
            _npcProfile?.Show();
        }
    }

    private void Look(Image? image, Text? text, bool enabled)
    {
        // IsAlive is false for null, which is why the image can be used with "!" afterwards.
        if (EngineObject.IsAlive(image))
        {
            image!.Color = enabled ? _colorEnable : _colorDisable;
            var size = enabled ? _sizeSubTabEnable : _sizeSubTabDisable;
            image.Transform.LocalScale = new Vector3(size, 1f);
        }
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (EngineObject.IsAlive(go)) go!.SetActive(active);
    }
}
