namespace Emberhold.Art;

/// <summary>The fill and outline of each mineral nature (1 Bronze to 6 Netherium).</summary>
public static class NaturePalette
{
    public const int NATURES = 6;

    private static readonly Ink[] s_inks =
    [
        new(Rgb.Parse("#c8793a"), Rgb.Parse("#6b3a16")),
        new(Rgb.Parse("#8fa1ad"), Rgb.Parse("#3f4b54")),
        new(Rgb.Parse("#dfe4ea"), Rgb.Parse("#7b8794")),
        new(Rgb.Parse("#f2c230"), Rgb.Parse("#8a6510")),
        new(Rgb.Parse("#7fd8f0"), Rgb.Parse("#2a7f99")),
        new(Rgb.Parse("#8a4fd1"), Rgb.Parse("#3d1a6b")),
    ];

    public static Ink Of(int pNature) => s_inks[pNature - 1];

    public static IEnumerable<int> Natures => Enumerable.Range(1, NATURES);
}

/// <summary>A fill with its darker outline.</summary>
public readonly record struct Ink(Rgb Fill, Rgb Outline);
