/*
 * Fills the career records from the profile and the player's store as it starts, then switches
 * between pages as the tabs are tapped. OnStart writes the figures once and reports some of them
 * to the achievements, so the numbers do not follow later changes while the screen is open. A tab
 * calls display with its number, which swaps the visible page and the lit tab and records the new
 * page in currentMenu. The menu and buttonTab arrays share that number as their index and must
 * stay in the same order.
 */
using System.Globalization;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>The statistics screen, made anew at each opening: the player's career totals and a row of tabs,
/// one per page (page 0 shown first, page 2 the legendary gallery).</summary>
public partial class Stats : Component
{
    /// <summary>
    /// StatsTemplates uses this index to choose the page that gets the gallery, so it must match
    /// the position of the legends key in the tab row.
    /// </summary>
    public const int LEGENDARY_PAGE = 2;
    private const float TAB_PUNCH = 0.4f, TAB_PUNCH_TIME = 0.9f;

    public TextMesh? weaponsForged, heroHappy, mineralTotal, gemTotal, saussagesTotal, questTotal, adventurerQuestTotal,
        netheriumBonus, collectSell, betWon, highscore, maxSessionReached, maxSessionReachedDetails, questOver;
    public IncrementalText? goldForBestWeapons;
    public TextMesh? catalogPercentage, goldEarnt, heroBad;

    /// <summary>The pages, by number.</summary>
    public Node?[] menu = [];

    /// <summary>The tabs, one per page, in the same order.</summary>
    public buttonStatTabs?[] buttonTab = [];

    public IncrementalText? goldPlayer;
    /// <summary>
    /// Its default of 0 agrees with OnStart, which leaves page 0 as the visible one.
    /// </summary>
    public int currentMenu;

    /// <summary>The game, handed as the screen opens.</summary>
    public IStatsHost? host;

    protected override void OnStart()
    {
        var profile = Blacksmith.Instance;
        var store = PlayerInfo.Instance;
        goldPlayer?.setTextDirect(store.getGold());
        set(weaponsForged, profile.nbWeaponForged);
        set(heroHappy, profile.nbHeroHappy);
        set(highscore, store.getHighScore());
        set(maxSessionReached, profile.maxSessionReached);
        set(mineralTotal, profile.getNbMineralCraft());
        set(gemTotal, profile.getNbGemCraft());
        set(questTotal, profile.getNbQuestsAchieved());
        set(saussagesTotal, profile.nbSaussages);
        set(betWon, profile.getNbBetWon());
        set(collectSell, profile.getCollectSell());
        if (netheriumBonus != null)
            netheriumBonus.Text = "+" + profile.getPriceNetheriumLevelModificator().ToString(CultureInfo.InvariantCulture) + "%";

        // The pages are built without regard to visibility, so the others are switched off here.
        for (int i = 0; i < menu.Length; i++) menu[i]?.SetActive(i == 0);
        if (buttonTab.Length > 0) buttonTab[0]?.setActive(true);

        var achievements = AchievementManager.Instance;
        // The raw sum goes to the achievement and the percentage to the text: with six natures and
        // ten kinds, a sum of 30 out of 60 reads 50%.
        int catalogue = StatsFigures.catalogueSum(profile.maxNatureByType);
        achievements.checkAndReplaceAchievement(AchievementManager.ACHIEVEMENTS.READY_FOR_COMMAND, catalogue);
        if (catalogPercentage != null) catalogPercentage.Text = StatsFigures.cataloguePercent(catalogue).ToString(CultureInfo.InvariantCulture) + "%";

        // Both the record row and the achievement take this one total, so they cannot disagree.
        int bestValue = StatsFigures.bestWeaponsValue(profile.bestWeaponsByType);
        goldForBestWeapons?.setTextDirect(bestValue);
        achievements.checkAndReplaceAchievement(AchievementManager.ACHIEVEMENTS.DELUXE_COLLECTION, bestValue);
        achievements.checkAndReplaceAchievement(AchievementManager.ACHIEVEMENTS.HELPFULL, profile.getNbQuestsAchieved());
        store.checkAndsetHighScore(store.getHighScore());
    }

    /// <summary>Shows page <paramref name="pMenu"/>; nothing for the page already shown or a missing one.</summary>
    public void display(int pMenu)
    {
        // With five pages, 5 or −1 is turned away here, before anything is hidden, so a refused
        // call leaves the current page intact and plays no sound.
        if (pMenu == currentMenu || pMenu < 0 || pMenu >= menu.Length || menu[pMenu] == null) return;
        menu[currentMenu]?.SetActive(false);
        menu[pMenu]!.SetActive(true);
        if (currentMenu < buttonTab.Length) buttonTab[currentMenu]?.setActive(false);
        // The tabs have their own length check, so a page can be shown even when it has no tab.
        if (pMenu < buttonTab.Length && buttonTab[pMenu] is { } tab && tab)
        {
            tab.setActive(true);
            Tween.Punch(tab.Node, TweenChannel.Position, new TweenOptions { Y = TAB_PUNCH, Time = TAB_PUNCH_TIME });
        }
        host?.playSound(SoundManager.SOUND_ID.BUTTON_STAT_TAB);
        // Set last, because the steps above still need the number of the page being left.
        currentMenu = pMenu;
    }

    /// <summary>
    /// Fields a template leaves null are skipped, so a screen may omit a row.
    /// </summary>
    private static void set(TextMesh? pText, int pValue)
    {
        if (pText != null) pText.Text = pValue.ToString(CultureInfo.InvariantCulture);
    }
}
