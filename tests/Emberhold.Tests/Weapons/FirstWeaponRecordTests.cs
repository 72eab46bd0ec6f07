/*
 * Checks which achievements a new weapon reports and which keys it stores. A weapon goes through
 * Make into FirstWeaponRecords, which writes to the in-memory preferences and reports to the
 * headless services; Reported and Shares then read those reports back, split at a progress of 100.
 * Nobody is signed in until a test calls SignIn, so the order of SignIn and Make decides what gets
 * reported.
 */
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Tests.Ui;
using Emberhold.Weapons;
using Kiln.Platform;
using Kiln.Storage;

namespace Emberhold.Tests.Weapons;

public sealed class FirstWeaponRecordTests
{
    private readonly MemoryPreferences preferences = new();
    private readonly HeadlessGameServices services = new();
    private readonly FirstWeaponRecords records;

    /// <summary>
    /// The UiWorld is built for its side effects alone and comes first, before any weapon is made.
    /// </summary>
    public FirstWeaponRecordTests()
    {
        new UiWorld();
        records = new FirstWeaponRecords(preferences, services);
    }

    private void SignIn()
    {
        services.Authenticate(_ => { });
        services.Tick();
    }

    /// <summary>
    /// The whole quality goes to the first piece and zero to the others, so the weapon's quality is
    /// pQuality itself.
    /// </summary>
    private void Make(Constants.WEAPON_ID pKind, short pQuality)
    {
        var weapon = Weapon.createWeapon((short)pKind, 1, 1, 1);
        weapon.setQuality(pQuality, 0, 0);
        records.weaponCreated(weapon);
        services.Tick();
    }

    // The achievements reported as reached; a collection under way also reports its share, read by Shares.
    private string[] Reported() => services.ProgressReports.Where(r => r.Progress >= 100d).Select(r => r.Id).ToArray();

    private double[] Shares(string pId) => services.ProgressReports.Where(r => r.Id == pId && r.Progress < 100d).Select(r => r.Progress).ToArray();

    [Fact]
    public void the_kind_and_tier_keys_are_stored_whoever_is_signed_in()
    {
        Make(Constants.WEAPON_ID.AXE, 24);

        Assert.Equal(FirstWeaponRecords.COMPLETE, preferences.GetString("iron_Axe"));
        Assert.Equal(FirstWeaponRecords.COMPLETE, preferences.GetString("Axe"));
        Assert.Empty(Reported());
    }

    [Fact]
    public void the_first_sword_reports_the_novice_id_and_later_ones_nothing()
    {
        SignIn();

        // Quality 3 is exactly the bronze tier, so one sword gives one kind of ten, 10 percent, to
        // both BASIS and the bronze collection.
        Make(Constants.WEAPON_ID.SWORD, 3);
        Make(Constants.WEAPON_ID.SWORD, 3);

        Assert.Equal([FirstWeaponRecords.NOVICE], Reported());
        Assert.True(records.isComplete(FirstWeaponRecords.NOVICE));
        // The second sword adds no kind and no tier: the collections' shares are reported once.
        Assert.Equal([10d], Shares(FirstWeaponRecords.BASIS));
        Assert.Equal([10d], Shares("emberhold2_bronze"));
    }

    [Fact]
    public void an_achievement_reached_while_signed_out_is_reported_by_a_later_weapon()
    {
        Make(Constants.WEAPON_ID.SWORD, 25);
        // While signed out nothing counts as complete, which leaves the achievement open for the
        // next weapon to report.
        Assert.False(records.isComplete(FirstWeaponRecords.NOVICE) || records.isComplete(FirstWeaponRecords.SECRET));

        SignIn();
        Make(Constants.WEAPON_ID.AXE, 30);

        Assert.Equal([FirstWeaponRecords.SECRET, FirstWeaponRecords.NOVICE], Reported());
        Assert.True(records.isComplete(FirstWeaponRecords.NOVICE) && records.isComplete(FirstWeaponRecords.SECRET));
    }

    [Fact]
    public void the_weapon_that_completes_a_collection_reports_it_once()
    {
        SignIn();
        // Nine of the ten kinds bring BASIS to 90 percent; the shield is held back to be the one
        // that completes it. Quality 45 is silver, so gold gets no share.
        foreach (var kind in Enum.GetValues<Constants.WEAPON_ID>().Where(k => k != Constants.WEAPON_ID.SHIELD)) Make(kind, 45);
        Assert.DoesNotContain(FirstWeaponRecords.BASIS, Reported());

        Make(Constants.WEAPON_ID.SHIELD, 45);
        Make(Constants.WEAPON_ID.SHIELD, 45);

        Assert.Single(Reported(), id => id == FirstWeaponRecords.BASIS);
        Assert.Single(Reported(), id => id == "emberhold2_silver");
        Assert.DoesNotContain("emberhold2_gold", Reported());
        Assert.Equal([10d, 20d, 30d, 40d, 50d, 60d, 70d, 80d, 90d], Shares(FirstWeaponRecords.BASIS));
        Assert.Empty(Shares("emberhold2_gold"));
    }

    /// <summary>
    /// 25 has no tier although 24 is iron: a tier is one exact quality, not a range.
    /// </summary>
    [Theory]
    [InlineData(3, "bronze")]
    [InlineData(98, "hengjin")]
    [InlineData(108, null)]
    [InlineData(25, null)]
    public void only_exact_tier_qualities_have_a_tier(short pQuality, string? pTier) => Assert.Equal(pTier, FirstWeaponRecords.tierOf(pQuality));
}
