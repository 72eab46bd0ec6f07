using Kiln;

namespace Emberhold.Weapons;

/// <summary>The rack of three molds beside the board; entry 0 is the one the player drags.</summary>
public partial class SlotMolds : Component
{
    public const int RACK_LENGTH = 3;
    private const int MOLD_TYPES = 4;

    /// <summary>The mold type of each rack entry (0 blade, 1 handle, 2 plate, 3 gem) or a stone's item id; −1 while empty.</summary>
    public short[] rackTypes = [-1, -1, -1];

    /// <summary>Shows the rack with the saved entries: a value up to 3 is a mold of that type, any other value
    /// the item of that id (a stone).</summary>
    public void init(int[] pMoldsTypes)
    {
        Node.SetActive(true);
        for (int i = 0; i < RACK_LENGTH && i < pMoldsTypes.Length; i++) rackTypes[i] = (short)pMoldsTypes[i];
    }

    /// <summary>Shows the rack and draws three new molds.</summary>
    public void init()
    {
        Node.SetActive(true);
        for (int i = 0; i < RACK_LENGTH; i++) rackTypes[i] = (short)Random.Range(0, MOLD_TYPES);
    }
}
