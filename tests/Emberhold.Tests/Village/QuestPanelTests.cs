/*
 * Follows quest cards through their life in the village: drawn, shown, claimed, paid, then
 * replaced or left waiting for a new week. QuestScene starts the game at a fixed date and can open
 * the panel; the tests then put a known contract on a card with setValues, claim it with a tap or
 * move the clock and call checkMorvane. They read the card, the player's gold and the save
 * afterwards. Slot 2 is the weekly card and follows the calendar, while slots 0 and 1 draw again
 * soon after a claim.
 */
using Emberhold.Data;
using Emberhold.Tests.Flow;
using Emberhold.Village;
using Kiln;

namespace Emberhold.Tests.Village;

public sealed class QuestPanelTests
{
    /// <summary>A level-6 player in the village on Wednesday 7 January 2026 (quest week 2), the panel open.</summary>
    private sealed class QuestScene
    {
        /// <summary>
        /// With pOpen false the game stays in the village with the panel closed, for tests that
        /// work on the cards directly.
        /// </summary>
        public QuestScene(bool pOpen = true)
        {
            Flow = new FlowScene(pLevel: 6);
            // The clock is set before the title is tapped, so the village starts in the known
            // week. Set later, the weekly card could have been drawn for the date of the machine.
            Flow.Host.Host.Clock.LocalNow = new DateTime(2026, 1, 7, 10, 0, 0);
            Flow.TapTitle();
            // Popups that greet the player are closed first, so that the panel is the current
            // popup once it opens.
            Flow.CloseAllPopups();
            if (!pOpen) return;
            Game.displayQuest();
            Flow.Run(0.8f);
        }

        public FlowScene Flow { get; }

        public Emberhold.Game Game => Flow.Game;

        public QuestPanel Panel => Game.questPanel!;

        public Quest Card(int pSlot) => Panel.quests[pSlot]!;

        /// <summary>
        /// The short run lets the tap be handled but stays well under the second a claimed card
        /// takes to draw its next contract.
        /// </summary>
        public void Tap(Node pNode)
        {
            Flow.Host.Host.Tap(pNode);
            Flow.Run(0.1f);
        }
    }

    [Fact]
    public void a_claimed_kingdom_card_pays_at_once_empties_and_draws_its_next_contract_a_second_later()
    {
        var scene = new QuestScene();
        var card = scene.Card(0);
        // A finished contract, 3 out of 3, worth 120 gold and 40 experience.
        card.setValues((short)Constants.QUESTS_ID.WEAPON_AXE, 3, 3, 120, 40, Constants.QUESTS_TYPE.KINGDOM);
        // These values are taken before the claim, because the checks below compare differences
        // and not absolute amounts.
        int gold = PlayerInfo.Instance.getGold();
        int quests = Blacksmith.Instance.getNbQuestsAchieved();
        int writes = scene.Flow.SaveWrites;
        int target = scene.Game.village!.xpGauge!.targetValue;

        scene.Tap(card.buttonReclame!.Node);

        Assert.Equal(gold + 120, PlayerInfo.Instance.getGold());
        Assert.Equal(quests + 1, Blacksmith.Instance.getNbQuestsAchieved());
        // The card is emptied by the claim itself, which is why the second claim below has nothing
        // to pay.
        Assert.False(card.isValid());
        Assert.False(card.buttonReclame.Node.ActiveSelf);
        // Experience is added to the gauge's target at once, so the check need not wait for the
        // gauge to fill.
        Assert.Equal(target + 40, scene.Game.village.xpGauge.targetValue);
        // The gold's popup waits for the panel to close, and the toast says so now.
        Assert.Equal(LanguageManager.Instance.getString("quest_reward_waiting"),
            scene.Game.textMessagePrefab!.GetComponent<Emberhold.Ui.TextMessage>()!.said);
        scene.Panel.reclameQuest(card, scene.Game.village.xpGauge, 0);   // a second claim pays nothing
        Assert.Equal(gold + 120, PlayerInfo.Instance.getGold());

        scene.Flow.Run(1.2f);

        Assert.NotEqual(Quest.WAITING, card.missionType);
        Assert.Equal(0, card.currentValue);
        Assert.True(scene.Flow.SaveWrites > writes);
        // Reads the saved data back, to prove that the new contract in slot 0 was stored and not
        // just shown.
        var stored = Kiln.Json.JSON.Parse(PlayerInfo.Instance.getBlacksmithData())!["quest"][0];
        Assert.Equal(0, stored["currentValue"].AsInt);
        Assert.True(scene.Panel.isDisplayed);
    }

