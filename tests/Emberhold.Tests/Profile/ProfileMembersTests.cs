/*
 * Runs one theory over a table in which a row pairs a document member's name with an action that
 * changes it and a function that reads it back as text. The theory saves an untouched profile,
 * applies the change, saves again and compares the two documents key by key. It then starts a
 * second world on the same files and reads the value once more. The bet members, bestWeapons,
 * quest and morvaneWeek have no row; the save-file test in ProfileDocumentTests covers them.
 */
using Emberhold.Data;
using Kiln.Json;

namespace Emberhold.Tests.Profile;

/// <summary>Each member of the profile document, changed alone from a first-run profile, changes only its own
/// member of the document and comes back from the save file at the next start.</summary>
public class ProfileMembersTests
{
    /// <summary>
    /// Turns a whole array into text, so a change in any slot is visible. The default ToString of
    /// an array gives its type name, which would be the same before and after the change.
    /// </summary>
    private static string Join<T>(IEnumerable<T> pValues) => string.Join(",", pValues);

    /// <summary>
    /// A row must set a value that differs from the first-run one, or the theory fails. The
    /// bFirstRefresh row flips the flag instead of setting it, so it does not depend on the
    /// starting state. Array rows change a single slot, which also checks that the slot comes back
    /// in its place. A new member of the document needs a row here as well as a place in the
    /// ordered list of ProfileDocumentTests.
    /// </summary>
    public static TheoryData<string, Action<Blacksmith>, Func<Blacksmith, string>> Members => new()
    {
        { "xp", p => p.xp = 120, p => p.getXp().ToString() },
        { "nbGoldEarnt", p => p.nbGoldEarnt = 31, p => p.nbGoldEarnt.ToString() },
        { "nbSaussages", p => p.nbSaussages = 32, p => p.nbSaussages.ToString() },
        { "nbHeroHappy", p => p.nbHeroHappy = 33, p => p.nbHeroHappy.ToString() },
        { "nbWeaponForged", p => p.nbWeaponForged = 34, p => p.nbWeaponForged.ToString() },
        { "skillGem", p => p.setSkillGemNumber(5), p => p.getSkillGemNumber().ToString() },
        { "nbMineralCraft", p => p.nbMineralCraft = 35, p => p.getNbMineralCraft().ToString() },
        { "nbGemCraft", p => p.nbGemCraft = 36, p => p.getNbGemCraft().ToString() },
        { "tuto", p => p.HasDoneTuto = true, p => p.HasDoneTuto.ToString() },
        { "ads", p => p.hasBoughtAds = true, p => p.hasBoughtAds.ToString() },
        { "maxSessionReached", p => p.maxSessionReached = 12, p => p.maxSessionReached.ToString() },
        { "nbDayBegin", p => p.mNbDaysFromBeginning = 7, p => p.getDayFromBeginning().ToString() },
        { "mNbCollect", p => p.mNbCollectSell = 8, p => p.getCollectSell().ToString() },
        { "mNbBetWon", p => p.mNbBetWon = 9, p => p.getNbBetWon().ToString() },
        { "bFirstRefresh", p => p.setFirstRefreshState(!p.getFirstRefreshState()), p => p.getFirstRefreshState().ToString() },
        { "bGem", p => p.boosterGem = true, p => p.boosterGem.ToString() },
        { "bMagic", p => p.boosterMagic = true, p => p.boosterMagic.ToString() },
        { "bMineral_1", p => p.boosterMineral_1 = true, p => p.boosterMineral_1.ToString() },
        { "bSellsUp", p => p.boosterSellsUp = true, p => p.boosterSellsUp.ToString() },
        { "bXpUp", p => p.boosterXpUp = true, p => p.boosterXpUp.ToString() },
        { "bWaitingUp", p => p.boosterWaitingUp = true, p => p.boosterWaitingUp.ToString() },
        { "advQuestLvl", p => p.setAdventurerQuestLevel(2), p => p.getAdventurerQuestLevel().ToString() },
        { "nbQuest", p => p.nbQuestsAchieved = 4, p => p.getNbQuestsAchieved().ToString() },
        { "nbAdvQuest", p => p.nbQuestsAdventurerAchieved = 5, p => p.nbQuestsAdventurerAchieved.ToString() },
        { "gold", p => p.gold = 77, p => p.getGold().ToString() },
        { "bContract", p => p.hasSeenContract = true, p => p.hasSeenContract.ToString() },
        { "korek", p => p.hasSeenKorek = true, p => p.hasSeenKorek.ToString() },
        { "bShop", p => p.hasSeenShop = true, p => p.hasSeenShop.ToString() },
        { "bTournt", p => p.hasSeenTournament = true, p => p.hasSeenTournament.ToString() },
        { "fTournt", p => p.freeTournament = true, p => p.freeTournament.ToString() },
        { "eAdopter", p => p.HasReceiveEarlyAdopter = true, p => p.HasReceiveEarlyAdopter.ToString() },
        { "korekChest", p => p.HasBoughtKorekChest = true, p => p.HasBoughtKorekChest.ToString() },
        { "maxNatWeapons", p => p.maxNatureByType[5] = 3, p => Join(p.maxNatureByType) },
        { "skill", p => p.skills[2] = 3, p => Join(p.skills) },
        { "highscoreTournament", p => p.highscoreTournament[1] = 500, p => Join(p.highscoreTournament) },
        { "legendary", p => p.legendaryWeapon[2] = true, p => Join(p.legendaryWeapon) },
        { "legendaryRecip", p => p.legendaryRecipeUnlock[0] = 4, p => Join(p.legendaryRecipeUnlock) },
        { "npcMeet", p => p.npcMeet[1] = 6, p => Join(p.npcMeet) },
        { "npcSatisfied", p => p.npcSatisfied[4] = 9, p => Join(p.npcSatisfied) },
        { "npcSatisfiedForCurrentDay", p => p.npcSatisfiedForCurrentDay[3] = 2, p => Join(p.npcSatisfiedForCurrentDay) },
        { "npcSatisfiedAtStart", p => p.npcSatisfiedAtStart[2] = 7, p => Join(p.npcSatisfiedAtStart) },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void a_member_changed_alone_is_written_under_its_own_name_and_read_back_at_the_next_start(string pMember,
        Action<Blacksmith> pChange, Func<Blacksmith, string> pRead)
    {
        var first = new ProfileWorld();
        var profile = Blacksmith.Instance;
        // This save comes before the change and gives the baseline document for the comparison
        // below.
        profile.saveData();
        var fresh = (JSONObject)JSON.Parse(PlayerInfo.Instance.getBlacksmithData())!;
        string before = pRead(profile);

        pChange(profile);
        string changed = pRead(profile);
        profile.saveData();
        PlayerInfo.Instance.saveCurrentData(false);

        // Guards the row itself: a change that leaves the value as it was would prove nothing
        // about saving.
        Assert.NotEqual(before, changed);
        var written = (JSONObject)JSON.Parse(PlayerInfo.Instance.getBlacksmithData())!;
        Assert.Equal(fresh.Keys, written.Keys);
        foreach (string key in fresh.Keys)
        {
            // The two conditions must differ. For the gold row, the key gold matches and its text
            // has changed, true against false; the key xp does not match and its text is equal,
            // false against true. An unwritten change or a side effect on another member makes
            // both sides the same and fails.
            Assert.True((key == pMember) != (fresh[key].ToString() == written[key].ToString()), $"{pMember} changed, {key} written");
        }

        new ProfileWorld(first.Files);
        // The save file must be read before Blacksmith.Instance is used in the new world, because
        // the profile loads from what PlayerInfo holds.
        PlayerInfo.Instance.initData();
        Assert.Equal(changed, pRead(Blacksmith.Instance));
    }
}
