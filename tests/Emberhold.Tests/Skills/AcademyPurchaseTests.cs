/*
 * Checks what buying and resetting skills does to the profile, the popup and the game. The usual
 * path is AcademyScene.Open, OpenRow for a skill's popup, a tap on a level button if a higher
 * level is wanted, then a tap on ButtonBuy. Results are read from Blacksmith.Instance through
 * scene.Profile and from the academy's rows. Levels owned beforehand are set before Open, so that
 * the screen is built from them.
 */
using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Village;
using Kiln;

namespace Emberhold.Tests.Skills;

public class AcademyPurchaseTests
{
    private static Node Buy(PopupSkill pPopup) => pPopup.Node.FindChild("ButtonBuy")!;

    [Fact]
    public void a_fully_learned_skill_opens_on_level_three_with_nothing_to_buy()
    {
        var scene = new AcademyScene(pGems: 5);
        scene.Profile.setSkillLevel((short)Constants.SKILL_ID.MINERAL_MASTER, 3);
        scene.Open();

        var popup = scene.OpenRow(0);

        Assert.Equal(3, popup.getCurrentSkillShowned());
        Assert.Equal("0", popup.price!.Text);
        Assert.False(popup.buttonBuy!.mActive);
    }

    /// <summary>
    /// With level 2 owned, levels 1 and 2 are both paid for, so choosing either gives a price of 0
    /// and an inactive button.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void choosing_an_owned_level_shows_no_price_and_no_buy(short pLevel)
    {
        var scene = new AcademyScene(pGems: 5);
        scene.Profile.setSkillLevel((short)Constants.SKILL_ID.MINERAL_MASTER, 2);
        var popup = scene.Open().OpenRow(0);

        scene.Tap(popup.Node.FindChild("ButtonLevel_" + pLevel)!);

        Assert.Equal(pLevel, popup.getCurrentSkillShowned());
        Assert.Equal("0", popup.price!.Text);
        Assert.False(popup.buttonBuy!.mActive);
    }

    [Fact]
    public void buying_level_three_from_nothing_costs_six_gems_and_gives_all_three_levels_once()
    {
        var scene = new AcademyScene(pGems: 7);
        var popup = scene.Open().OpenRow(0);
        scene.Tap(popup.Node.FindChild("ButtonLevel_3")!);
        // Levels one to three cost 1 + 2 + 3 = 6, which leaves one of the seven gems.
        Assert.Equal("6", popup.price!.Text);

        var buy = Buy(popup);
        // Uses the host's bare tap, because scene.Tap waits 0.7 seconds and the popup could be
        // gone before the second tap.
        scene.Flow.Host.Host.Tap(buy);
        scene.Run(0.35f);                       // the button takes taps again before the popup has gone
        scene.Flow.Host.Host.Tap(buy);
        scene.Run(1f);

        Assert.Equal(3, scene.Profile.getSkillLevel(Constants.SKILL_ID.MINERAL_MASTER));
        Assert.Equal(1, scene.Profile.getSkillGemNumber());
        // The marks count from zero: Level_0 to Level_2 stand for levels one to three.
        Assert.All(new[] { 0, 1, 2 }, i => Assert.True(scene.Row(0).FindChild("Level_" + i)!.ActiveSelf));
        Assert.Equal("1", scene.Academy.skillPointsAvailable!.textMesh!.Text);
    }

    [Fact]
    public void too_few_gems_buy_nothing_and_offer_gem_packs()
    {
        // Two gems would pay for level one but not for the 6 that level three costs; no cheaper
        // level is bought instead.
        var scene = new AcademyScene(pGems: 2);
        var popup = scene.Open().OpenRow(0);
        scene.Tap(popup.Node.FindChild("ButtonLevel_3")!);

        scene.Tap(Buy(popup));

        Assert.Equal(0, scene.Profile.getSkillLevel(Constants.SKILL_ID.MINERAL_MASTER));
        Assert.Equal(2, scene.Profile.getSkillGemNumber());
        Assert.Equal(LanguageManager.Instance.getString("need_more_gem"), scene.Flow.Toast.said);
        Assert.NotNull(scene.Game.currentPopup!.GetComponent<PopupGoldAndGem>());
    }

