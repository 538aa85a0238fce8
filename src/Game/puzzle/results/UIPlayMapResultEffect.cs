/*
 * Switches the result popup between its congratulation and result objects, and runs the text
 * tweens, character pose and clapping track that go with them. ShowTextCongrat brings the figure
 * in through ShowNPCStar before it animates the text; HideNPC undoes the figure's part and also
 * serves Awake and OnPopupHide. PlayingAnimation ties the two together: it is set on show and
 * cleared on hide, and the asynchronous pose load checks it before touching the image. Scene
 * references may be null, and steps that need a missing one are skipped.
 */
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Tirn.Audio;

namespace Qel.Playing;

/// <summary>
/// The result popup's celebration: the congratulation page while the level's end sinks in, then the
/// result page with Vova clapping beside it and the congratulation text rising to the top.
/// </summary>
public sealed class UIPlayMapResultEffect : Behaviour
{
    public const string ClapTrack = "Clap";
    public const string CongratulationsKey = "strCongratulations";
    /// <summary>
    /// Length of one leg of the bob; the yoyo loop plays it back again, so a full squash and return
    /// takes 0.7 seconds.
    /// </summary>
    public const float ClapSeconds = 0.35f;

    private Tween? _congratColor;
    private Tween? _congratMove;
    private Tween? _congratScale;
    private Tween? _clap;

    /// <summary>
    /// The member names double as text keys: GetI2KeyScoreType looks up each name as written, so
    /// renaming a member changes the key.
    /// </summary>
    public enum ScoreType
    {
        txtBaseScore = 0,
        txtAccuracy = 1,
        txtHintBonus = 2,
        txtTimeBonus = 3,
    }

    public UIPlayMapResultPopup? Controller { get; set; }

    public GameObject? NembTglCongrat { get; set; }

    public GameObject? NembTglResult { get; set; }

    public GameObject? NembTglStarResult { get; set; }

    public GameObject? ObjEffectSunLightBg { get; set; }

    public Text? TmpCongrat { get; set; }

    public RectTransform? RTranStarExpCenterPos { get; set; }

    public RectTransform? RTranStarExpTopPos { get; set; }

    public Color TmpCongratOriginColor { get; set; } = Color.White;

    public Color TmpCongratTargetColor { get; set; } = new(1f, 0.86f, 0.3f);

    /// <summary>The character's figure; its picture is the character's pose.</summary>
    public GameObject? Npc { get; set; }

    public Image? ImgNpcPose { get; set; }

    public QelNPC NpcCharacter { get; set; } = QelNPC.Vova;

    public QelNPCAnimation AnimShowStar { get; set; } = QelNPCAnimation.ActionClap;

    public float CongratMoveTime { get; set; } = 0.5f;

    public float CongratChangeColorTime { get; set; } = 0.5f;

    public float CongratScaleOrigin { get; set; } = 0.35f;

    public float CongratScaleTarget { get; set; } = 0.35f;

    public float CongratFontSize { get; set; } = 100f;

    /// <summary>The animation the figure plays while shown; none once hidden.</summary>
    public QelNPCAnimation? PlayingAnimation { get; private set; }

    public bool IsClapping => _clap is { IsActive: true };

    protected override void Awake() => HideNPC();

    public void Setup()
    {
    }

    public void ShowCongrat()
    {
        NembTglCongrat?.SetActive(true);
        NembTglResult?.SetActive(false);
        NembTglStarResult?.SetActive(false);
    }

    /// <summary>
    /// Leaves NembTglStarResult as it was; ShowTextCongrat is what turns it on.
    /// </summary>
    public void ShowResult()
    {
        NembTglCongrat?.SetActive(false);
        NembTglResult?.SetActive(true);
    }

