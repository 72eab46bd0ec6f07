/*
 * Turns a displayed customer into a JSON entry and back. Reading checks the numbers as int before
 * narrowing them to short, and reports a bad one through fault instead of throwing, so a caller
 * must look at fault before using the other fields.
 */
using Emberhold.Data;
using Kiln.Json;

namespace Emberhold.Day;

/// <summary>One "NpcsDisplayed" entry of the day document: a customer in the shop with its place, patience,
/// bubble quantity, order and (for the adventurer) wanted stat. A read entry names what makes it unusable.</summary>
internal readonly record struct DisplayedEntry(short id, int place, short turns, int quantity, NpcWantedWeapon order, short adventurerStat, string? fault)
{
    private const int WEAPON_KINDS = 10;
    private const int ADVENTURER_STATS = 3;

    public static bool isCustomerId(int pId) => pId >= 0 && pId < NpcTemplates.COUNT;

    /// <summary>
    /// Without a bubble or an order the matching keys are left out; the adventurer's bubble
    /// quantity is written as 0, and her stat is written for her alone.
    /// </summary>
    public static JSONObject write(Npc pNpc, int pPlace)
    {
        var entry = new JSONObject();
        entry.Add("id", pNpc.getId());
        entry.Add("pos", pPlace);
        entry.Add("nbTurn", pNpc.getNbTurn());
        var bubble = pNpc.getBubbleWeapon();
        if (bubble != null) entry.Add("sQte", pNpc.isAdventurer ? 0 : bubble.getQte());
        var order = pNpc.getFirstNpcWantedWeapon();
        if (order != null)
        {
            entry.Add("wId", order.id);
            entry.Add("wNat", order.nature);
            entry.Add("wGem", order.gem);
            entry.Add("wMagic", order.magic);
        }
        if (pNpc.isAdventurer) entry.Add("wStatAdv", pNpc.getAdventurerStat());
        return entry;
    }

    public static DisplayedEntry read(JSONNode pEntry)
    {
        int id = pEntry["id"].AsInt;
        int place = pEntry["pos"].AsInt;
        int kind = pEntry["wId"].AsInt;
        int nature = pEntry["wNat"].AsInt;
        int magic = pEntry["wMagic"].AsInt;
        int gem = pEntry["wGem"].AsInt;
        int turns = pEntry["nbTurn"].AsInt;
        int stat = pEntry["wStatAdv"].AsInt;
        // The first failing check names the fault: for customer 5, a wId of 9 passes, while 10
        // gives "order of customer 5". Turns may go down to -1, and the stat is checked only for
        // the adventurer.
        string? fault = !isCustomerId(id) ? "customer " + pEntry["id"].Value
            : place < 0 || place >= Session.NB_NPC_DISPLAYED ? "place " + pEntry["pos"].Value
            : kind < 0 || kind >= WEAPON_KINDS || nature < 0 || nature > Constants.MINERAL_NATURE_MAX
                || !isShort(magic, 0) || !isShort(gem, 0) ? "order of customer " + id
            : !isShort(turns, -1) ? "turns of customer " + id
            : id == Constants.ADVENTURER_ID && (stat < 0 || stat >= ADVENTURER_STATS) ? "stat " + pEntry["wStatAdv"].Value
            : null;
        // A faulty entry carries zeros and a blank order, and its id 0 is also a valid customer
        // id, so only fault tells them apart.
        if (fault != null) return new DisplayedEntry((short)0, 0, 0, 0, new NpcWantedWeapon(), 0, fault);
        var order = new NpcWantedWeapon((short)kind, (short)nature, (short)magic, (short)gem);
        return new DisplayedEntry((short)id, place, (short)turns, pEntry["sQte"].AsInt, order, (short)stat, null);
    }

    /// <summary>
    /// Guards the casts to short: 40000 would otherwise wrap to -25536.
    /// </summary>
    private static bool isShort(int pValue, int pLeast) => pValue >= pLeast && pValue <= short.MaxValue;
}
