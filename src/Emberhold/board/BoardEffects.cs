using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Board;

/// <summary>
/// The board's particle effects: the glow of magic, the burst of a merge, the stone's impact and the bursts
/// of a spell cast and a potion drunk. The one-shot ones are <see cref="PooledEffect"/>s, made once and
/// replayed: each answers at once with a flash, then sparks, and is gone within a second.
/// </summary>
internal static class BoardEffects
{
    /// <summary>Above the spell and potion banners, which lie over the dimming overlay.</summary>
    internal const int BANNER_BURST_ORDER = BoosterBannerTemplates.BANNER_ORDER + 1;

    private static readonly Color MagicViolet = new(0.78f, 0.55f, 1f, 0.9f);
    private static readonly Color StoneDust = new(0.85f, 0.8f, 0.72f, 0.85f);
    private static readonly Color SpellBlue = new(0.55f, 0.8f, 1f, 1f);
    private static readonly Color SpellViolet = new(0.8f, 0.55f, 1f, 1f);
    private static readonly Color PotionGreen = new(0.55f, 1f, 0.6f, 0.95f);
    private static readonly Color PotionPink = new(1f, 0.6f, 0.85f, 1f);
    private static readonly Color Flash = new(1f, 0.97f, 0.85f, 0.9f);

    /// <summary>Motes of violet light drifting up from a magic cell or a magic item, for as long as it is magic.</summary>
    public static readonly Template MagicGlow = new(Element.MAGIC_GLOW_NAME, root =>
    {
        var motes = root.Add(new ParticleEffect
        {
            Sprite = WeaponPictures.Load(FxSprites.GLOW),
            Looping = true,
            Duration = 1f,
            EmissionRate = 6f,
            StartLifetime = 1.2f,
            StartSpeed = 0.45f,
            StartSpeedSpread = 0.6f,
            SpreadAngle = 50f,
            EmitRadius = 0.32f,
            StartSize = 0.24f,
            SizeAtDeath = 0.3f,
            FadesOut = true,
            StartColor = MagicViolet,
            MaxParticles = 12,
            SortingLayerName = SortingLayerNames.FX,
        });
        motes.Bursts.Add(new ParticleBurst(0f, 2));
    });

    /// <summary>A merge: a flash, a ring that widens and sparks flung out, in the colour of the new mineral's
    /// nature (<see cref="PooledEffect.tint"/>); a later step of a chain throws more sparks.</summary>
    public static readonly Template MergeBurst = new("MergeBurst", root =>
    {
        var flash = oneShot(root, "Flash", FxSprites.GLOW, Flash, count: 1, size: 1.5f, sizeAtDeath: 1.8f, lifetime: 0.3f, speed: 0f);
        var ring = oneShot(root, "Ring", FxSprites.RING, Color.White, count: 1, size: 0.6f, sizeAtDeath: 3.2f, lifetime: 0.45f, speed: 0f);
        var sparks = oneShot(root, "Sparks", FxSprites.STAR, Color.White, count: 14, size: 0.42f, sizeAtDeath: 0.5f, lifetime: 0.6f, speed: 4.5f);
        sparks.GravityModifier = 0.35f;
        // Forge sparks of their own warm colour, whatever the nature, so the burst stands out on grey cells.
        var embers = oneShot(root, "Embers", FxSprites.SPARK, Color.White, count: 8, size: 0.3f, sizeAtDeath: 0.2f, lifetime: 0.5f, speed: 3.5f);
        embers.GravityModifier = 0.6f;
        root.Add(new PooledEffect { parts = [flash, ring, sparks, embers], tinted = [ring, sparks] });
    });

