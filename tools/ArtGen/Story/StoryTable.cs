/*
 * Feeds StoryWriter.Write, which indexes Beats by quest id and by opened and removed group, then
 * copies the data into the quest, group and English texts. Those indexes are dictionaries, so a
 * quest id used twice, a group opened by two quests or a group removed by two quests throws. The
 * rows must also follow the quest table's order exactly, and each group they name must have a row
 * in the group table, or the writer stops. Adding, moving or renumbering a quest therefore means
 * changing the quest table and this table together.
 */
namespace ArtGen.Story;

/// <summary>
/// The story of the shipped chapters, one row per quest of the quest table in its order. The quest
/// names, their English lines, the quest ids of the group table and the quest scripts are all
/// written from these rows, so what a quest is called, what is said about it and what it changes
/// in the mansion cannot drift apart. The first quest brings the chair the tutorial has the player
/// choose; a quest that opens nothing new bounces a piece its lines talk about.
/// </summary>
internal static class StoryTable
{
    /// <summary>
    /// Each value must equal an Id in the group table, because StoryWriter parses that column and
    /// looks the number up among the opened and removed groups. With Chair in the Opens of C1_01
    /// and Clutter in its Removes, row 10002 gets C1_01 as EnableAtQuestId and row 10001 gets C1_01
    /// as DisableAtQuestId. Clutter and KitchenDust are only removed here, so no quest is written
    /// as their opener, and an opener cell that names a story quest is reset to "-1". Lamp (10008)
    /// and Lamps (10021) are separate groups, one opened in each chapter.
    /// </summary>
    private const int Clutter = 10001, Chair = 10002, Floor = 10003, Wallpaper = 10004, Sofa = 10005, CoffeeTable = 10006,
        Carpet = 10007, Lamp = 10008, Painting = 10009, Bookshelf = 10010, Window = 10011, Fireplace = 10012, Curtains = 10013,
        Plant = 10014, Clock = 10015, Piano = 10016, Stove = 10017, Cupboards = 10018, KitchenFloor = 10019, DiningTable = 10020,
        Lamps = 10021, SpiceRack = 10022, Pantry = 10023, BreakfastNook = 10024, WindowHerbs = 10025, Oven = 10026,
        KitchenDust = 10027, Fountain = 15003, Gate = 15004;

