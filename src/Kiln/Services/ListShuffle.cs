namespace Kiln.Services;

/// <summary>The game's list shuffle.</summary>
public static class ListShuffle
{
    /// <summary>
    /// Shuffles in place (Fisher-Yates: for n from the count down to 2, swap item n − 1 with an item drawn
    /// uniformly from [0, n)), with a fresh generator seeded with the millisecond (0 to 999) of the clock's
    /// local time. Two shuffles in the same millisecond permute lists of one length alike.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, IClock clock)
    {
        var random = new Random(clock.LocalNow.Millisecond);
        for (int n = list.Count; n > 1; n--)
        {
            int k = random.Next(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}
