/*
 * Holds thirty sprite arrays, three for each weapon kind, and leaves the lookup to its callers.
 * Every array starts out from ByNature with MINERAL_NATURE_MAX null places, so a picture not yet
 * filled in reads as null. The setters accept an array of another length, so a replacement needs a
 * place for every nature that will be looked up.
 */
using Kiln.Services.Resources;

namespace Emberhold.Data;

/// <summary>The part pictures of the ten weapon kinds, one array per part, each by the part's nature − 1.
/// Filled in when the scene is built.</summary>
public sealed class WeaponSO
{
    /// <summary>
    /// A handle of nature 3 is at index 2; nature 0 would give index −1, which throws, as nothing
    /// here checks the range.
    /// </summary>
    public SpriteAsset?[] swords_handle { get; set; } = ByNature();

    public SpriteAsset?[] swords_blade1 { get; set; } = ByNature();

    /// <summary>
    /// Kept apart from swords_blade1, so two blades of the same nature can have different pictures.
    /// </summary>
    public SpriteAsset?[] swords_blade2 { get; set; } = ByNature();

    public SpriteAsset?[] spear_handle1 { get; set; } = ByNature();

    public SpriteAsset?[] spear_handle2 { get; set; } = ByNature();

    public SpriteAsset?[] spear_blade { get; set; } = ByNature();

    public SpriteAsset?[] armor_blade { get; set; } = ByNature();

    public SpriteAsset?[] armor_plate1 { get; set; } = ByNature();

    public SpriteAsset?[] armor_plate2 { get; set; } = ByNature();

    public SpriteAsset?[] axe_blade { get; set; } = ByNature();

    public SpriteAsset?[] axe_plate { get; set; } = ByNature();

    public SpriteAsset?[] axe_handle { get; set; } = ByNature();

    public SpriteAsset?[] shield_plate1 { get; set; } = ByNature();

    public SpriteAsset?[] shield_plate2 { get; set; } = ByNature();

    public SpriteAsset?[] shield_plate3 { get; set; } = ByNature();

    public SpriteAsset?[] stick_handle1 { get; set; } = ByNature();

    public SpriteAsset?[] stick_handle2 { get; set; } = ByNature();

    public SpriteAsset?[] stick_handle3 { get; set; } = ByNature();

    public SpriteAsset?[] claw_blade1 { get; set; } = ByNature();

    public SpriteAsset?[] claw_blade2 { get; set; } = ByNature();

    public SpriteAsset?[] claw_blade3 { get; set; } = ByNature();

    public SpriteAsset?[] mace_handle { get; set; } = ByNature();

    public SpriteAsset?[] mace_plate1 { get; set; } = ByNature();

    public SpriteAsset?[] mace_plate2 { get; set; } = ByNature();

    /// <summary>
    /// Separate from the shield_plate arrays: filling those leaves this one empty.
    /// </summary>
    public SpriteAsset?[] shieldBlade_plate { get; set; } = ByNature();

    public SpriteAsset?[] shieldBlade_blade1 { get; set; } = ByNature();

    public SpriteAsset?[] shieldBlade_blade2 { get; set; } = ByNature();

    public SpriteAsset?[] shovel_handle1 { get; set; } = ByNature();

    public SpriteAsset?[] shovel_handle2 { get; set; } = ByNature();

    public SpriteAsset?[] shovel_plate { get; set; } = ByNature();

    /// <summary>
    /// Makes a new array per call, so no two parts share storage; static because a property
    /// initializer cannot call an instance method.
    /// </summary>
    private static SpriteAsset?[] ByNature() => new SpriteAsset?[Constants.MINERAL_NATURE_MAX];
}
