using System.Globalization;
using Engine.Logging;

public static partial class NembUtils
{
    /// <summary>Says whether <c>a</c> belongs nearer the front than <c>b</c>.</summary>
    public delegate bool BubbleSortCompare<T>(T a, T b);

    /// <summary>The running world's random generator, so a seeded world draws the same numbers every run.</summary>
    private static Engine.SharedRandom Rand => Tirn.Utils.GameContext.Current.World.Random;

    public static int RandomInt(int max) => Rand.Range(0, max);

    public static int RandomInt(int min, int max) => Rand.Range(min, max);

    public static int GetRandomFormDistance(int min, int max) => min < max ? Rand.Range(min, max) : min;

    /// <summary>"3-7" gives 3 to 6; a text that does not hold two integers logs an error and gives 0.</summary>
    public static int GetRandomFormDistance(string str) => GetRandomFormDistance(str, "-");

    public static int GetRandomFormDistance(string str, params string[] split)
    {
        try
        {
            var parts = str.Split(split, StringSplitOptions.RemoveEmptyEntries);
            return GetRandomFormDistance(int.Parse(parts[0], NumberStyles.Integer, Culture), int.Parse(parts[1], NumberStyles.Integer, Culture));
        }
        catch (Exception ex)
        {
            Log.Error("GetRandomFormDistance Error:" + ex.Message);
            return 0;
        }
    }

    /// <summary>Fisher-Yates: every order equally likely.</summary>
    public static void ShuffleList<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Rand.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Exchange sort in place, highest first by <paramref name="isHigher"/>; not stable.</summary>
    public static void BubbleSort<T>(List<T>? list, BubbleSortCompare<T> isHigher)
    {
        if (list is null) return;
        for (int a = list.Count - 1; a >= 1; a--)
            for (int i = 0; i < a; i++)
                if (isHigher(list[a], list[i])) (list[a], list[i]) = (list[i], list[a]);
    }

    public static void BubbleSort<T>(T[]? list, BubbleSortCompare<T> compare)
    {
        if (list is null) return;
        for (int a = list.Length - 1; a >= 1; a--)
            for (int i = 0; i < a; i++)
                if (compare(list[a], list[i])) (list[a], list[i]) = (list[i], list[a]);
    }

    /// <summary>A new stack with the same elements and the same top.</summary>
    public static Stack<T> CloneStack<T>(Stack<T> stack) => new(stack.Reverse());
}
