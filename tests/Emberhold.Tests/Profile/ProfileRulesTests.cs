/*
 * Checks the rules the profile applies in play: prices, skill effects and random mineral natures
 * in the first class, and in the second the events that change it, such as forging, selling, bets,
 * boosters and recipes. Tests set fields or skill levels on Blacksmith.Instance after building a
 * ProfileWorld, call one rule and read the result from the profile, or from PlayerInfo where
 * achievement values are kept. Random draws are scripted through the world, and a game is added
 * just where a rule needs the scene.
 */
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Weapons;
using Kiln.Json;
using static Emberhold.Data.AchievementManager;

namespace Emberhold.Tests.Profile;

public class ProfileEconomyTests
{
    /// <summary>
    /// The booster adds 50% and haggle level 2 adds 10%, both of the base price: 101 gives 161.6,
    /// paid as 161. Compounding them would give 166. The last row checks that the sum stops at
    /// int.MaxValue instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(101, true, 2, 161)]
    [InlineData(101, false, 2, 111)]
    [InlineData(100, false, 0, 100)]
    [InlineData(100, true, 0, 150)]
    [InlineData(7, true, 3, 11)]
    [InlineData(int.MaxValue, true, 3, int.MaxValue)]
    public void the_gold_a_customer_pays(int pGold, bool pSellsUp, short pHaggle, int pExpected)
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;
        profile.boosterSellsUp = pSellsUp;
        profile.setSkillLevel((short)Constants.SKILL_ID.HAGGLE, pHaggle);

