/*
 * Keeps the resource paths of effect pictures as constants, so that code such as the forging
 * rehearsal loads SPARK by name. The four magic paths are also gathered in an array for lookup by
 * number, and one property lists them with the others.
 */
namespace Emberhold.Weapons;

/// <summary>The effect pictures of the weapons and of the board's hazards, under "Sprites/fx/".</summary>
public static class FxSprites
{
    /// <summary>
    /// Magic type 1 reaches this path as MagicByType[0]; type 0 would index −1 and throw, so a
    /// caller rules it out first.
    /// </summary>
    public const string MAGIC_ALL = "Sprites/fx/magic_all";
    public const string MAGIC_DAMAGE = "Sprites/fx/magic_damage";
    public const string MAGIC_SPEED = "Sprites/fx/magic_speed";
    public const string MAGIC_DEFENSE = "Sprites/fx/magic_defense";
    public const string LEGENDARY_HALO = "Sprites/fx/legendary_halo";
    public const string LEGENDARY_STAR = "Sprites/fx/legendary_star";
    public const string SPARK = "Sprites/fx/spark";
    public const string DISCOUNT_BADGE = "Sprites/fx/discount_badge";
    public const string BURN = "Sprites/fx/burn";
    public const string FROST = "Sprites/fx/frost";
    public const string MAGIC_CELL = "Sprites/fx/magic_cell";
    public const string SMOKE = "Sprites/fx/smoke";
    public const string WATER_DROP = "Sprites/fx/water_drop";
    public const string SNOW = "Sprites/fx/snow";
    public const string GLOW = "Sprites/fx/glow";
    public const string RING = "Sprites/fx/ring";
    public const string STAR = "Sprites/fx/star";
    public const string CHIP = "Sprites/fx/chip";
    public const string BUBBLE = "Sprites/fx/bubble";
    public const string LABEL_GLOW = "Sprites/fx/label_glow";

    /// <summary>The magic looks by magic type − 1: all stats, damage, speed, defense.</summary>
    public static readonly string[] MagicByType = [MAGIC_ALL, MAGIC_DAMAGE, MAGIC_SPEED, MAGIC_DEFENSE];

    /// <summary>
    /// Built anew at each read. A path added to MagicByType comes in through the spread, but
    /// another new constant has to be named here by hand.
    /// </summary>
    public static IEnumerable<string> All =>
        [.. MagicByType, LEGENDARY_HALO, LEGENDARY_STAR, SPARK, DISCOUNT_BADGE, BURN, FROST, MAGIC_CELL, SMOKE, WATER_DROP, SNOW,
        GLOW, RING, STAR, CHIP, BUBBLE, LABEL_GLOW];
}
