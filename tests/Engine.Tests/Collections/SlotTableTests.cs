/*
 * Pins down which slot SlotTable and SlotMap hand out after removals, since callers can see that
 * order through indexes and key enumeration.
 */
using Engine.Collections;

namespace Engine.Tests.Collections;

public class SlotTableTests
{
    [Fact]
    public void Freed_slots_are_reused_last_freed_first_and_others_never_move()
    {
        var table = new SlotTable<string>();
        foreach (var v in new[] { "a", "b", "c", "d" }) table.Add(v);
        table.RemoveAt(1);
        table.RemoveAt(3);
        // Slots 1 and 3 were freed in that order, so 3 comes back first, then 1; with none left
        // free, "g" extends the table at 4.
        Assert.Equal(3, table.Add("e"));
        Assert.Equal(1, table.Add("f"));
        Assert.Equal(4, table.Add("g"));
        Assert.Equal(new[] { "a", "f", "c", "e", "g" }, Enumerable.Range(0, table.SlotCount).Select(s => table[s]));
        Assert.False(table.RemoveAt(9));
        table.Clear();
        Assert.Equal(0, table.Add("h"));
    }

    [Fact]
    public void Slot_map_puts_a_new_key_where_the_last_removed_one_was()
    {
        var map = new SlotMap<string, int>();
        map["hair"] = 1;
        map["top"] = 2;
        map["shoes"] = 3;
        map["top"] = 20;
        map.Remove("hair");
        map.Remove("shoes");
        // "hair" left slot 0 and then "shoes" slot 2, so "hat" takes 2 and "eyes" takes 0.
        // Overwriting "top" kept it in slot 1.
        map["hat"] = 4;
        map["eyes"] = 5;
        Assert.Equal(new[] { "eyes", "top", "hat" }, map.Keys);
        Assert.Equal(20, map["top"]);
        Assert.False(map.TryGetValue("hair", out _));
    }
}