    [Fact]
    public void a_claimed_weekly_card_waits_without_a_claim_button_until_the_next_week()
    {
        var scene = new QuestScene();
        var weekly = scene.Card(2);
        // Slot 2 gets the same KINGDOM type as an ordinary card; it waits after its claim because
        // of its slot.
        weekly.setValues((short)Constants.QUESTS_ID.WEAPON_SWORD, 30, 30, 600, 200, Constants.QUESTS_TYPE.KINGDOM);

        scene.Tap(weekly.buttonReclame!.Node);
        scene.Flow.Run(1.2f);

        Assert.Equal(Quest.WAITING, weekly.missionType);
        Assert.Equal(LanguageManager.Instance.getString("wait_for_morvane"), weekly.title!.Text);
        Assert.False(weekly.buttonReclame.Node.ActiveSelf || weekly.rewardGoldLabel!.Node.ActiveSelf);

        // Still 7 January, week 2: checking again within the claimed week must not hand out
        // another contract.
        scene.Panel.checkMorvane();
        scene.Flow.Run(0.2f);
        Assert.Equal(Quest.WAITING, weekly.missionType);

        // 13 January is in week 3, so the waiting card may now draw.
        scene.Flow.Host.Host.Clock.LocalNow = new DateTime(2026, 1, 13, 9, 0, 0);
        scene.Panel.checkMorvane();
        scene.Flow.Run(0.2f);

        Assert.NotEqual(Quest.WAITING, weekly.missionType);
        Assert.Equal(3, scene.Panel.getMorvaneWeek());
    }

    /// <summary>
    /// Progress decides what a new week does: 30 out of 30 is kept for its claim, while 29 out of
    /// 30 is replaced.
    /// </summary>
    [Fact]
    public void a_week_change_replaces_an_unfinished_weekly_contract_but_keeps_an_earned_one_for_its_claim()
    {
        var scene = new QuestScene(pOpen: false);
        var weekly = scene.Card(2);
        scene.Flow.Host.Host.Clock.LocalNow = new DateTime(2026, 1, 13, 9, 0, 0);
        weekly.setValues((short)Constants.QUESTS_ID.WEAPON_SWORD, 30, 30, 600, 200, Constants.QUESTS_TYPE.KINGDOM);

        scene.Panel.checkMorvane();
        scene.Flow.Run(0.2f);

        Assert.True(weekly.isValid());
        Assert.Equal(30, weekly.goalValue);

        // The clock has not moved since the first check, so the replacement below shows that
        // keeping the earned card did not use up the week change.
        weekly.setValues((short)Constants.QUESTS_ID.WEAPON_SWORD, 29, 30, 600, 200, Constants.QUESTS_TYPE.KINGDOM);
        scene.Panel.checkMorvane();
        scene.Flow.Run(0.2f);

        Assert.Equal(0, weekly.currentValue);
        Assert.Equal(3, scene.Panel.getMorvaneWeek());
    }

    [Fact]
    public void cards_never_drawn_wait_and_a_slot_with_fewer_than_two_missions_keeps_its_card()
    {
        var scene = new QuestScene(pOpen: false);
        var fresh = scene.Flow.World.Spawn(Template.Of("Card", root => root.Add(new Quest())))!;
        Assert.Equal(Quest.WAITING, fresh.missionType);
        Assert.False(fresh.isValid());

        // At level 1, slot 0 has fewer than two missions to choose from, so createNewQuest leaves
        // the card as it is.
        Blacksmith.Instance.level = 1;
        var card = scene.Card(0);
        card.setValues(4, 1, 5, 10, 10, Constants.QUESTS_TYPE.KINGDOM);
        int writes = scene.Flow.SaveWrites;

        card.createNewQuest(0);

        Assert.Equal((4, 1, 5), (card.missionType, card.currentValue, card.goalValue));
        // Nothing changed, so nothing is saved either.
        Assert.Equal(writes, scene.Flow.SaveWrites);
    }

