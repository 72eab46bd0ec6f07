/*
 * Checks the experience gauge from the size of one frame's step up to the popups and village marks
 * a new level brings. Most tests set a profile with ProfileWithThresholds, start a gauge on the
 * same numbers with init, call addValue and let frames run while the gauge counts up. The profile
 * and the gauge must agree before the gain, since the checks afterwards read both.
 * LevelUpMarks.show is also called directly, to test single levels without counting up to them.
 */
using Emberhold.Shop;
using Emberhold.Village;

namespace Emberhold.Tests.DayEnd;

public class XpGaugeTests
{
    /// <summary>
    /// Expected steps are the range divided by the width, raised to at least 1 and cut to what is
    /// left. For 40 points over 100 the division gives less than 1, so the step is 1; with no
    /// width, 35 points remain to the target but 20 to the level end, so it is 20.
    /// </summary>
    [Theory]
    // A range of 1000 over a bar 100 wide moves 10 a frame.
    [InlineData(0, 500, 0, 1000, 100f, 10)]
    // The target's last points, then the level's last points, are the bound.
    [InlineData(495, 500, 0, 1000, 100f, 5)]
    [InlineData(995, 5000, 0, 1000, 100f, 5)]
    // A range smaller than the bar still moves one point a frame.
    [InlineData(0, 50, 0, 40, 100f, 1)]
    // A bar without width fills what is left of the level at once.
    [InlineData(10, 45, 10, 30, 0f, 20)]
    public void A_frame_fills_the_range_over_the_width_never_past_the_target_or_the_level_end(
        int pCurrent, int pTarget, int pMin, int pMax, float pWidth, int pExpected) =>
        Assert.Equal(pExpected, XpGaugeStep.next(pCurrent, pTarget, pMin, pMax, pWidth));

    [Fact]
    public void A_gain_across_two_levels_gives_two_gems_and_two_popups_and_pays_each_point_once()
    {
        var scene = new DayEndScene();
        // The arguments are the level, its experience, then the thresholds: level 1 spans 10 to
        // 30, level 2 spans 30 to 60 and level 3 spans 60 to 100.
        var profile = DayEndScene.ProfileWithThresholds(1, 10, 10, 30, 60, 100);
        profile.skillGem = 0;
        var gauge = scene.World.CreateNode("Gauge").Add(new XpGauge());
        gauge.init(10, 10, 30);

        // 10 + 55 = 65 passes both 30 and 60. Half a second in, the gauge is still inside the
        // first level-up, so the profile reads level 2 before it reads 3.
        gauge.addValue(55, false);
        scene.Run(0.5f);
        Assert.Equal(2, profile.getLevel());
        Assert.True(gauge.duringLevelUp);
        scene.Run(3f);

        Assert.Equal(3, profile.getLevel());
        Assert.Equal(2, profile.getSkillGemNumber());
        Assert.Equal(65, profile.getXp());
        Assert.False(gauge.duringLevelUp);
        Assert.Equal((60, 65, 100), (gauge.minValue, gauge.currentValue, gauge.maxValue));
        Assert.NotNull(scene.Game.currentPopup!.GetComponent<PopupReward>());
        // One popup is open and one waits behind it, which makes one for each level gained.
        Assert.Equal(1, scene.PopupsWaiting);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(10, 0.5f)]
    [InlineData(20, 1f)]
    public void The_bar_covers_the_share_of_its_background_the_level_is_filled(int pXp, float pShare)
    {
        var scene = new DayEndScene();
        var gauge = XpGaugeTemplate.build(scene.World.CreateNode("Gauge"));
        gauge.init(0, pXp, 20);

        // Drawn width is the sprite's own width times its node's scale, so the check holds
        // whichever of the two the gauge changes. With 10 of 20 points the bar must be half as
        // wide as the background, and it must start at the background's left edge.
        float background = gauge.gaugeBg!.Sprite!.Size.X * gauge.gaugeBg.Node.LocalScale.X;
        float bar = gauge.barFilled!.Sprite!.Size.X * gauge.barFilled.Node.LocalScale.X;
        Assert.Equal(pShare * background, bar, 3);
        Assert.Equal(gauge.gaugeBg.Node.LocalPosition.X - background / 2f, gauge.barFilled.Node.LocalPosition.X, 3);
    }