        Assert.Equal(pExpected, profile.getGoldWithModificator(pGold));
    }

    /// <summary>
    /// Halving rounds down, so 25 costs 12 and an item priced at 1 becomes free.
    /// </summary>
    [Theory]
    [InlineData(25, true, 12)]
    [InlineData(25, false, 25)]
    [InlineData(1, true, 0)]
    public void shop_prices_are_halved_with_the_sells_up_booster(int pGold, bool pSellsUp, int pExpected)
    {
        new ProfileWorld();
        Blacksmith.Instance.boosterSellsUp = pSellsUp;

        Assert.Equal(pExpected, Blacksmith.Instance.getBuyPricedWithModificator(pGold));
    }

    /// <summary>
    /// The bonus is 1% for each five levels above 50, up to 25%: level 60 gives 2, level 175 gives
    /// 25, and 200 gives no more. The bonus on 49 gold is 0.98, and its fraction is dropped, so the
    /// price stays 49.
    /// </summary>
    [Theory]
    [InlineData(50, 0f, 1000, 1000)]
    [InlineData(60, 2f, 1000, 1020)]
    [InlineData(175, 25f, 1000, 1250)]
    [InlineData(200, 25f, 1000, 1250)]
    [InlineData(60, 2f, 49, 49)]
    public void the_resale_price_adds_the_level_bonus(short pLevel, float pPercent, int pGold, int pExpected)
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;
        profile.level = pLevel;

        Assert.Equal(pPercent, profile.getPriceNetheriumLevelModificator());
        Assert.Equal(pExpected, profile.getSellPricedWithModificator(pGold));
    }

    /// <summary>
    /// Doubling int.MaxValue must stop at the limit and not turn negative.
    /// </summary>
    [Theory]
    [InlineData(false, 40, 40)]
    [InlineData(true, 40, 80)]
    [InlineData(true, int.MaxValue, int.MaxValue)]
    public void recap_experience_doubles_with_the_experience_booster(bool pXpUp, int pXp, int pExpected)
    {
        new ProfileWorld();
        Blacksmith.Instance.boosterXpUp = pXpUp;

        Assert.Equal(pExpected, Blacksmith.Instance.getXpWithModificator(pXp));
    }

    /// <summary>
    /// The rows follow 60 - 10 × level for burn turns, 2 + level for lives and 2 × level for rack
    /// places, so level 3 gives 30, 5 and 6.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 2, 0)]
    [InlineData(1, 50, 3, 2)]
    [InlineData(3, 30, 5, 6)]
    public void skill_levels_set_burns_lives_and_rack_places(short pLevel, int pBurn, int pLives, int pRack)
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;
        // One level goes to all three skills, since each getter below depends on a different one
        // of them.
        foreach (var skill in new[] { Constants.SKILL_ID.ICE_ANVIL, Constants.SKILL_ID.FIDELITY_CARD, Constants.SKILL_ID.RACK })
            profile.setSkillLevel((short)skill, pLevel);

        Assert.Equal(pBurn, profile.getNumberOfBurnTurn());
        Assert.Equal(pLives, profile.getNumberOfLife());
        Assert.Equal(pRack, profile.getNumberOfWeaponSlotInInventory());
    }

    /// <summary>
    /// Patience is 100 + 50 × nature, which gives 150 for nature 1 and 400 for nature 6. The
    /// booster multiplies the result by 1.5, to 225 and 600.
    /// </summary>
    [Theory]
    [InlineData(1, false, 150)]
    [InlineData(6, false, 400)]
    [InlineData(1, true, 225)]
    [InlineData(6, true, 600)]
    public void customer_patience_grows_with_the_order_nature(short pNature, bool pWaitingUp, short pExpected)
    {
        new ProfileWorld();
        Blacksmith.Instance.boosterWaitingUp = pWaitingUp;

        Assert.Equal(pExpected, Blacksmith.Instance.getNumberOfWaitingHeroTurn(pNature));
    }

    /// <summary>
    /// The draws sit on both sides of each boundary. At level 3, a draw up to 5 gives nature 2, 6
    /// to 9 give nature 3, 10 and 11 give nature 4, and from 12 on the result is nature 1. The
    /// level 5 row expects the same natures as level 3 would for its draws.
    /// </summary>
    public static TheoryData<short, int[], short[]> GunOdds => new()
    {
        // Skill level, the scripted draws, the natures they give.
        { 0, [0, 50, 99], [1, 1, 1] },
        { 1, [0, 1, 2, 99], [2, 2, 1, 1] },
        { 2, [3, 4, 5, 6], [2, 3, 3, 1] },
        { 3, [5, 6, 9, 10, 11, 12], [2, 3, 3, 4, 4, 1] },
        { 5, [0, 11, 12], [2, 4, 1] },
    };

    [Theory]
    [MemberData(nameof(GunOdds))]
    public void the_gun_draws_its_natures_by_skill_level(short pLevel, int[] pDraws, short[] pNatures)
    {
        var world = new ProfileWorld();
        var profile = Blacksmith.Instance;
        profile.setSkillLevel((short)Constants.SKILL_ID.MINERAL_GUN, pLevel);
        world.Random.Enqueue(pDraws);

        // Select is lazy, so ToArray makes the draws happen here, once and in order, before the
        // requested ranges are inspected.
        var natures = pDraws.Select(_ => profile.getMineralNatureForGun()).ToArray();

        Assert.Equal(pNatures, natures);
        // The range matters as much as the results: with an upper bound other than 100, the same
        // boundaries would mean different odds.
        Assert.All(world.Random.Asked, range => Assert.Equal((0, 100), range));
    }

    /// <summary>
    /// Booster 26 bypasses the odds. An empty list of requests proves that no random number was
    /// used up, which would shift later scripted draws.
    /// </summary>
    [Fact]
    public void the_mineral_loader_gives_nature_two_without_a_draw()
    {
        var world = new ProfileWorld();
        Blacksmith.Instance.useBooster(26);

        Assert.Equal(2, Blacksmith.Instance.getMineralNatureForGun());
        Assert.Empty(world.Random.Asked);
    }

    [Fact]
    public void gold_stops_at_the_limits_instead_of_wrapping()
    {
        new ProfileWorld();
        var store = PlayerInfo.Instance;

        // Five below the limit, adding 100 would wrap a plain sum to a negative amount.
        store.setGold(int.MaxValue - 5);
        store.addGold(100);
        Assert.Equal(int.MaxValue, store.getGold());

        // Spending never takes the gold below 0.
        store.setGold(int.MinValue + 5);
        store.addGold(-100);
        Assert.Equal(0, store.getGold());
        store.setGold(30);
        store.addGold(-100);
        Assert.Equal(0, store.getGold());
    }
}

public class ProfileEventTests
{
    /// <summary>
    /// Equal prices replace the stored weapon, and a lower one does not: damage 29 costs 30 against
    /// the stored 31. In the last row the record in slot 3 belongs to kind 5, so it does not count
    /// as a rival and even a cheap weapon replaces it.
    /// </summary>
    [Theory]
    [InlineData(30, 3, 30, true)]
    [InlineData(30, 3, 31, true)]
    [InlineData(30, 3, 29, false)]
    [InlineData(30, 5, 10, true)]
    public void a_new_weapon_replaces_the_best_unless_it_is_cheaper(int pStoredDamage, int pStoredKind, int pNewDamage, bool pReplaces)
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;
        var stored = Weapons.Of(pStoredKind, pStoredDamage).getJSONNode();
        // A weapon's own record carries no price, so the test adds it as a stored best weapon
        // would have it.
        stored["price"] = pStoredDamage + 1;
        profile.bestWeaponsByType[3] = stored;

