using Kiln;
using Kiln.Services;

namespace Emberhold.Ui;

/// <summary>The game's list shuffle, seeded from the millisecond of the running world's clock.</summary>
public static class ListExtension
{
    public static void Shuffle<T>(this IList<T> list) => ListShuffle.Shuffle(list, World.Current.Services.Clock);
}
