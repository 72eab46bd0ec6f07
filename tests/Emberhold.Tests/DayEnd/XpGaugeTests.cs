using Emberhold.Shop;
using Emberhold.Village;

namespace Emberhold.Tests.DayEnd;

public class XpGaugeTests
{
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
        var profile = DayEndScene.ProfileWithThresholds(1, 10, 10, 30, 60, 100);
        profile.skillGem = 0;
        var gauge = scene.World.CreateNode("Gauge").Add(new XpGauge());
        gauge.init(10, 10, 30);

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
        Assert.Equal(1, scene.PopupsWaiting);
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
        foreach (var button in new[] { village.btAcademy, village.btStats, village.btShop, village.btQuest })
            button?.displayExclamationMark(true);

        LevelUpMarks.show(scene.Game, pLevel);

        Assert.Equal(pAcademy, village.btAcademy!.isDisplayingExclamationMark());
        Assert.Equal(pStats, village.btStats!.isDisplayingExclamationMark());
        Assert.Equal(pShop, village.btShop!.isDisplayingExclamationMark());
        Assert.Equal(pQuest, village.btQuest!.isDisplayingExclamationMark());
    }
}
