/*
 * Changes gold, skill gems and lives on a live scene, then checks that the counters, the hearts
 * and the save agree with the new value. A change is made between frames, so the tests that read a
 * counter or the file run the scene for a moment first. The save is read back through lastSave,
 * which parses the text last written. The last test counts file writes instead, to show when a
 * save point and a whole save share one.
 */
using System.Numerics;
using Emberhold.Data;
using Kiln.Json;

namespace Emberhold.Tests.Flow;

/// <summary>The gold, the skill gems and the lives reach what shows and keeps them whoever changes them, and a
/// save point and a whole save made in one frame write the file once.</summary>
public class ValueListenersTests
{
    /// <summary>
    /// Cuts the 10 characters of the "SaveData: " prefix so that only JSON reaches the parser.
    /// </summary>
    private static JSONNode lastSave(FlowScene pScene) => JSON.Parse(pScene.LastSave["SaveData: ".Length..])!;

    [Theory]
    [InlineData("the profile")]
    [InlineData("the store")]
    [InlineData("the controller")]
    public void gold_changed_from_anywhere_reaches_every_counter_and_the_file(string pBy)
    {
        var scene = new FlowScene().TapTitle();
        var game = scene.Game;
        // The target is worked out before the change, because one route sets this total while the
        // other two add the 120 themselves.
        int gold = Blacksmith.Instance.getGold() + 120;

        if (pBy == "the profile") Blacksmith.Instance.gold = gold;
        else if (pBy == "the store") PlayerInfo.Instance.addGold(120);
        else game.addGold(120, Vector3.Zero);
        scene.Run(0.3f);

        Assert.Equal(gold, game.getGameView()!.goldValue!.valueToReach);
        Assert.Equal(gold, game.inventory!.goldValue!.valueToReach);
        Assert.Equal(gold, game.village!.goldValue!.valueToReach);
        Assert.Equal(gold, lastSave(scene)["blacksmithData"]["gold"].AsInt);
    }

    [Fact]
    public void skill_gems_changed_on_the_profile_reach_the_village_count_and_the_file()
    {
        var scene = new FlowScene().TapTitle();
        short gems = (short)(Blacksmith.Instance.getSkillGemNumber() + 3);

        Blacksmith.Instance.setSkillGemNumber(gems);
        scene.Run(0.3f);

        Assert.Equal(gems.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Game.village!.nbXpGem!.Text);
        Assert.Equal(gems, lastSave(scene)["blacksmithData"]["skillGem"].AsInt);
    }

    [Fact]
    public void the_hearts_stay_lit_for_the_lives_left_however_the_lives_change()
    {
        var scene = new FlowScene().TapTitle().EnterForge();
        var game = scene.Game;
        game.initLife();
        var hearts = game.lives!;
        Assert.True(hearts.Count >= 2, "too few hearts to tell them apart");

        game.decrementLife();
        // The expected pattern goes by index: with 3 hearts, one lost life expects lit, lit,
        // unlit, so hearts go out from the end of the list.
        Assert.Equal(hearts.Select((_, i) => i < hearts.Count - 1), hearts.Select(h => h.isLit));
        game.life = 1;
        Assert.Equal(hearts.Select((_, i) => i < 1), hearts.Select(h => h.isLit));
        game.incrementLife();
        Assert.Equal(hearts.Select((_, i) => i < 2), hearts.Select(h => h.isLit));
    }

    [Theory]
    [InlineData("gold, then a whole save", 1)]
    [InlineData("a whole save, then gold", 2)]
    [InlineData("gold alone", 1)]
    public void a_save_point_already_in_a_whole_save_of_its_frame_is_not_written_again(string pActs, int pWrites)
    {
        var scene = new FlowScene().TapTitle();
        var game = scene.Game;
        // Lets writes left over from the start finish, so that they are not counted in the
        // difference below.
        scene.Run(0.3f);
        int before = scene.SaveWrites;
        int gold = Blacksmith.Instance.getGold() + 40;

        // Between frames, as a host's own calls are, the whole save is written at once.
        if (pActs == "a whole save, then gold") game.saveGame(false);
        // This asks for a save point that falls due later. A whole save made after it already
        // holds the gold, so one write is enough; a whole save made before it lacks the gold, so a
        // second write must follow.
        game.addGold(40, Vector3.Zero);
        if (pActs == "gold, then a whole save") game.saveGame(false);
        scene.Run(0.5f);

        Assert.Equal(pWrites, scene.SaveWrites - before);
        Assert.Equal(gold, lastSave(scene)["blacksmithData"]["gold"].AsInt);
    }
}
