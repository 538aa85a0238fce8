/*
 * Builds a level picture in a fixed order: paint the room, place ordinary, number and only-one
 * hiding places, render their items, then merge the props into the background. Place finds a
 * centre through Anchor and tests the candidates with VisibleShare; PlaceProp then partly covers
 * ordinary and number places. The steps share the list of centres and the separate layer
 * room.Props. That layer must stay apart from the background until rendering ends, because item
 * sprites are cut by it.
 */
namespace LevelGen;

/// <summary>
/// Generates one level picture from its map id and room name: the furnished room, the hiding places
/// with their props, and every candidate item drawn whole and as the picture covers it.
/// </summary>
public static class MapGenerator
{
    public const int OrdinaryCount = 32;
    public const int NumberCount = 12;
    public const int OnlyOneCount = 12;
    public const float MinVisible = 0.3f;

    /// <summary>
    /// Both tables are indexed by difficulty, 0 to 4, and must keep the same length. An ordinary
    /// item of difficulty 2 starts from size 67 and is blended 27% towards the colour behind it.
    /// </summary>
    private static readonly float[] SizeByDifficulty = [88, 77, 67, 58, 50];
    private static readonly float[] FadeByDifficulty = [0f, 0.14f, 0.27f, 0.39f, 0.5f];
    private const float Outline = 3.4f;
    private const float TopLimit = 112, BottomLimit = 628;

    /// <summary>
    /// Relies on the multiplication wrapping around 64 bits. A map id maps to the same seed on each
    /// run; id 0 gives 0x5EED5EED.
    /// </summary>
    public static ulong Seed(int mapId) => (ulong)mapId * 0x9E3779B97F4A7C15UL ^ 0x5EED5EEDUL;

    public static MapPlan Generate(int mapId, string mapName)
    {
        // The draws form one sequence, so adding, removing or reordering one changes what is
        // generated after it for this map.
        var rng = new Rng(Seed(mapId));
        var room = Themes.Paint(mapName, rng);
        var baseBackground = room.Background.Crop(0, 0, Room.Width, Room.Height);
        var plan = new MapPlan { Id = mapId, Name = mapName, Background = room.Background };
        var anchors = new List<(float X, float Y, bool Ordinary)>();
        var kinds = ItemArt.Ordinary.ToList();
        rng.Shuffle(kinds);

        for (int i = 0; i < OrdinaryCount; i++)
        {
            int index = i;
            var location = Place(room, anchors, 88, true, plan, (x, y, kind) =>
            {
                // Ids are 1 to 32 here, 101 to 112 for only-one places and 201 to 212 for numbers.
                // The counts must not grow so far that these ranges meet, since sprite names are
                // built from the ids.
                var l = new PlannedLocation { Id = index + 1, X = x, Y = y, Kind = kind };
                // Taking the first entries of a shuffled list gives the candidates of one place
                // different difficulties. At most 4 of the 5 are used.
                var difficulties = new List<int> { 0, 1, 2, 3, 4 };
                rng.Shuffle(difficulties);
                int count = rng.Float() switch { < 0.3f => 2, < 0.75f => 3, _ => 4 };
                var used = new HashSet<string>();
                for (int c = 0; c < count; c++)
                {
                    // The first candidate walks through the shuffled kinds by place index, so lead
                    // kinds repeat only once the list is used up. A retry in Place keeps this kind
                    // and redraws the rest.
                    var itemKind = c == 0 ? kinds[index % kinds.Count] : PickOther(rng, kinds, used);
                    used.Add(itemKind.Id);
                    l.Items.Add(Item(rng, itemKind, difficulties[c], y, 1f));
                }
                return l;
            });
            // Called before the place joins the plan; PlaceProp adds it to its own visibility
            // check.
            PlaceProp(room, rng, location, 0.45f, plan);
            plan.Ordinary.Add(location);
        }
        for (int k = 0; k < NumberCount; k++)
        {
            int number = k + 1;
            var location = Place(room, anchors, 60, false, plan, (x, y, kind) =>
            {
                var l = new PlannedLocation { Id = 200 + number, X = x, Y = y, Kind = kind };
                // The upper bound is exclusive, so there are 1 to 3 candidates, which show the
                // same number and differ in colour, size and pose.
                int count = rng.Int(1, 4);
                for (int c = 0; c < count; c++)
                    l.Items.Add(Item(rng, ItemArt.Number(number), rng.Int(1, 4), y, 0.62f, colours: [0xF4F1EA, 0xF2C14E, 0xE0604F, 0x5A8FE0]));
                return l;
            });
            PlaceProp(room, rng, location, 0.25f, plan);
            plan.Numbers.Add(location);
        }
        for (int k = 0; k < OnlyOneCount; k++)
        {
            int index = k;
            var location = Place(room, anchors, 64, false, plan, (x, y, kind) =>
            {
                var l = new PlannedLocation { Id = 101 + index, X = x, Y = y, Kind = kind };
                int count = rng.Int(1, 3);
                for (int c = 0; c < count; c++) l.Items.Add(Item(rng, ItemArt.SpiderWeb, rng.Int(1, 4), y, 0.72f));
                return l;
            });
            // These places get no prop of their own and come after the last PlaceProp call, so
            // only props already standing can cover them.
            plan.OnlyOne.Add(location);
        }

        // Must run before rendering, so that the sprites are drawn from the plan as this call
        // leaves it.
        FirstGameItems.Apply(plan);
        foreach (var location in plan.AllLocations)
            foreach (var item in location.Items) Render(item, location, baseBackground, room.Props);
        // The covered sprites have the props' shapes cut out of them, and the background now shows
        // those props in the gaps. Merging only now also keeps them out of the colours items fade
        // towards.
        room.Background.Draw(room.Props, 0, 0);
        return plan;
    }

