using Emberhold.Board;
using Emberhold.Data;
using Kiln;

namespace Emberhold.Weapons;

/// <summary>
/// The kind component beside a <see cref="Weapon"/>: it knows which mold feeds which of the weapon's three
/// part pictures and sets those pictures. Each of the ten kinds names its own part setters.
/// </summary>
public abstract class WeaponKind : Component
{
    /// <summary>The weapon on the same object.</summary>
    public Weapon? weapon;

    /// <summary>The kind's <see cref="Constants.WEAPON_ID"/>.</summary>
    public abstract Constants.WEAPON_ID Kind { get; }

    protected override void OnCreated() => weapon ??= GetComponent<Weapon>();

    /// <summary>Builds the weapon from three cells holding filled molds, in the board's order (new piece,
    /// partner, direct neighbour), then shows each mold's nature on the part it feeds.</summary>
    public void setParts(Slot pSlot1, Slot pSlot2, Slot pSlot3)
    {
        var built = weapon!;
        built.setQuality(pSlot1, pSlot2, pSlot3, (short)Kind);
        Span<short> natures = [moldNature(pSlot1), moldNature(pSlot2), moldNature(pSlot3)];
        var cells = WeaponRecipe.partCells((short)Kind, moldType(pSlot1), moldType(pSlot2), moldType(pSlot3));
        setNature(natures[cells.Part1], natures[cells.Part2], natures[cells.Part3]);
    }

    /// <summary>Part1, part2 and part3 take these natures (how a record or a legendary row restores the pictures).</summary>
    public abstract void setNature(short pNature1, short pNature2, short pNature3);

    /// <summary>All three parts at one nature: a picture of the kind.</summary>
    public void setNatureForPres(short pNature) => setNature(pNature, pNature, pNature);

    /// <summary>The part pictures of every kind.</summary>
    protected static WeaponSO Pictures => WeaponPictures.table();

    private static short moldNature(Slot pSlot) => pSlot.getMolt() is { } mold ? mold.getNature() : (short)0;

    private static short moldType(Slot pSlot) => pSlot.getMolt() is { } mold ? mold.getType() : (short)-1;
}