    /// <summary>
    /// The order of Lines sets the English keys: C1_01 has three lines and a Closing, so it fills
    /// Dialogue/quest_C1_01_talk_1 to talk_4 with the closing word last, while a two-line quest
    /// ends at talk_2. Shortening a quest drops its leftover keys from the English text. Titles and
    /// lines go into tab-separated files as they stand, so they must hold no tab or line break.
    /// Quest numbers keep two digits because StoryWriter.CurrentId pads older ids to that form.
    /// StoryWriter only checks that a bounced group exists; each one here was opened by an earlier
    /// row.
    /// </summary>
    public static IReadOnlyList<StoryBeat> Beats { get; } =
    [
        new("C1_01", "A place to sit",
        [
            "Welcome to the mansion! I'm Vova, and this old place is mine now. What should we call you?",
            "Nice to meet you, <name/>! I'm Alex. First, this clutter has to go: there isn't even a chair to sit on.",
            "Let's clear it out and bring in a chair. The living room is waiting.",
        ], [Chair], Removes: [Clutter], Closing: "What a fine chair, <name/>! Another task is already waiting in the quest book."),
        new("C1_02", "A new floor", ["With the clutter gone, look at this worn-out floor!", "Let's lay a new one. Which floor do you like?"], [Floor]),
        new("C1_03", "Fresh wallpaper", ["These walls look so tired.", "Fresh wallpaper will wake them right up."], [Wallpaper]),
        new("C1_04", "Bring in the sofa", ["A living room needs a proper sofa.", "I know just the one. Give me a hand carrying it, <name/>?"], [Sofa]),
        new("C1_05", "Set the table", ["We should be able to eat in here.", "Then let's set up a table by the sofa."], [CoffeeTable]),
        new("C1_06", "Roll out the carpet", ["The floor feels cold under my feet.", "A soft carpet will fix that."], [Carpet]),
        new("C1_07", "Light it up", ["It's getting dark in here.", "A tall lamp will light it up!"], [Lamp]),
        new("C1_08", "Hang the painting", ["Great-aunt's old painting is in the attic.", "It belongs on this wall. Let's hang it."], [Painting]),
        new("C1_09", "Fill the bookshelf", ["So many books, and nowhere to put them.", "A bookshelf, then. I'll fetch my tools."], [Bookshelf]),
        new("C1_10", "Open the window", ["It's stuffy in here.", "Let's put in a window and let the breeze in."], [Window]),
        new("C1_11", "A warm fireplace", ["Brr, the evenings are chilly.", "A fireplace will keep us warm. Let's build one."], [Fireplace]),
        new("C1_12", "Curtains for the window", ["The sun is so bright in the morning.", "Some curtains will soften it."], [Curtains]),
        new("C1_13", "A plant in the corner", ["That corner looks empty.", "A green plant would cheer it up."], [Plant]),
        new("C1_14", "A clock on the wall", ["I never know what time it is here.", "Then a clock on the wall it is."], [Clock]),
        new("C1_15", "The old piano", ["Is that an old piano under the sheet?", "Let's bring it back to life!"], [Piano]),
        new("C1_16", "Tea for two", ["How about a break?", "Tea for two at the table sounds perfect."], [], Bounces: CoffeeTable),
        new("C1_17", "Dust the shelves", ["The bookshelf is gathering dust again.", "A quick wipe and it will gleam."], [], Bounces: Bookshelf),
        new("C1_18", "A fountain in the garden", ["The garden looks so bare from the window.", "A fountain would bring it to life."], [Fountain]),
        new("C1_19", "Tidy the mantel", ["The mantel over the fireplace is a mess.", "A little tidying will make it lovely."], [], Bounces: Fireplace),
        new("C1_20", "A gate for the garden", ["Our guests will need a way in.", "Let's put a gate in the garden fence."], [Gate]),
        new("C1_21", "Tune the piano", ["The old piano sounds a little off.", "Let's tune it until every key rings true."], [], Bounces: Piano),
        new("C1_22", "Welcome the guests", ["The living room is ready at last, <name/>.", "Then let's welcome our first guests! The sofa is waiting."], [], Bounces: Sofa),
        new("C2_01", "Open the kitchen", ["Next stop: the kitchen.", "Let's sweep out the dust and get a stove going."], [Stove], Removes: [KitchenDust]),
        new("C2_02", "New cupboards", ["There's nowhere to keep the dishes.", "New cupboards will hold everything we need."], [Cupboards]),
        new("C2_03", "Kitchen floor", ["Mind the cracked tiles!", "A new kitchen floor, coming right up."], [KitchenFloor]),
        new("C2_04", "The dining table", ["Where will we all eat?", "At a big dining table, of course."], [DiningTable]),
        new("C2_05", "Hang the lamps", ["It's dim over the counter.", "Let's hang some lamps on the wall."], [Lamps]),
        new("C2_06", "A spice rack", ["I can never find the pepper.", "A spice rack keeps it all in reach."], [SpiceRack]),
        new("C2_07", "Stock the pantry", ["We need somewhere to keep the food.", "A pantry cupboard, then. We'll stock it for the winter."], [Pantry]),
        new("C2_08", "Breakfast nook", ["Wouldn't a cosy breakfast nook be nice?", "Right in the corner. I'll build it."], [BreakfastNook]),
        new("C2_09", "Window herbs", ["Fresh herbs would make the food taste better.", "Let's grow some on the windowsill."], [WindowHerbs]),
        new("C2_10", "The big oven", ["Dinner for everyone needs a big oven.", "I know where to find one. Let's fix it up."], [Oven]),
        new("C2_11", "Bake some bread", ["Let's try out the new oven.", "Fresh bread for everyone, coming up!"], [], Bounces: Oven),
        new("C2_12", "Family dinner", ["The kitchen is finished, <name/>!", "Let's set the dining table for a family dinner."], [], Bounces: DiningTable),
    ];
}