    /// <summary>A new hiding place on a free spot whose items the props already there leave visible enough.</summary>
    private static PlannedLocation Place(Room room, List<(float X, float Y, bool Ordinary)> anchors, float size, bool ordinary, MapPlan plan,
        Func<float, float, SpotKind, PlannedLocation> make)
    {
        var empty = new Raster(1, 1);
        for (int attempt = 0; attempt < 60; attempt++)
        {
            var (x, y, kind) = Anchor(room, anchors, size, ordinary);
            var location = make(x, y, kind);
            // The 0.6 asked for here is stricter than the 0.45 in PlaceProp, which leaves some
            // room for a prop to cover the new items.
            if (location.Items.All(item => VisibleShare(item, location, empty, room.Props) >= 0.6f)) return location;
            // Anchor has just appended this centre as the last entry; left in, a rejected spot
            // would go on blocking its surroundings.
            anchors.RemoveAt(anchors.Count - 1);
        }
        throw new InvalidOperationException($"Map {plan.Id}: no spot leaves a new hiding place visible");
    }

    /// <summary>
    /// The initialisers draw from rng in written order, so moving these lines changes the generated
    /// picture. Order runs from 10 at the top edge towards 90 at the bottom; a centre halfway down
    /// gets 50.
    /// </summary>
    private static PlannedItem Item(Rng rng, ItemKind kind, int difficulty, float y, float scale, uint[]? colours = null) => new()
    {
        Kind = kind,
        Difficulty = difficulty,
        Colour = Rgba.Hex(rng.Pick(colours ?? kind.Colours)),
        Size = SizeByDifficulty[difficulty] * scale * rng.Range(0.94f, 1.06f),
        Rotation = rng.Range(-24, 24),
        Mirror = rng.Chance(0.5f),
        // Lower in the picture draws in front.
        Order = 10 + (int)(y / Room.Height * 80),
    };

    private static ItemKind PickOther(Rng rng, List<ItemKind> kinds, HashSet<string> used)
    {
        while (true)
        {
            // Ends only if some kind is still unused: with up to 4 candidates per place, the list
            // needs at least 4 different ids.
            var kind = rng.Pick(kinds);
            if (!used.Contains(kind.Id)) return kind;
        }
    }

