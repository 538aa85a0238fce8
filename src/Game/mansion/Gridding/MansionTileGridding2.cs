using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Assets;
using Engine.Input.Gestures;
using Engine.Rendering;
using Pomelu.IsoTools2.Filter;
using Tirn.UI;
using Pomelu.IsoTools2;

namespace Qel.Mansion2;

/// <summary>
/// Maps a floor point under the finger to the decoration group whose floor covers it, from the
/// grid text of the floor-tile collection: a JSON object of cell key → group id (as text).
/// </summary>
public sealed class MansionTileGridding2 : Behaviour
{
    public const string FileGriddingName = "mansion_tile_mapping";

    private readonly Dictionary<string, int> _dicData = new();
    private readonly MansionTapRules _rules = new();

    /// <summary>The builder's index of objects by group id.</summary>
    public IsoAttachmentFilter? Filter { get; set; }

    public UIViewManager? UiViewManager
    {
        get => _rules.ViewManager;
        set => _rules.ViewManager = value;
    }

    /// <summary>The "GroupEdit" view; when not set, the view manager's view of that name is used.</summary>
    public IGroupChangeView? UiChangeView
    {
        get => _rules.ChangeView;
        set => _rules.ChangeView = value;
    }

    public IHoldToChangeSlider? UiSlider
    {
        get => _rules.Slider;
        set => _rules.Slider = value;
    }

    public ICharacterMover? NpcManager
    {
        get => _rules.CharacterMover;
        set => _rules.CharacterMover = value;
    }

    /// <summary>The mansion camera; the world's main camera when not set.</summary>
    public Camera? Cam { get; set; }

    public IReadOnlyDictionary<string, int> Data => _dicData;

    public void Init(AssetCollection? collection)
    {
        if (collection is null) return;
        ReadGrid(collection.GetText(FileGriddingName)?.Text);
    }

    /// <summary>Reads entries in order; a parse failure keeps the entries read before it.</summary>
    internal void ReadGrid(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Engine.Logging.Log.Error("Missing Tile Gridding file!");
            return;
        }
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the grid is not a JSON object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                if (!reader.Read()) throw new JsonException("the grid text ends after " + key);
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    reader.Skip();
                    continue;
                }
                string value = reader.TokenType == JsonTokenType.String ? reader.GetString()! : Encoding.UTF8.GetString(reader.ValueSpan);
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int groupId)) _dicData[key] = groupId;
            }
            if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("the grid object is not closed");
        }
        catch (JsonException e)
        {
            Engine.Logging.Log.Error("Parse Gridding Error " + e.Message);
        }
    }

    /// <summary>The group whose floor lies under a screen point, or 0.</summary>
    public int GetGroupFromFingerPoint(Vector2 screen)
    {
        var camera = EngineObject.IsAlive(Cam) ? Cam : World.Rendering.MainCamera;
        if (camera is null) return 0;
        var world = camera.ScreenToWorldPoint(screen);
        return GetGroupAtIso(IsoEnvironment.WorldToIso(world, 0));
    }

    public int GetGroupAtIso(Vector3 iso)
    {
        var (gx, gy) = TileGridCells.CellOf(iso.X, iso.Y);
        return _dicData.GetValueOrDefault(TileGridCells.Key(gx, gy));
    }

    /// <summary>The info of the first shown object of the group under a screen point, or none.</summary>
    public QelDecoInfo2? GetGroupInfoFromFingerPoint(Vector2 screen) => GroupInfo(GetGroupFromFingerPoint(screen));

    internal QelDecoInfo2? GroupInfo(int groupId)
    {
        if (groupId <= 0 || !EngineObject.IsAlive(Filter)) return null;
        var objects = Filter!.Filter(groupId.ToString(CultureInfo.InvariantCulture));
        if (objects is not { Count: > 0 }) return null;
        return objects[0].Info as QelDecoInfo2;
    }

    /// <summary>Floor taps count also while "PreviewOnly" is on top, unlike taps on decorations.</summary>
    public void OnTapEvent(Gesture gesture)
    {
        if (gesture.State != GestureState.Ended) return;
        _rules.OnTap(gesture, GetGroupInfoFromFingerPoint(gesture.Focus));
    }

    /// <summary>The end hides the slider; a start over a shown group shows the slider or switches the open view.</summary>
    public void OnLongPressEvent(Gesture gesture)
    {
        if (gesture.State == GestureState.Ended)
        {
            _rules.OnLongPress(gesture, null);
            return;
        }
        if (gesture.State != GestureState.Began) return;
        if (GetGroupInfoFromFingerPoint(gesture.Focus) is { } info) _rules.OnLongPress(gesture, info);
    }

    public bool ShowViewEdit(QelDecoInfo2? info) => _rules.ShowViewEdit(info);
}
