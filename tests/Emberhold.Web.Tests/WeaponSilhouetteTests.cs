using System.Globalization;
using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// The ten weapon kinds tell apart at the order bubble's size by their outline, not only by their colours: each
/// kind's icon at each nature is drawn by the browser at the size the bubble shows it on a 390-pixel-wide phone,
/// and no two kinds' opaque pixels at the same nature may cover the same place more than
/// <see cref="MostSharedShape"/> of the two together (their intersection over their union).
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class WeaponSilhouetteTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private static readonly string[] s_kinds = ["armor", "axe", "claw", "mace", "shield", "shieldblade", "shovel", "spear", "stick", "sword"];
    private const int Natures = 6;

    /// <summary>The bubble's icon is 0.8 world units wide, of the 9 units across the phone's 390 CSS pixels.</summary>
    private const int BubblePixels = 35;

    /// <summary>A pixel belongs to the outline when it is at least half opaque.</summary>
    private const int OpaqueAlpha = 128;

    /// <summary>Today's closest pair, the armour and the shield (two broad shapes that still read apart), shares
    /// 0.75; the spear and the staff share 0.09 now, and shared 0.87 when both were a thin diagonal shaft and the
    /// two read alike in the bubble.</summary>
    private const double MostSharedShape = 0.8;

    [Fact]
    public async Task Each_weapon_kind_has_its_own_outline_at_the_order_bubbles_size()
    {
        await using var context = await fixture.NewContextAsync();
        var page = await context.NewPageAsync();
        string folder = Path.Combine(AppContext.BaseDirectory, "resources", "Sprites");
        var icons = s_kinds.SelectMany(kind => Enumerable.Range(1, Natures).Select(nature => (Kind: kind, Nature: nature))).ToList();
        var svgs = icons.Select(i => File.ReadAllText(Path.Combine(folder, $"icon_{i.Kind}{i.Nature}.svg"))).ToArray();
        var masks = await page.EvaluateAsync<int[][]>(
            @"async ([svgs, size, opaque]) => {
                const canvas = document.createElement('canvas');
                canvas.width = canvas.height = size;
                const context = canvas.getContext('2d', { willReadFrequently: true });
                const masks = [];
                for (const svg of svgs) {
                    const image = new Image();
                    image.src = URL.createObjectURL(new Blob([svg], { type: 'image/svg+xml' }));
                    await image.decode();
                    context.clearRect(0, 0, size, size);
                    context.drawImage(image, 0, 0, size, size);
                    const data = context.getImageData(0, 0, size, size).data;
                    const mask = [];
                    for (let i = 3; i < data.length; i += 4) mask.push(data[i] >= opaque ? 1 : 0);
                    masks.push(mask);
                }
                return masks;
            }",
            new object[] { svgs, BubblePixels, OpaqueAlpha });

        var shared = new List<(double Share, string Pair)>();
        for (int nature = 1; nature <= Natures; nature++)
            for (int a = 0; a < s_kinds.Length; a++)
                for (int b = a + 1; b < s_kinds.Length; b++)
                {
                    var (first, second) = (masks[a * Natures + nature - 1], masks[b * Natures + nature - 1]);
                    int both = 0, either = 0;
                    for (int p = 0; p < first.Length; p++)
                    {
                        both += first[p] & second[p];
                        either += first[p] | second[p];
                    }
                    shared.Add((either == 0 ? 1 : (double)both / either, $"{s_kinds[a]} and {s_kinds[b]} at nature {nature}"));
                }
        shared.Sort((x, y) => y.Share.CompareTo(x.Share));
        foreach (var (share, pair) in shared.DistinctBy(s => s.Pair[..s.Pair.IndexOf(" at ", StringComparison.Ordinal)]))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{pair}: {share:0.00}"));
        var alike = shared.Where(s => s.Share > MostSharedShape).Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Pair} ({s.Share:0.00})")).ToList();
        Assert.True(alike.Count == 0, "these kinds share their outline: " + string.Join(", ", alike));
    }
}