    [Fact]
    public void The_village_shows_its_gauge_with_its_bar_emblem_and_texts()
    {
        var scene = new Flow.FlowScene().TapTitle();
        var gauge = scene.Game.village!.xpGauge!;

        Assert.NotNull(gauge.barFilled?.Sprite);
        Assert.NotNull(gauge.emblem?.Sprite);
        Assert.NotEmpty(gauge.currentXp!.Text);
        Assert.True(gauge.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_level_up_shows_the_skill_gem_it_gives_in_words_that_call_it_a_skill_gem()
    {
        var scene = new DayEndScene();
        DayEndScene.ProfileWithThresholds(1, 10, 10, 30, 60, 100);
        var gauge = scene.World.CreateNode("Gauge").Add(new XpGauge());
        gauge.init(10, 10, 30);

        // 10 + 25 = 35 passes only the threshold at 30, so a single reward popup is expected.
        gauge.addValue(25, false);
        scene.Run(3f);

        var popup = scene.Game.currentPopup!.GetComponent<PopupReward>()!;
        Assert.True(popup.stoneRewardSprite!.ActiveInHierarchy);
        Assert.False(popup.goldRewardSprite!.ActiveInHierarchy);
        Assert.Equal(Emberhold.Data.LanguageManager.Instance.getString("stone_earned"), popup.description!.Text);
        // The language key itself contains this word, so a popup that showed the raw key would
        // fail here too.
        Assert.DoesNotContain("stone", popup.description.Text, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(20, "event_ligue_gold_unlocked")]
    [InlineData(40, "event_ligue_netherium_unlocked")]
    public void The_league_levels_announce_their_league_in_words_not_keys(int pLevel, string pKey)
    {
        var scene = new DayEndScene();
        LevelUpMarks.show(scene.Game, pLevel);

        var popup = scene.Game.currentPopup!.GetComponent<Emberhold.PopupTutoEvent>()!;
        var language = Emberhold.Data.LanguageManager.Instance;
        Assert.Equal(language.getString("tuto_event_title"), popup.title!.Text);
        // Guards against a lookup that hands back the key itself; the underscore check below
        // catches a raw key in the popup's title or description.
        Assert.NotEqual(pKey, language.getString(pKey));
        Assert.DoesNotContain("_", popup.title.Text + popup.description!.Text);
    }

    [Fact]
    public void At_the_top_of_the_table_the_bar_is_full_and_a_gain_only_raises_the_target()
    {
        var scene = new DayEndScene();
        var profile = DayEndScene.ProfileWithThresholds(3, 60, 10, 30, 60);
        var gauge = scene.World.CreateNode("Gauge").Add(new XpGauge());
        gauge.init(profile.getXpMinForLevel(3), 60, profile.getXpMaxForLevel(3));

        gauge.addValue(40, false);
        scene.Run(1f);

        // The target moves to 60 + 40 = 100, but with no further threshold the profile keeps its
        // level and its 60 points.
        Assert.Equal((3, 60, 100), (profile.getLevel(), profile.getXp(), gauge.targetValue));
    }

    [Theory]
    [InlineData(2, true, false, false, false)]
    [InlineData(3, false, false, true, false)]
    [InlineData(4, false, true, false, false)]
    [InlineData(5, true, false, false, false)]
    [InlineData(6, false, false, false, true)]
    [InlineData(7, false, false, false, false)]
    public void A_new_level_lights_the_marks_of_the_buildings_it_opens_and_puts_the_others_out(
        int pLevel, bool pAcademy, bool pStats, bool pShop, bool pQuest)
    {
        var scene = new DayEndScene();
        var village = scene.Game.village!;
        // Lights all four marks first, so that an expected false proves the mark was put out and
        // not merely never lit. The level 7 row expects all of them dark.
        foreach (var button in new[] { village.btAcademy, village.btStats, village.btShop, village.btQuest })
            button?.displayExclamationMark(true);

        LevelUpMarks.show(scene.Game, pLevel);

        Assert.Equal(pAcademy, village.btAcademy!.isDisplayingExclamationMark());
        Assert.Equal(pStats, village.btStats!.isDisplayingExclamationMark());
        Assert.Equal(pShop, village.btShop!.isDisplayingExclamationMark());
        Assert.Equal(pQuest, village.btQuest!.isDisplayingExclamationMark());
    }
}

/// <summary>
/// Follows the gauge's text frame by frame through a level-up, because a wrong reading could last
/// one frame and be missed by a check at the end.
/// </summary>
public class XpGaugeTextTests
{
    /// <summary>Every text the gauge shows while a gain across a level-up counts, in order, each once.</summary>
    [Fact]
    public void the_experience_text_never_reads_more_than_its_maximum_while_a_gain_counts_past_a_level()
    {
        var scene = new DayEndScene();
        DayEndScene.ProfileWithThresholds(1, 10, 10, 60, 120);
        var gauge = XpGaugeTemplate.build(scene.World.CreateNode("Gauge"));
        gauge.init(10, 10, 60);
        var shown = new List<string> { gauge.currentXp!.Text };

        gauge.addValue(64, false);
        for (int frame = 0; frame < 240; frame++)
        {
            scene.Host.Host.Step();
            // Only a change from the last text is recorded, so a text that came back later would
            // be listed again and break the exact comparison below.
            if (shown[^1] != gauge.currentXp!.Text) shown.Add(gauge.currentXp!.Text);
        }

        Assert.All(shown, text =>
        {
            var parts = text.Split('/').Select(int.Parse).ToArray();
            Assert.InRange(parts[0], 0, parts[1]);
        });
        // Level 1 ends at 60 and the gain leads to 10 + 64 = 74, so the text goes to the full
        // level and then straight to the final value within the next level's maximum of 120.
        Assert.Equal(["10/60", "60/60", "74/120"], shown);
    }
}
