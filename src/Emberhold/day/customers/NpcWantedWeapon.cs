namespace Emberhold.Day;

/// <summary>What a customer orders: a weapon kind (<see cref="Data.Constants.WEAPON_ID"/>), its least nature
/// (1 to 6), magic and gem. A finished weapon is compared with an order in the same form.</summary>
public sealed class NpcWantedWeapon(short pId = 0, short pNature = 0, short pMagic = 0, short pGem = 0)
{
    public short id = pId;
    public short nature = pNature;
    public short magic = pMagic;
    public short gem = pGem;

    /// <summary>The order a weapon would fill: its kind, nature, magic and gem.</summary>
    public static NpcWantedWeapon of(Weapons.Weapon pWeapon) =>
        new(pWeapon.getType(), pWeapon.getNature(), pWeapon.getMagic(), pWeapon.getGem());

    /// <summary>This weapon fills <paramref name="pOrder"/>: the same kind and at least its nature, magic and gem.</summary>
    public bool compare(NpcWantedWeapon pOrder) =>
        id == pOrder.id && getNatureValid(pOrder) && getMagicValid(pOrder) && getGemValid(pOrder);

    public int exceedPreference(NpcWantedWeapon pOrder) => nature - pOrder.nature;

    public bool getNatureValid(NpcWantedWeapon pOrder) => nature >= pOrder.nature;

    public bool getMagicValid(NpcWantedWeapon pOrder) => magic >= pOrder.magic;

    public bool getGemValid(NpcWantedWeapon pOrder) => gem >= pOrder.gem;
}