    /// <summary>A stone landing: grey chips thrown up and falling back, a puff of dust and a ring.</summary>
    public static readonly Template StoneBurst = new("StoneBurst", root =>
    {
        var flash = oneShot(root, "Flash", FxSprites.GLOW, Flash, count: 1, size: 1.4f, sizeAtDeath: 1.8f, lifetime: 0.25f, speed: 0f);
        var ring = oneShot(root, "Ring", FxSprites.RING, new Color(1f, 0.95f, 0.85f, 1f), count: 1, size: 0.6f, sizeAtDeath: 3.4f, lifetime: 0.45f, speed: 0f);
        var dust = oneShot(root, "Dust", FxSprites.GLOW, StoneDust, count: 6, size: 0.6f, sizeAtDeath: 1.8f, lifetime: 0.7f, speed: 1f);
        dust.EmitRadius = 0.3f;
        var chips = oneShot(root, "Chips", FxSprites.CHIP, Color.White, count: 12, size: 0.34f, sizeAtDeath: 0.7f, lifetime: 0.75f, speed: 5f);
        chips.SpreadAngle = 140f;
        chips.GravityModifier = 1.1f;
        root.Add(new PooledEffect { parts = [flash, ring, dust, chips] });
    });

    /// <summary>A spell cast: a wide ring and blue and violet stars bursting out of the spell's icon.</summary>
    public static readonly Template SpellBurst = new("SpellBurst", root =>
    {
        var ring = oneShot(root, "Ring", FxSprites.RING, SpellViolet, count: 1, size: 1.2f, sizeAtDeath: 5f, lifetime: 0.6f, speed: 0f);
        var blue = oneShot(root, "StarsBlue", FxSprites.STAR, SpellBlue, count: 16, size: 0.6f, sizeAtDeath: 0.2f, lifetime: 0.8f, speed: 5f);
        var violet = oneShot(root, "StarsViolet", FxSprites.STAR, SpellViolet, count: 12, size: 0.45f, sizeAtDeath: 0.2f, lifetime: 0.9f, speed: 3.5f);
        var glow = oneShot(root, "Glow", FxSprites.GLOW, Flash, count: 1, size: 2.5f, sizeAtDeath: 3.5f, lifetime: 0.5f, speed: 0f);
        onBanner(ring, blue, violet, glow);
        root.Add(new PooledEffect { parts = [glow, ring, blue, violet] });
    });

    /// <summary>A potion drunk: green and pink bubbles welling up around its icon and a soft ring.</summary>
    public static readonly Template PotionBurst = new("PotionBurst", root =>
    {
        var ring = oneShot(root, "Ring", FxSprites.RING, PotionGreen, count: 1, size: 1.2f, sizeAtDeath: 4f, lifetime: 0.6f, speed: 0f);
        var green = oneShot(root, "BubblesGreen", FxSprites.BUBBLE, PotionGreen, count: 14, size: 0.35f, sizeAtDeath: 0.8f, lifetime: 1f, speed: 2.2f);
        var pink = oneShot(root, "BubblesPink", FxSprites.BUBBLE, PotionPink, count: 10, size: 0.28f, sizeAtDeath: 0.8f, lifetime: 1f, speed: 1.8f);
        foreach (var bubbles in new[] { green, pink })
        {
            bubbles.EmitRadius = 1.1f;
            bubbles.SpreadAngle = 70f;
            bubbles.GravityModifier = -0.15f;
        }
        onBanner(ring, green, pink);
        root.Add(new PooledEffect { parts = [ring, green, pink] });
    });

    /// <summary>A part that gives off <paramref name="count"/> particles at once when played, all round, fading
    /// out on the effects layer.</summary>
    private static ParticleEffect oneShot(Node pRoot, string pName, string pSprite, Color pColour, int count, float size, float sizeAtDeath, float lifetime, float speed)
    {
        return OneShotParticles.add(pRoot.AddChild(pName), WeaponPictures.Load(pSprite), SortingLayerNames.FX, 0, count, duration: 0.1f,
            lifetime, speed, size, sizeAtDeath, pColour, speedSpread: speed > 0f ? 0.6f : 0f, maxParticles: count * 3);
    }

    private static void onBanner(params ParticleEffect[] pParts)
    {
        foreach (var part in pParts)
        {
            part.SortingLayerName = SortingLayerNames.UI;
            part.SortingOrder = BANNER_BURST_ORDER;
        }
    }
}