    public void ShowTextCongrat()
    {
        NembTglStarResult?.SetActive(true);
        ShowNPCStar();
        if (TmpCongrat is not { } text) return;
        // Tweens from an earlier call must stop first, or they would keep writing over the colour,
        // scale and position reset below.
        KillCongrat();
        text.FontSize = CongratFontSize;
        text.Color = TmpCongratOriginColor;
        _congratColor = Tween.To(World.Tweens, () => text.Color, c => text.Color = c, TmpCongratTargetColor, CongratChangeColorTime).SetUpdate(true);
        text.Value = PlayingTexts.Get(CongratulationsKey);
        if (text.Transform is not RectTransform rect) return;
        if (RTranStarExpCenterPos is { } centre) rect.AnchoredPosition = centre.AnchoredPosition;
        rect.LocalScale = new System.Numerics.Vector3(CongratScaleOrigin, CongratScaleOrigin, 1);
        _congratScale = rect.DOScale(CongratScaleTarget, CongratMoveTime).SetUpdate(true);
        if (RTranStarExpTopPos is { } top) _congratMove = rect.DOAnchorPos(top.AnchoredPosition, CongratMoveTime).SetUpdate(true);
    }

    /// <summary>The figure comes in clapping, with the clapping track looping under it.</summary>
    public void ShowNPCStar()
    {
        Npc?.SetActive(true);
        // Set before ShowPose starts, because the load drops its sprite when this is null.
        PlayingAnimation = AnimShowStar;
        _ = ShowPose(NpcCharacter);
        _clap?.Kill();
        if (Npc?.Transform is { } figure)
        {
            // Back to full size first, so a restarted bob does not begin from a half-squashed
            // scale.
            figure.LocalScale = System.Numerics.Vector3.One;
            // The figure bobs with each clap.
            _clap = figure.DOScale(new System.Numerics.Vector3(1.04f, 0.96f, 1f), ClapSeconds).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
        if (AudioManager.IsInstanceValid()) AudioManager.Instance!.PlayMusic(ClapTrack);
    }

    public void HideNPC()
    {
        // Killed before the scale is reset below, so the endless bob cannot write over it.
        _clap?.Kill();
        _clap = null;
        PlayingAnimation = null;
        if (Npc?.Transform is { } figure) figure.LocalScale = System.Numerics.Vector3.One;
        Npc?.SetActive(false);
        if (ImgNpcPose is not null)
        {
            ImgNpcPose.Sprite = null;
            // With no sprite set, the clear colour keeps the image from showing as a blank block.
            ImgNpcPose.Color = Color.Clear;
        }
        if (AudioManager.IsInstanceValid()) AudioManager.Instance!.StopMusic(ClapTrack);
    }

    public void OnPopupHide() => HideNPC();

    /// <summary>The HUD's currency bar hides the figure while its shop covers the popup.</summary>
    public void SetActiveNPC(bool active) => Npc?.SetActive(active);

    /// <summary>
    /// Returns the looked-up text, not the key itself.
    /// </summary>
    public static string GetI2KeyScoreType(ScoreType type) => PlayingTexts.Get(type.ToString());

    protected override void OnDestroy()
    {
        // The endless clap and any running text tween would otherwise go on changing objects after
        // this component is gone.
        KillCongrat();
        _clap?.Kill();
        base.OnDestroy();
    }

    private void KillCongrat()
    {
        _congratColor?.Kill();
        _congratMove?.Kill();
        _congratScale?.Kill();
    }

    private async Task ShowPose(QelNPC npc)
    {
        if (ImgNpcPose is null) return;
        var atlas = await LoadAssetKit.LoadAtlasAsync(QelUtils.NpcAtlasName(npc.ToString()));
        // Things may have changed during the load: if HideNPC ran meanwhile, PlayingAnimation is
        // null and the late sprite must not reappear on the cleared image.
        if (IsDestroyed || PlayingAnimation is null || ImgNpcPose is null) return;
        ImgNpcPose.Sprite = atlas?.GetSprite(CharacterDatabaseLoader.PoseSprite);
        // A missing atlas or pose gives a null sprite, which leaves the image transparent.
        ImgNpcPose.Color = ImgNpcPose.Sprite is null ? Color.Clear : Color.White;
    }
}
