using Emberhold.Data;
using Kiln;

namespace Emberhold.Weapons;

/// <summary>The mineral gun with its queue of five minerals; entry 0 is the loaded one.</summary>
public partial class MineralGun : Component
{
    public const int QUEUE_LENGTH = 5;

    /// <summary>The nature of each queued mineral; 0 before the queue was drawn.</summary>
    public short[] queueNatures = new short[QUEUE_LENGTH];

    /// <summary>Each queued mineral gets a new nature drawn from the profile's gun odds.</summary>
    public void init()
    {
        for (int i = 0; i < QUEUE_LENGTH; i++) queueNatures[i] = Blacksmith.Instance.getMineralNatureForGun();
    }

    /// <summary>Queue entry i takes nature <paramref name="pMinerals"/>[i]; a value of 0 or less leaves that entry
    /// as it is.</summary>
    public void init(int[] pMinerals)
    {
        for (int i = 0; i < QUEUE_LENGTH && i < pMinerals.Length; i++)
            if (pMinerals[i] > 0) queueNatures[i] = (short)pMinerals[i];
    }

    /// <summary>The gun comes into view.</summary>
    public void displayAppearsAnim() => Node.SetActive(true);
}
