/*
 * Checks which events in the forge move the quest cards on, and by how much. Each test starts a
 * ForgeHost, overwrites the panel's contracts through Cards so that the missions are known, then
 * merges minerals, makes a gem or creates a weapon, and reads currentValue from the cards in slot
 * order. Cards must come before the event, since setting a card's values also resets its progress.
 */
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Tests.Board;
using Emberhold.Village;
using Emberhold.Weapons;
using static Emberhold.Data.AchievementManager;
using Q = Emberhold.Data.Constants.QUESTS_ID;

namespace Emberhold.Tests.Village;

public sealed class QuestCountingTests
{
    /// <summary>
    /// Slots 0 and 1 take the first two missions and slot 2, the weekly one, takes the third.
    /// Progress starts at 0, and both rewards are 10.
    /// </summary>
    private static Quest[] Cards(ForgeHost pForge, Q pFirst, Q pSecond, Q pWeekly, short pGoal = 5)
    {
        var cards = pForge.Controller.questPanel!.quests.Select(q => q!).ToArray();
        Q[] missions = [pFirst, pSecond, pWeekly];
        for (int i = 0; i < cards.Length; i++) cards[i].setValues((short)missions[i], 0, pGoal, 10, 10, Constants.QUESTS_TYPE.KINGDOM);
        return cards;
    }

    [Fact]
    public void a_merge_to_gold_counts_for_the_gold_mineral_mission_only()
    {
        var forge = new ForgeHost();
        var cards = Cards(forge, Q.MINERAL_GOLD, Q.MINERAL_SILVER, Q.MINERAL_GOLD);
        forge.PutMineral(14, 3);
        forge.PutMineral(13, 3);
        forge.PutMineral(12, 3);

        forge.Cell(14).StartSequence(forge.Board.waitForNextFusion(forge.Cell(14), 0));
        forge.Run(1f);

        Assert.Equal(4, forge.Cell(14).getMineralNature());
        // Three minerals of nature 3 become one of nature 4, which counts once and not three
        // times; the silver mission in slot 1 gets nothing.
        Assert.Equal([1, 0, 1], cards.Select(c => (int)c.currentValue));
    }

    [Fact]
    public void a_gem_made_counts_for_its_exact_nature_and_raises_the_jeweller_achievement()
    {
        var forge = new ForgeHost();
        var cards = Cards(forge, Q.GEM_CRYSTAL, Q.GEM_GOLD, Q.WEAPON_GEM);
        var mold = forge.World.Spawn(BoardTemplates.Molt)!;
        forge.Cell(10).addElementDirect(mold.Node);
        int made = Blacksmith.Instance.getNbGemCraft();

        forge.Board.createGem(forge.Cell(10), 5);

        // A gem of nature 5 counts for crystal but not for the lower gold mission, and making a
        // gem is not forging a weapon with one.
        Assert.Equal([1, 0, 0], cards.Select(c => (int)c.currentValue));
        Assert.Equal(made + 1, Blacksmith.Instance.getNbGemCraft());
        Assert.Equal(made + 1, AchievementManager.Instance.getAchievement((int)ACHIEVEMENTS.JEWELER).currentValue);
    }

    /// <summary>
    /// Unlike gems, weapons meet a material mission from its nature upwards: nature 6 counts for
    /// silver and netherium, while 5 is short of netherium and 4 short of crystal. Gem and magic
    /// missions look at their own field, so a magic weapon without a gem fails WEAPON_GEM. Nature 6
    /// alone does not make a weapon legendary, and forging never counts for a mineral mission.
    /// </summary>
    public static TheoryData<Q, int, int, int, int, bool> WeaponCases => new()
    {
        // mission, kind, nature, magic, gem, counts
        { Q.WEAPON_AXE, 3, 1, 0, 0, true },
        { Q.WEAPON_AXE, 9, 1, 0, 0, false },
        { Q.WEAPON_GEM, 9, 6, 0, 1, true },
        { Q.WEAPON_GEM, 9, 6, 1, 0, false },
        { Q.WEAPON_MAGIC, 0, 1, 2, 0, true },
        { Q.WEAPON_SILVER, 0, 6, 0, 0, true },
        { Q.WEAPON_NETHERIUM, 0, 6, 0, 0, true },
        { Q.WEAPON_NETHERIUM, 0, 5, 0, 0, false },
        { Q.WEAPON_CRYSTAL, 0, 4, 0, 0, false },
        { Q.WEAPON_LEGENDARY, 0, 6, 0, 0, false },
        { Q.MINERAL_GOLD, 0, 4, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(WeaponCases))]
    public void a_forged_weapon_counts_for_the_missions_it_meets(Q pMission, int pKind, int pNature, int pMagic, int pGem, bool pCounts)
    {
        var forge = new ForgeHost();
        // The same mission fills all three slots, so one weapon must move the weekly card just as
        // it moves the others.
        var cards = Cards(forge, pMission, pMission, pMission);

        Blacksmith.Instance.createWeapon(Emberhold.Tests.Profile.Weapons.Of(pKind, 5, pNature, pMagic, pGem));

        Assert.All(cards, c => Assert.Equal(pCounts ? 1 : 0, c.currentValue));
    }

    [Fact]
    public void progress_stops_at_the_goal_and_the_waiting_weekly_card_counts_nothing()
    {
        var forge = new ForgeHost();
        var cards = Cards(forge, Q.WEAPON_SWORD, Q.WEAPON_SWORD, Q.WEAPON_SWORD, pGoal: 2);
        // Mission -1 with goal 0 is the waiting state, in which a card has no contract to advance.
        cards[2].setValues(-1, 0, 0, 0, 0, Constants.QUESTS_TYPE.KINGDOM);

        // Kind 9 is the sword. The third one would bring the cards to 3, but they stop at their
        // goal of 2.
        for (int i = 0; i < 3; i++) Blacksmith.Instance.createWeapon(Emberhold.Tests.Profile.Weapons.Of(9, 5));

        Assert.Equal([2, 2, 0], cards.Select(c => (int)c.currentValue));
    }
}