    /// <summary>A centre on one of the room's spots, far enough from every centre placed before.</summary>
    private static (float X, float Y, SpotKind Kind) Anchor(Room room, List<(float X, float Y, bool Ordinary)> anchors, float size, bool ordinary)
    {
        var rng = room.Rng;
        float spacing = ordinary ? 92 : 64;
        for (int attempt = 0; attempt < 20000; attempt++)
        {
            // Late attempts accept a little less room, so a crowded picture still finds its places.
            float relax = attempt < 8000 ? 1f : attempt < 14000 ? 0.9f : 0.8f;
            var spot = room.Spots[rng.Int(0, room.Spots.Count)];
            float x, y;
            if (spot.IsArea)
            {
                x = rng.Range(spot.X0, spot.X1);
                y = rng.Range(spot.Y, spot.Y1);
            }
            else
            {
                float half = size / 2;
                // Insets x by half the size to keep the item within the spot's ends, or centres it
                // when the spot is too narrow. With size 88, y lies about 37 pixels above the
                // spot's line, so the item's square reaches about 7 below it.
                x = spot.X1 - spot.X0 > size ? rng.Range(spot.X0 + half, spot.X1 - half) : (spot.X0 + spot.X1) / 2;
                y = spot.Y - size * 0.42f;
            }
            if (x < 56 || x > Room.Width - 56 || y < TopLimit || y > BottomLimit) continue;
            bool free = true;
            foreach (var a in anchors)
            {
                // The wide spacing of 92 holds only between two ordinary places; other pairs need
                // 64. In the last attempts these shrink to 73.6 and 51.2.
                float need = (a.Ordinary && ordinary ? spacing : 64) * relax;
                if ((a.X - x) * (a.X - x) + (a.Y - y) * (a.Y - y) < need * need) { free = false; break; }
            }
            if (!free) continue;
            anchors.Add((x, y, ordinary));
            return (x, y, spot.Kind);
        }
        throw new InvalidOperationException("No free place left for a hiding place; the room has too few spots");
    }

    /// <summary>Chooses a prop that covers part of the place from one side, lowered until every candidate stays visible enough.</summary>
    private static void PlaceProp(Room room, Rng rng, PlannedLocation location, float maxCover, MapPlan plan)
    {
        var draw = rng.Pick(Props.For(location.Kind));
        // A null entry in the pool means this place stays without a prop.
        if (draw is null) return;
        var colour = rng.Pick(new[] { room.Palette.Accent, room.Palette.Fabric, room.Palette.FabricAlt, room.Palette.Wood.Shade(1.1f) });
        int side = rng.Int(0, 3);
        float largest = location.Items.Max(i => i.Size);
        // An ordinary place starts between 0.225 and 0.45. From 0.30 the tries are 0.30, 0.23,
        // 0.16 and 0.09; if all fail, no prop is placed.
        for (float cover = rng.Range(maxCover * 0.5f, maxCover); cover > 0.04f; cover -= 0.07f)
        {
            // Drawn on its own layer so that a rejected try leaves room.Props untouched.
            var prop = new Raster(Room.Width, Room.Height);
            var painter = new Painter(prop, Xf.Identity, 2.5f);
            float half = largest / 2, baseY = location.Y + half * 0.9f + 4;
            // A separate generator keeps the main sequence independent of how many tries are made
            // and what the prop draws. Place 5 at cover 0.25 gets 39595 + 25 = 39620.
            var seed = new Rng((ulong)location.Id * 7919UL + (ulong)(cover * 100));
            switch (side)
            {
                case 0:
                    draw(painter, location.X + half - cover * largest, location.X + half + largest * 0.55f, baseY, largest * 0.8f, colour, seed);
                    break;
                case 1:
                    draw(painter, location.X - half - largest * 0.55f, location.X - half + cover * largest, baseY, largest * 0.8f, colour, seed);
                    break;
                default:
                    draw(painter, location.X - half * 1.1f, location.X + half * 1.1f, baseY + 6, cover * largest * 1.6f, colour, seed);
                    break;
            }
            // The new prop must leave this place's items and its neighbours' visible enough, with the props already there.
            var near = plan.AllLocations.Where(l => MathF.Abs(l.X - location.X) < 220 && MathF.Abs(l.Y - location.Y) < 220).Append(location);
            bool ok = near.All(l => l.Items.All(item => VisibleShare(item, l, prop, room.Props) >= 0.45f));
            if (!ok) continue;
            room.Props.Draw(prop, 0, 0);
            return;
        }
    }

