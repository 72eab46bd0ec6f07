using Emberhold.Board;
using Emberhold.Weapons;
using Kiln;
using Kiln.Json;

namespace Emberhold.Village;

/// <summary>The quest board: three quest cards, the last one the weekly quest, and the week number of the
/// current weekly quest.</summary>
public partial class QuestPanel : Component
{
    private const short NUMBER_OF_QUESTS = 3;

    /// <summary>The three cards, by slot; set in the scene.</summary>
    public Quest?[] quests = new Quest?[NUMBER_OF_QUESTS];

    private int morvaneWeekNumber;

    public short getNumberOfQuests() => NUMBER_OF_QUESTS;

    /// <summary>A new object holding the record of the card in <paramref name="pIndex"/>; none when that
    /// slot has no card.</summary>
    public JSONNode? getJSONQuest(short pIndex) => cardAt(pIndex)?.getJSONNode();

    /// <summary>Loads a quest record into the card of slot <paramref name="pIndex"/>; a missing record
    /// leaves the card as it is.</summary>
    public void loadQuest(short pIndex, JSONNode? pNode)
    {
        if (pNode is null || pNode.IsAbsent) return;
        cardAt(pIndex)?.load(pNode);
    }

    /// <summary>Hands a weapon just forged to the three cards, in slot order.</summary>
    public void createWeapon(Weapon pWeapon)
    {
        foreach (var card in quests) if (card != null) card!.createWeapon(pWeapon);
    }

    /// <summary>Hands a gem just made to the three cards, in slot order.</summary>
    public void createGem(Gem pGem)
    {
        foreach (var card in quests) if (card != null) card!.createGem(pGem);
    }

    /// <summary>Hands a mineral just raised by a merge to the three cards, in slot order.</summary>
    public void createMineral(Mineral pMineral)
    {
        foreach (var card in quests) if (card != null) card!.createMineral(pMineral);
    }

    public int getMorvaneWeek() => morvaneWeekNumber;

    public void setMorvaneWeek(int pWeekNumber) => morvaneWeekNumber = pWeekNumber;

    private Quest? cardAt(short pIndex) =>
        pIndex >= 0 && pIndex < quests.Length && quests[pIndex] is { } card && card ? card : null;
}