    [Fact]
    public void a_claimed_legend_contract_closes_the_panel_and_reveals_a_recipe_part()
    {
        var scene = new QuestScene();
        var card = scene.Card(1);
        // A legend contract carries no gold or experience here; its reward is the recipe part.
        card.setValues((short)Constants.QUESTS_ID.WEAPON_MAGIC, 30, 30, 0, 0, Constants.QUESTS_TYPE.LEGEND);

        scene.Tap(card.buttonReclame!.Node);

        // The panel has to give up the popup slot so that the recipe card can show as the current
        // popup.
        Assert.False(scene.Panel.isDisplayed);
        Assert.Equal("RecipeCard", scene.Game.currentPopup!.Name);
        Assert.Single(Blacksmith.Instance.getListOfLegendaryWeaponUnlockedPartialy());
    }

    /// <summary>
    /// Both ways of closing must end in the same state; a slot left occupied would keep later
    /// popups waiting.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_close_cross_and_the_back_key_close_the_panel_and_free_the_popup_slot(bool pBackKey)
    {
        var scene = new QuestScene();
        Assert.Same(scene.Panel.Node, scene.Game.currentPopup);
        Assert.True(scene.Panel.isDisplayed);

        if (pBackKey) scene.Flow.PressBack();
        else scene.Tap(scene.Panel.Node.FindChild("CloseButton")!);
        scene.Flow.Run(1f);

        Assert.False(scene.Panel.isDisplayed);
        Assert.Null(scene.Game.currentPopup);
        // A closed panel is moved down out of view, and the second of running gives it time to get
        // there.
        Assert.True(scene.Panel.Node.Position.Y < -10f);
    }

    [Fact]
    public void a_card_shows_its_mission_with_the_goal_its_rewards_and_its_progress()
    {
        var scene = new QuestScene();
        var card = scene.Card(0);

        card.setValues((short)Constants.QUESTS_ID.MINERAL_GOLD, 2, 12, 90, 30, Constants.QUESTS_TYPE.KINGDOM);

        // The goal is passed twice, as the number 12 and as the text "12"; the language is passed
        // along with them.
        Assert.Equal(CountedText.format(LanguageManager.Instance.getStringArray("quest_names[]", 14), 12, "12", LanguageManager.Instance.Language), card.title!.Text);
        // Experience comes first in this tuple, while setValues takes gold before experience: 90
        // gold, 30 experience.
        Assert.Equal(("+30", "+90", "2/12"), (card.rewardXpLabel!.Text, card.rewardGoldLabel!.Text, card.currentValueLabel!.Text));
        // At 2 out of 12 the card shows its progress; the claim text and the check mark stay
        // hidden.
        Assert.True(card.currentValueLabel.Node.ActiveSelf && !card.reclameTxt!.Node.ActiveSelf && !card.checkSprite!.Node.ActiveSelf);
        Assert.Equal(LanguageManager.Instance.getString("kingdom_contract"), card.typeTitleText!.Text);
    }

    // The weekly slot's card is titled as the weekly contract, the other slots' as the kingdom's.
    [Theory]
    [InlineData(0, "kingdom_contract")]
    [InlineData(1, "kingdom_contract")]
    [InlineData(2, "quest_weekly")]
    public void a_cards_title_names_its_kind_of_contract(int pSlot, string pKey)
    {
        var scene = new QuestScene();
        var card = scene.Card(pSlot);

        // The type is KINGDOM in all three cases, so only the slot can account for the weekly
        // title.
        card.setValues((short)Constants.QUESTS_ID.MINERAL_GOLD, 2, 12, 90, 30, Constants.QUESTS_TYPE.KINGDOM);

        Assert.Equal(LanguageManager.Instance.getString(pKey), card.typeTitleText!.Text);
    }
}
