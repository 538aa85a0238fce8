namespace LevelGen;

/// <summary>
/// The six items of the tutorial's scripted first game on map 1001, in the game's order, each with
/// the item id the game asks for (a level finds fixed items by id; the id also keys the name). They take the first candidate of the first six places of that
/// map only, so every other map comes out as before.
/// </summary>
public static class FirstGameItems
{
    public const int MapId = 1001;

    private static readonly Rgba Dark = Rgba.Hex(0x3A3340);
    private static readonly Rgba White = Rgba.Hex(0xF4F1EA);
    private static readonly Rgba Gold = Rgba.Hex(0xF2C14E);
    private static readonly Rgba Wood = Rgba.Hex(0x9A6A3F);

    public static readonly IReadOnlyList<ItemKind> Items =
    [
        new("StorageSquirrel_i_d2_11", "Squirrel", [0xB8682E], (p, c) =>
        {
            p.Part(new Ellipse(72, 40, 18, 34), c.Shade(1.15f));
            p.Part(new Ellipse(42, 62, 22, 26), c);
            p.Part(new Circle(36, 30, 15), c);
            p.Part(new Poly((28, 18), (30, 4), (38, 16)), c);
            p.Flat(new Circle(31, 28, 3), Dark);
            p.Part(new Ellipse(40, 88, 16, 6), c.Shade(0.8f));
        }),
        new("StorageBroom_i_d0_28", "Broom", [0xD9B45A], (p, c) =>
        {
            p.Part(new Box(46, 4, 54, 60, 3), Wood);
            p.Part(new Box(40, 56, 60, 64, 2), Rgba.Hex(0xC0392B));
            p.Part(new Poly((38, 62), (62, 62), (82, 96), (18, 96)), c);
            foreach (float x in new[] { 34f, 44f, 56f, 66f }) p.Line(50 + (x - 50) * 0.55f, 66, x, 94, 1.6f, c.Shade(0.7f));
        }),
        new("StorageMoth_i_d4_13", "Moth", [0xC8B89A], (p, c) =>
        {
            p.Part(new Ellipse(28, 44, 24, 20), c);
            p.Part(new Ellipse(72, 44, 24, 20), c);
            p.Part(new Ellipse(32, 70, 16, 14), c.Shade(0.85f));
            p.Part(new Ellipse(68, 70, 16, 14), c.Shade(0.85f));
            p.Part(new Ellipse(50, 56, 7, 24), Dark);
            p.Line(47, 34, 38, 16, 2, Dark);
            p.Line(53, 34, 62, 16, 2, Dark);
            p.Flat(new Circle(26, 42, 6), c.Shade(0.6f));
            p.Flat(new Circle(74, 42, 6), c.Shade(0.6f));
        }),
        new("StorageBirdCage_i_d0_39", "Bird cage", [0xD9B45A, 0xC9CED6], (p, c) =>
        {
            p.Part(new Ring(50, 14, 8, 4), c);
            p.Part(new Ellipse(50, 88, 36, 7), c);
            p.Part(new Ring(50, 50, 36, 31, 180, 360), c);
            foreach (float x in new[] { 20f, 32f, 44f, 56f, 68f, 80f }) p.Line(x, 40, x, 86, 2.6f, c);
            p.Part(new Box(14, 46, 86, 52, 2), c.Shade(0.85f));
            p.Part(new Ellipse(50, 70, 10, 8), Rgba.Hex(0x5A9FE0));
        }),
        new("StorageCat_i_d1_30", "Cat", [0x6E6A78, 0xE0A050], (p, c) =>
        {
            p.Part(new Ellipse(50, 68, 30, 24), c);
            p.Part(new Circle(50, 36, 20), c);
            p.Part(new Poly((32, 28), (30, 8), (44, 20)), c);
            p.Part(new Poly((68, 28), (70, 8), (56, 20)), c);
            p.Part(new Capsule(78, 84, 94, 56, 5), c.Shade(0.85f));
            p.Flat(new Ellipse(42, 34, 3, 5), Gold);
            p.Flat(new Ellipse(58, 34, 3, 5), Gold);
            p.Flat(new Circle(50, 42, 2.5f), Rgba.Hex(0xE889B5));
        }),
        new("StorageGlobe_i_d0_32", "Globe", [0x4F8FE0], (p, c) =>
        {
            p.Part(new Box(30, 86, 70, 94, 3), Wood);
            p.Part(new Box(47, 74, 53, 88), Wood);
            p.Part(new Ring(50, 44, 38, 34, 90, 270), Gold);
            p.Part(new Circle(50, 44, 30), c);
            p.Flat(new Ellipse(40, 36, 12, 9), Rgba.Hex(0x6DBE6A));
            p.Flat(new Ellipse(62, 56, 9, 7), Rgba.Hex(0x6DBE6A));
            p.Gleam(new Ellipse(38, 28, 5, 8));
            p.Line(50, 12, 50, 16, 3, White);
        }),
    ];

    /// <summary>
    /// On the first game's map, the first candidate of each of the first six places clear of the play
    /// screen's bars (the booster column on the right, the counters on top, the item list below)
    /// becomes one of these items, so the guided taps never point under a button.
    /// </summary>
    public static void Apply(MapPlan plan)
    {
        if (plan.Id != MapId) return;
        var places = plan.Ordinary.Where(IsClearOfBars).OrderByDescending(l => l.Y).Concat(plan.Ordinary.Where(l => !IsClearOfBars(l))).Take(Items.Count).ToList();
        for (int i = 0; i < Items.Count; i++)
        {
            var kind = Items[i];
            var item = places[i].Items[0];
            places[i].Items[0] = new PlannedItem
            {
                Kind = kind,
                Difficulty = item.Difficulty,
                Colour = Rgba.Hex(kind.Colours[0]),
                Size = item.Size,
                Rotation = item.Rotation,
                Mirror = item.Mirror,
                Order = item.Order,
            };
        }
    }

    private static bool IsClearOfBars(PlannedLocation l) => l.X is >= 120 and <= Room.Width - 200 && l.Y is >= 130 and <= Room.Height - 120;
}
