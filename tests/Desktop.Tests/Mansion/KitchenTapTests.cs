using System.Numerics;
using App.Startup;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;
using Pomelu.IsoTools2;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.Mansion2;
using Qel.PlayerData;

namespace Desktop.Tests.Mansion;

/// <summary>
/// Taps and long presses on the furnished kitchen of a player at the end of chapter 2, in the real
/// mansion scene with the shipped content on the headless host, through the input the game reads.
/// </summary>
public sealed class KitchenTapTests
{
    private const string LastQuest = "C2_10";
    private const int Stove = 10017;
    private const int DiningTable = 10020;

    private readonly HeadlessHost _host;

    public KitchenTapTests()
    {
        _host = new HeadlessHost(new WorldOptions
        {
            RandomSeed = 7,
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            SaveStore = new MemorySaveStore(),
            Preferences = new MemoryPreferences(),
        }).DrivenFromThisThread();
        World.Screen.Width = 1280;
        World.Screen.Height = 720;
        PomeluResourceManager.Setup(World);
        World.Services.Register<ILoginStartup>(OnceStartup.For(World));
        World.Scenes.Register(SceneMansion2.Name, scene =>
        {
            SceneMansion2.Build(scene);
            var controller = scene.FindRoot("MansionCanvas")!.GetComponent<UISceneMansion2>()!;
            controller.LoadSteps.Insert(Math.Min(1, controller.LoadSteps.Count), ("progress", CompleteUpToLastQuest));
        });
        World.Scenes.LoadScene(SceneMansion2.Name);
        // The whole start, not only the build: the characters load after it and then start walking.
        Assert.True(_host.StepUntilLoaded(() => Controller is { IsStarted: true }, 60), "the mansion did not start");
        _host.StepSeconds(1);
        // The characters stand still, so no one walks in front of a piece while it is tapped.
        NPCManager.Instance!.StopAutomatic();
        _host.Step();
    }

    private World World => _host.World;

    private UISceneMansion2? Controller => World.ActiveScene.FindRoot("MansionCanvas")?.GetComponent<UISceneMansion2>();

    private Camera Camera => World.Rendering.MainCamera!;

    private UIMansionGroupChangeView ChangeView =>
        World.ActiveScene.FindRoot("MansionCanvas")!.GetComponentInChildren<UIMansionGroupChangeView>(includeInactive: true)!;

    private static Task CompleteUpToLastQuest()
    {
        var quest = PlayerDataHub.Quest;
        foreach (var record in ConfigManager.Quest.Records)
        {
            for (int guard = 0; PlayerQuest.ComparePageId(quest.CurPage, record.PageId) < 0 && guard < 100; guard++) quest.CompleteCurrentPage();
            quest.CompleteQuest(record.Id);
            if (record.Id == LastQuest) break;
        }
        foreach (var step in Enum.GetValues<QelTutorialStep>())
            if (step > QelTutorialStep.None) PlayerDataHub.Tutorial.CompleteAStep(step.ToString());
        return Task.CompletedTask;
    }

