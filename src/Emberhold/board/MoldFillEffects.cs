using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Board;

/// <summary>The sparks a mold gives off when it takes in its minerals: one effect per mold type (blade, handle,
/// plate, gem; the larger the piece, the more sparks), tinted at each use by the nature the mold was filled
/// with (<see cref="Board.colorByMineralNature"/>).</summary>
internal static class MoldFillEffects
{
    private const int FIRST_SPARKS = 10;
    private const int SPARKS_PER_TYPE = 3;

    /// <summary>The nature palette's fills, index nature − 1: bronze, steel, silver, gold, crystal, netherium.</summary>
    public static Color[] NatureColours() =>
    [
        Rgb(0xc8, 0x79, 0x3a), Rgb(0x8f, 0xa1, 0xad), Rgb(0xdf, 0xe4, 0xea),
        Rgb(0xf2, 0xc2, 0x30), Rgb(0x7f, 0xd8, 0xf0), Rgb(0x8a, 0x4f, 0xd1),
    ];

    public static Template?[] Templates() =>
    [
        .. Enumerable.Range(0, Constants.MOLT_GEM_ID + 1).Select(type => (Template?)new Template("MoldFilled" + type, root =>
        {
            int count = FIRST_SPARKS + SPARKS_PER_TYPE * type;
            var sparks = root.Add(new ParticleEffect
            {
                // Room for its one burst, rather than the default thousand particles' arrays at each use.
                MaxParticles = count,
                Sprite = SpriteAssets.toSprite(root.World.Services.Resources.LoadSprite(Weapons.FxSprites.SPARK)),
                Looping = false,
                Duration = 0.2f,
                StartLifetime = 0.6f,
                StartSpeed = 2.5f,
                StartSize = 0.16f,
                EmissionRate = 0f,
                SpreadAngle = 360f,
                GravityModifier = 0.3f,
                SortingLayerName = SortingLayerNames.FX,
            });
            sparks.Bursts.Add(new ParticleBurst(0f, count));
        })),
    ];

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