        // Magic 1 marks the new weapon, which lets the assertion tell the two records apart.
        profile.createWeapon(Weapons.Of(3, pNewDamage, pMagic: 1));

        Assert.Equal(pReplaces, profile.getBestJSONWeapon(3)["magic"].AsInt == 1);
    }

    /// <summary>
    /// The second weapon is weaker in price, nature and magic. Counting achievements rise to 2,
    /// while those that keep a maximum stay at 41, 5 and 12 from the first weapon.
    /// </summary>
    [Fact]
    public void forging_counts_the_weapon_and_raises_the_kinds_nature_and_the_achievements()
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;

        profile.createWeapon(Weapons.Of(2, 40, pNature: 5, pMagic: 12));
        profile.createWeapon(Weapons.Of(2, 10, pNature: 3));

        Assert.Equal(2, profile.nbWeaponForged);
        Assert.Equal(5, profile.getMaxWeaponNature(2));
        var store = PlayerInfo.Instance;
        // The achievement itself shows 1 after two forgings, while the value kept in PlayerInfo
        // goes on to 2.
        Assert.Equal(1, AchievementManager.Instance.getAchievement((int)ACHIEVEMENTS.GOOD_START).currentValue);
        Assert.Equal(2, store.getAchievementValue((int)ACHIEVEMENTS.GOOD_START));
        Assert.Equal(2, store.getAchievementValue((int)ACHIEVEMENTS.OFFICIAL_KINGDOM_SUPPLIER));
        Assert.Equal(41, store.getAchievementValue((int)ACHIEVEMENTS.EQUIPMENT_EXCEPTIONAL));
        Assert.Equal(5, store.getAchievementValue((int)ACHIEVEMENTS.NETHERMAN));
        Assert.Equal(12, store.getAchievementValue((int)ACHIEVEMENTS.ENCHANTED));
    }

    [Fact]
    public void the_first_forging_of_a_legendary_completes_its_recipe_once()
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;

        profile.createWeapon(Weapons.Of(0, 5, pLegendary: 1));
        profile.createWeapon(Weapons.Of(0, 5, pLegendary: 1));

        Assert.True(profile.legendaryWeapon[1]);
        // 127 has all seven low bits set, one for each recipe part, so forging the weapon unlocks
        // the full recipe.
        Assert.Equal(127, profile.legendaryRecipeUnlock[1]);
        Assert.Equal(1, PlayerInfo.Instance.getAchievementValue((int)ACHIEVEMENTS.ENTER_THE_LEGEND));
        Assert.Equal(new short[] { 1 }, profile.getListOfLegendaryWeaponUnlocked());
    }

    /// <summary>
    /// The id 39 is past the end of the three-entry legendary table. It must be passed over without
    /// an index error, and the weapon still counts as forged.
    /// </summary>
    [Fact]
    public void a_legendary_id_beyond_the_table_is_not_recorded()
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;

        profile.createWeapon(Weapons.Of(0, 5, pLegendary: 39));

        Assert.Empty(profile.getListOfLegendaryWeaponUnlocked());
        Assert.Equal(1, profile.nbWeaponForged);
    }

    /// <summary>
    /// State 0 means lost and -1 means undecided. A magic bet looks at magic alone, so a gem does
    /// not save it, and the gem bet works the other way round. A weapon with neither leaves the
    /// six-weapon bet open.
    /// </summary>
    [Theory]
    [InlineData(Constants.BET_TYPE_ID.ONLY_WEAPON_MAGIC, 0, 3, 0)]
    [InlineData(Constants.BET_TYPE_ID.ONLY_WEAPON_MAGIC, 2, 0, -1)]
    [InlineData(Constants.BET_TYPE_ID.ONLY_WEAPON_GEM, 2, 0, 0)]
    [InlineData(Constants.BET_TYPE_ID.ONLY_WEAPON_GEM, 0, 3, -1)]
    [InlineData(Constants.BET_TYPE_ID.SIX_WEAPONS, 0, 0, -1)]
    public void a_bet_on_magic_or_gems_is_lost_by_a_weapon_without_them(Constants.BET_TYPE_ID pBet, int pMagic, int pGem, short pState)
    {
        new ProfileWorld();
        BetManager.Instance.betType = (short)pBet;

        Blacksmith.Instance.createWeapon(Weapons.Of(1, 5, pMagic: pMagic, pGem: pGem));

        Assert.Equal(pState, BetManager.Instance.betState);
    }

    /// <summary>
    /// The weapon has no gem, which would lose this bet outside a tournament; the active run has to
    /// keep the state at -1.
    /// </summary>
    [Fact]
    public void a_bet_is_not_lost_during_a_tournament_run()
    {
        var world = new ProfileWorld();
        world.AddGame().tournamentActive = true;
        BetManager.Instance.betType = (short)Constants.BET_TYPE_ID.ONLY_WEAPON_GEM;

        Blacksmith.Instance.createWeapon(Weapons.Of(1, 5));

        Assert.Equal(-1, BetManager.Instance.betState);
    }

    /// <summary>
    /// A sale to the god counts at full price but not with a discount. The last-action achievement
    /// depends on the customer having one turn left, as in the third row.
    /// </summary>
    [Theory]
    [InlineData(false, Constants.BOSS_GOD, 5, 1, 0)]
    [InlineData(true, Constants.BOSS_GOD, 5, 0, 0)]
    [InlineData(false, 4, 1, 0, 1)]
    public void sales_to_the_god_and_at_the_last_turn_raise_their_achievements(bool pDiscount, short pNpcId, short pTurns, int pGod, int pLastAction)
    {
        var world = new ProfileWorld();
        var npc = world.World.CreateNode("Npc").Add(new Npc { id = pNpcId, nbTurn = pTurns });
        var profile = Blacksmith.Instance;
        // One below the limit, so adding the 70 gold of the sale must stop at int.MaxValue.
        profile.nbGoldEarnt = int.MaxValue - 1;

        profile.sellWeapon(Weapons.Of(1, 5, pDiscount: pDiscount), 70, npc);

        Assert.Equal(int.MaxValue, profile.nbGoldEarnt);
        Assert.Equal(pGod, PlayerInfo.Instance.getAchievementValue((int)ACHIEVEMENTS.OH_MY_GOD));
        Assert.Equal(pLastAction, PlayerInfo.Instance.getAchievementValue((int)ACHIEVEMENTS.LAST_ACTION_HERO));
    }

    /// <summary>
    /// Satisfaction starts at 3 and stays between 0 and 10, so -20 ends at 0 and +30 at 10. The
    /// day's change keeps the raw -20. A new day clears that change and takes the current
    /// satisfaction as its starting value.
    /// </summary>
    [Fact]
    public void satisfaction_stays_within_its_bounds_while_the_days_change_does_not()
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;

        profile.addSatisfaction(2, -20);
        Assert.Equal(0, profile.getNbNpcSatisfied(2));
        Assert.Equal(-20, profile.getStatisVariationForThisDay(2));

        profile.addSatisfaction(3, 30);
        Assert.Equal(10, profile.getNbNpcSatisfied(3));
        Assert.Equal(10, PlayerInfo.Instance.getAchievementValue((int)ACHIEVEMENTS.ETERNAL_GRATITUDE));

        profile.reinitStatisfForNewDay();
        Assert.Equal(0, profile.getStatisVariationForThisDay(2));
        Assert.Equal(10, profile.getNbNpcSatisfiedAtStartOfTheDay(3));
    }

    /// <summary>
    /// Without a meeting the answer is 0, which avoids a division by zero. After one meeting the
    /// starting satisfaction of 3 gives 3 × 100 / 1 = 300, so the result can exceed 100.
    /// </summary>
    [Fact]
    public void the_satisfaction_percent_is_per_meeting()
    {
        var world = new ProfileWorld();
        var profile = Blacksmith.Instance;
        Assert.Equal(0, profile.getStatisfactionPercent(2));

        profile.meetNpc(world.World.CreateNode("Npc").Add(new Npc { id = 2 }));

        Assert.True(profile.hasMeetThisNpc(2));
        Assert.Equal(300, profile.getStatisfactionPercent(2));
    }

    [Fact]
    public void boosters_are_listed_experience_before_waiting_and_cleared_at_a_new_day()
    {
        var world = new ProfileWorld();
        var game = world.AddGame();
        var icon = world.World.CreateNode("BoosterIcon");
        game.boosters = [icon];
        var profile = Blacksmith.Instance;
        // The ids are used out of order, and two of them, 30 and 23, do not belong in the list.
        // The expected result therefore shows a fixed listing order and not the order of use.
        foreach (short id in new short[] { 28, 29, 24, 30, 23 }) profile.useBooster(id);

        Assert.Equal(new short[] { 24, 29, 28 }, profile.getActiveListOfBoosters());

        profile.reinitBoosters();

        Assert.Empty(profile.getActiveListOfBoosters());
        Assert.Empty(game.boosters);
        // The list of icons is emptied at once, but the icon's node lives on for a while: it still
        // exists after 15 steps of 0.1 seconds and is gone after 25.
        for (int frame = 0; frame < 15; frame++) world.World.Step(0.1f);
        Assert.False(icon.IsDestroyed);
        for (int frame = 0; frame < 10; frame++) world.World.Step(0.1f);
        Assert.True(icon.IsDestroyed);
    }

    /// <summary>
    /// Parts are bits, so learning part 1 twice must leave 2 in the number; adding would give 4,
    /// which is part 2. Part -1 is ignored, and part 6 adds 64, for 66 in all.
    /// </summary>
    [Fact]
    public void learning_the_same_recipe_part_twice_does_not_carry_into_the_next()
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;

        profile.unlockRecipePart(0, 1);
        profile.unlockRecipePart(0, 1);
        profile.unlockRecipePart(0, -1);
        profile.unlockRecipePart(0, 6);

        Assert.Equal(0b1000010, profile.legendaryRecipeUnlock[0]);
        Assert.Equal(new[] { false, true, false, false, false, false, true }, profile.getLegendaryRecipeBoolArray(0));
        // The general helper lists the highest bit first, the reverse of the recipe array above,
        // so the two are not interchangeable.
        Assert.Equal(new[] { true, false, false, false, false, true, false }, TextUtilsKX.getBoolArrayFromInt(0b1000010, 7));
    }

    /// <summary>
    /// Recipe 0 is complete at 127 and drops out of both lists. Recipe 1 has two parts and appears
    /// in both, while recipe 2 has none and is available but not partly unlocked.
    /// </summary>
    [Fact]
    public void recipe_lists_stay_within_the_legendary_table()
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;
        profile.legendaryRecipeUnlock[0] = 127;
        profile.legendaryRecipeUnlock[1] = 3;

        Assert.Equal(new short[] { 1, 2 }, profile.getListOfLegendaryWeaponAvailableForRecipe());
        Assert.Equal(new short[] { 1 }, profile.getListOfLegendaryWeaponUnlockedPartialy());
    }

    /// <summary>
    /// Two calls take the level from 0 to 2, and the separate count of finished adventurer quests
    /// and the achievement value both reach 2 with it.
    /// </summary>
    [Fact]
    public void the_adventurer_level_stops_at_the_last_quest_and_is_still_pushed()
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;

        profile.incrementeAdventurerQuestLevel();
        profile.incrementeAdventurerQuestLevel();

        Assert.Equal(2, profile.getAdventurerQuestLevel());
        Assert.Equal(2, profile.nbQuestsAdventurerAchieved);
        Assert.Equal(2, PlayerInfo.Instance.getAchievementValue((int)ACHIEVEMENTS.MISSION_ACCOMPLISHED));
    }

    [Fact]
    public void counters_rise_by_one_and_quests_push_their_achievement()
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;

        profile.incrementeNbQuestsAchieved();
        profile.incrementeNbSaussages();
        profile.incrementNbBetWon();
        profile.incrementCollectSell();
        profile.addOneDayFromBeginning();

        Assert.Equal(1, profile.getNbQuestsAchieved());
        Assert.Equal(1, PlayerInfo.Instance.getAchievementValue((int)ACHIEVEMENTS.HELPFULL));
        Assert.Equal((1, 1, 1, 1), (profile.nbSaussages, profile.getNbBetWon(), profile.getCollectSell(), profile.getDayFromBeginning()));
    }

    /// <summary>
    /// A score must be strictly higher to count as new: 101 replaces 100 and returns true, while an
    /// equal or lower score returns false and leaves the stored one alone.
    /// </summary>
    [Theory]
    [InlineData(100, 101, true, 101)]
    [InlineData(100, 100, false, 100)]
    [InlineData(100, 99, false, 100)]
    public void a_league_keeps_its_best_tournament_score(int pStored, int pScore, bool pIsNew, int pKept)
    {
        new ProfileWorld();
        var profile = Blacksmith.Instance;
        profile.highscoreTournament[1] = pStored;

        Assert.Equal(pIsNew, profile.setHighscoreTournament(Constants.LEAGUE_ID.GOLD, pScore));
        Assert.Equal(pKept, profile.getHighscoreTournament(Constants.LEAGUE_ID.GOLD));
    }
}