    /// <summary>
    /// Redraws the item without fading, as only its coverage counts, and returns the share left
    /// after both layers cut it. An item that draws nothing counts as 0.
    /// </summary>
    private static float VisibleShare(PlannedItem item, PlannedLocation location, Raster cover, Raster props)
    {
        var (full, at) = DrawItem(item, location, null);
        float whole = full.Coverage();
        full.CutBy(cover, at.X, at.Y);
        full.CutBy(props, at.X, at.Y);
        return whole <= 0 ? 0 : full.Coverage() / whole;
    }

    private static void Render(PlannedItem item, PlannedLocation location, Raster background, Raster props)
    {
        var (full, at) = DrawItem(item, location, background);
        float whole = full.Coverage();
        var fullBox = full.OpaqueBounds() ?? throw new InvalidOperationException($"{item.Kind.Id} at {location.Id} drew nothing");
        // The whole sprite must be taken before CutBy, which changes the image in place.
        item.Full = full.Crop(fullBox.X, fullBox.Y, fullBox.W, fullBox.H);
        item.FullAt = (at.X + fullBox.X, at.Y + fullBox.Y);
        full.CutBy(props, at.X, at.Y);
        item.Visible = whole <= 0 ? 0 : full.Coverage() / whole;
        // An item with nothing left to bound falls back to its whole bounds, so Half is still set.
        var halfBox = full.OpaqueBounds(0.08f) ?? fullBox;
        item.Half = full.Crop(halfBox.X, halfBox.Y, halfBox.W, halfBox.H);
        item.HalfAt = (at.X + halfBox.X, at.Y + halfBox.Y);
    }

    /// <summary>The item drawn in a square around its place; with a background, its colours fade towards what lies there by difficulty.</summary>
    private static (Raster Image, (int X, int Y) At) DrawItem(PlannedItem item, PlannedLocation location, Raster? background)
    {
        // A square turned by 24 degrees spans about 1.32 times its side, so 1.5 leaves a margin
        // for the outline. Size 88 gives a box of 132.
        int box = (int)MathF.Ceiling(item.Size * 1.5f);
        int ox = (int)MathF.Round(location.X - box / 2f), oy = (int)MathF.Round(location.Y - box / 2f);
        var image = new Raster(box, box);
        float s = item.Size / 100f;
        // The art is centred on (50, 50) in a 100-unit square; moving that point to the origin
        // first makes mirroring and rotation turn about the item's centre.
        var place = Xf.Translate(-50, -50).Then(Xf.Scale(item.Mirror ? -s : s, s)).Then(Xf.Rotate(item.Rotation)).Then(Xf.Translate(box / 2f, box / 2f));
        Func<Rgba, Rgba>? tone = null;
        if (background is not null && FadeByDifficulty[item.Difficulty] > 0)
        {
            var under = Average(background, ox, oy, box);
            float fade = FadeByDifficulty[item.Difficulty];
            // Taking the item's own alpha means fading shifts the colour but not the coverage.
            tone = c => Rgba.Lerp(c, under.WithAlpha(c.A), fade);
        }
        item.Kind.Draw(new Painter(image, place, Outline, tone), item.Colour);
        return (image, (ox, oy));
    }

    private static Rgba Average(Raster image, int x0, int y0, int size)
    {
        // Samples every fourth pixel both ways and skips transparent ones; with no sample the
        // result is mid grey. Near an edge the box can start outside the picture, so At has to
        // accept such coordinates.
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y0 + size; y += 4)
            for (int x = x0; x < x0 + size; x += 4)
            {
                var p = image.At(x, y);
                if (p.A <= 0) continue;
                r += p.R; g += p.G; b += p.B; n++;
            }
        return n == 0 ? new Rgba(0.5f, 0.5f, 0.5f) : new Rgba(r / n, g / n, b / n);
    }
}