    /// <summary>The mansion's furniture (pieces on the floor and on the walls), each with the renderer of its picture.</summary>
    private List<(IsoAttachment Piece, SpriteRenderer Picture)> Furniture() =>
        World.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<IsoAttachment>(includeInactive: false))
            .Where(a => a.Info is QelDecoInfo2 info && MansionPlan.Group(info.GroupId)?.Shape is { ColliderLayer: "Indoor", SortingLayer: "Indoor" })
            .Select(a => (a, a.GetComponentInChildren<SpriteRenderer>(includeInactive: false)!))
            .Where(p => p.Item2?.Sprite is not null)
            .ToList();

    /// <summary>Points spread over the solid texels of a picture, in world space.</summary>
    private static IEnumerable<Vector3> SolidPoints(SpriteRenderer picture)
    {
        var sprite = picture.Sprite!;
        for (int gx = 1; gx < 16; gx++)
            for (int gy = 1; gy < 16; gy++)
            {
                // Texel centres, so a point never sits on the edge between a solid texel and an empty one.
                float u = MathF.Floor(sprite.Rect.Width * gx / 16f) + 0.5f, v = MathF.Floor(sprite.Rect.Height * gy / 16f) + 0.5f;
                if (!sprite.Texture.IsSolidAt((int)(sprite.Rect.X + u), (int)(sprite.Rect.Y + v))) continue;
                float x = u / sprite.PixelsPerUnit - sprite.Pivot.X * sprite.Size.X;
                float y = (sprite.Rect.Height - v) / sprite.PixelsPerUnit - sprite.Pivot.Y * sprite.Size.Y;
                yield return picture.Transform.TransformPoint(new Vector3(picture.FlipX ? -x : x, y, 0));
            }
    }

    private static bool IsSolidAt(SpriteRenderer picture, Vector3 world)
    {
        var sprite = picture.Sprite!;
        var local = picture.Transform.InverseTransformPoint(world);
        float x = picture.FlipX ? -local.X : local.X;
        float u = (x + sprite.Pivot.X * sprite.Size.X) * sprite.PixelsPerUnit;
        float v = sprite.Rect.Height - (local.Y + sprite.Pivot.Y * sprite.Size.Y) * sprite.PixelsPerUnit;
        if (u < 0 || v < 0 || u >= sprite.Rect.Width || v >= sprite.Rect.Height) return false;
        return sprite.Texture.IsSolidAt((int)(sprite.Rect.X + u), (int)(sprite.Rect.Y + v));
    }

    /// <summary>A point of the piece's picture that no other piece's picture covers, on screen.</summary>
    private Vector2 OnlyThis(int groupId)
    {
        var furniture = Furniture();
        var (_, picture) = furniture.Single(p => ((QelDecoInfo2)p.Piece.Info!).GroupId == groupId);
        var point = SolidPoints(picture).First(w => furniture.All(o => ReferenceEquals(o.Picture, picture) || !IsSolidAt(o.Picture, w)));
        return Camera.WorldToScreenPoint(point);
    }

    private void Press(Vector2 at, double seconds)
    {
        World.Input.FeedTouch(new Touch(0, TouchPhase.Began, at));
        _host.StepSeconds(seconds);
        World.Input.FeedTouch(new Touch(0, TouchPhase.Ended, at));
        _host.StepSeconds(1);
    }

    [Fact]
    public void A_long_press_on_the_stove_opens_its_change_view_and_a_tap_on_the_dining_table_then_switches_it_there()
    {
        Press(OnlyThis(Stove), 1.5);
        // The view reads its option pictures off the main thread: real time, not a count of frames.
        Assert.True(_host.StepUntilLoaded(() => ChangeView.IsShown, 30), "the long press opened no change view");
        Assert.Equal(Stove, ChangeView.GroupId);

        Press(OnlyThis(DiningTable), 0.05);
        Assert.True(_host.StepUntilLoaded(() => ChangeView.GroupId == DiningTable, 30), "the tap on the dining table did not switch the view there");
    }

    [Fact]
    public void Wherever_only_one_piece_of_furniture_is_drawn_a_tap_reaches_that_piece()
    {
        var furniture = Furniture();
        Assert.True(furniture.Count(p => ((QelDecoInfo2)p.Piece.Info!).RoomIndex == 1) >= 5, "the kitchen is not furnished");
        var raycaster = World.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<FingerEventRaycastIsometric>(includeInactive: false)).Single();
        var missed = new List<string>();
        foreach (var (piece, picture) in furniture)
            foreach (var point in SolidPoints(picture))
            {
                if (furniture.Any(o => !ReferenceEquals(o.Picture, picture) && IsSolidAt(o.Picture, point))) continue;
                var at = Camera.WorldToScreenPoint(point);
                var picked = raycaster.Raycast(at.X, at.Y)?.GetComponentInParent<IsoAttachment>();
                if (picked != piece) missed.Add($"{piece.GameObject.Name} {(picture.FlipX ? "flipped" : "")} at {at} went to {picked?.GameObject.Name ?? "nothing"}");
            }
        Assert.Empty(missed);
    }
}