    [Fact]
    public void the_merge_skill_opens_rows_one_and_two_at_once_and_the_next_opening_follows_the_rule_again()
    {
        var scene = new AcademyScene(pTutorialDone: false, pLevel: 2, pGems: 1);
        scene.Open();
        Assert.False(scene.RowView(1).isOpen());

        scene.Tap(Buy(scene.OpenRow(0)));
        // The purchase opens these rows at once although the tutorial is not done. The next
        // opening applies SkillRules.isOpen again, which keeps row 1 closed until then.
        Assert.True(scene.RowView(1).isOpen() && scene.RowView(2).isOpen());
        Assert.False(scene.RowView(3).isOpen());

        scene.Tap(scene.Screen!.FindChild("BackButton")!);
        scene.Run(1f);
        scene.Open();
        Assert.False(scene.RowView(1).isOpen());
    }

    [Fact]
    public void a_loyalty_level_gives_a_life_and_a_magician_level_a_magic_cell_and_the_game_is_saved()
    {
        var scene = new AcademyScene(pGems: 3);
        scene.Profile.setSkillLevel((short)Constants.SKILL_ID.MINERAL_MASTER, 1);
        // Whether a row is open depends on the jeweler's and magician's levels, so these are in
        // place before the screen opens.
        scene.Profile.setSkillLevel((short)Constants.SKILL_ID.JEWELER, 1);
        scene.Open();
        // Lives and saves are counted after opening, so only the two purchases below can add to
        // them.
        short lives = scene.Game.getNbLife();
        int saves = scene.Flow.SaveWrites;

        scene.Tap(Buy(scene.OpenRow((int)Constants.SKILL_ID.MAGICIAN)));
        scene.Tap(Buy(scene.OpenRow((int)Constants.SKILL_ID.FIDELITY_CARD)));

        Assert.Equal(lives + 1, scene.Game.getNbLife());
        Assert.Equal(1, scene.Game.board!.slots.Count(s => s.isMagic()));
        // One save for each of the two purchases.
        Assert.Equal(saves + 2, scene.Flow.SaveWrites);
    }

    /// <summary>
    /// Columns: gold and level before, then gold, gems and level after. A reset costs 2000: 5000
    /// leaves 3000, and level 3 returns 6 gems. With nothing learned the gold is still taken and no
    /// gem comes back. At 1999, one short, nothing changes.
    /// </summary>
    [Theory]
    [InlineData(5000, 3, 3000, 6, 0)]
    [InlineData(5000, 0, 3000, 0, 0)]
    [InlineData(1999, 3, 1999, 0, 3)]
    public void a_reset_takes_its_gold_only_when_there_is_enough_and_gives_back_the_gems(int pGold, short pLevel, int pGoldAfter, int pGems, int pLevelAfter)
    {
        var scene = new AcademyScene(pGems: 0);
        // Adds the difference, which may be negative, so the balance is exactly pGold whatever the
        // player started with.
        PlayerInfo.Instance.addGold(pGold - PlayerInfo.Instance.getGold());
        scene.Profile.setSkillLevel((short)Constants.SKILL_ID.MINERAL_MASTER, pLevel);
        scene.Open();

        scene.Tap(scene.Screen!.FindChild("ButtonReinit")!);

        Assert.Equal(pGoldAfter, PlayerInfo.Instance.getGold());
        Assert.Equal(pGems, scene.Profile.getSkillGemNumber());
        Assert.Equal(pLevelAfter, scene.Profile.getSkillLevel(Constants.SKILL_ID.MINERAL_MASTER));
    }
}
