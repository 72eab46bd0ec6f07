/*
 * Checks the mineral gun from the draw of a nature to the queue, the aim and the saved state. The
 * gun holds five minerals with the loaded one at index 0; a shot takes that one, moves the others
 * up and adds a newly drawn one at the end. Draws are tested on a bare profile with a prepared
 * random number, the rest on the gun of a running ForgeHost.
 */
using Emberhold.Data;
using Emberhold.Tests.Profile;
using Emberhold.Weapons;

namespace Emberhold.Tests.Board;

public sealed class GunTests
{
    /// <summary>
    /// Rows sit on both sides of each limit. At level 3, draw 5 gives nature 2, 6 to 9 give 3, 10
    /// and 11 give 4, and 12 falls back to 1. The booster overrides the draw: at level 3 a 10 then
    /// gives 2 and not 4.
    /// </summary>
    public static TheoryData<int, bool, int, int> Odds => new()
    {
        // MINERAL_GUN level, mineral booster, draw in [0, 100), nature
        { 0, false, 0, 1 }, { 0, false, 99, 1 },
        { 1, false, 1, 2 }, { 1, false, 2, 1 },
        { 2, false, 3, 2 }, { 2, false, 4, 3 }, { 2, false, 5, 3 }, { 2, false, 6, 1 },
        { 3, false, 5, 2 }, { 3, false, 6, 3 }, { 3, false, 9, 3 }, { 3, false, 10, 4 }, { 3, false, 11, 4 }, { 3, false, 12, 1 },
        { 0, true, 50, 2 }, { 3, true, 10, 2 },
    };

    [Theory]
    [MemberData(nameof(Odds))]
    public void the_next_mineral_follows_the_gun_skills_odds(int pLevel, bool pBooster, int pDraw, int pNature)
    {
        var world = new ProfileWorld();
        world.World.MakeCurrent();
        var profile = Blacksmith.Instance;
        profile.skills[(int)Constants.SKILL_ID.MINERAL_GUN] = (short)pLevel;
        profile.boosterMineral_1 = pBooster;
        // The queued number is the one getMineralNatureForGun draws, so it has to be in place
        // before the call.
        world.Random.Enqueue(pDraw);
        Assert.Equal(pNature, profile.getMineralNatureForGun());
    }

    [Fact]
    public void a_shot_moves_the_queue_up_and_a_hidden_mineral_joins_at_the_end()
    {
        var forge = new ForgeHost();
        forge.Gun.init([1, 2, 3, 4, 5]);
        var second = forge.Gun.mineralsQueue[1]!;

        forge.Host.Tap(forge.At(30));
        forge.Run(0.5f);

        Assert.Equal(new short[] { 2, 3, 4, 5, 1 }, forge.Gun.queueNatures);
        Assert.Same(second, forge.Gun.getCurrentMineral());
        // The mineral that moved up must have reached the loaded mineral's full size and place.
        Assert.Equal(1f, second.Node.LocalScale.X, 3);
        Assert.Equal(forge.Gun.mineralsPosition[0].X, second.Node.Position.X, 3);
        Assert.False(forge.Gun.mineralsQueue[4]!.spriteRenderer!.Enabled);
        Assert.True(forge.Gun.isLaunchEnable());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(33)]
    public void the_barrel_as_drawn_points_at_the_cell_it_fires_into(int pCell)
    {
        var forge = new ForgeHost();
        var picture = forge.Gun.rotateGun!.FindChild("Picture")!;
        Assert.True(picture.Up.Y > 0.99f, "at rest the barrel points up");

        forge.Host.Tap(forge.At(pCell));
        forge.Host.Step();

        // Both vectors have length 1, so a dot product above 0.99 means the barrel is within about
        // 8 degrees of the cell.
        var toCell = System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(forge.At(pCell).X - picture.Position.X, forge.At(pCell).Y - picture.Position.Y));
        Assert.True(System.Numerics.Vector2.Dot(toCell, new System.Numerics.Vector2(picture.Up.X, picture.Up.Y)) > 0.99f);
    }

    [Fact]
    public void the_gun_fires_nothing_before_its_first_appearance_ends()
    {
        var forge = new ForgeHost(pBeforeStart: null);
        // This gun never gets the displayAppearsAnim call that ForgeHost makes for the board's
        // gun, so it stays locked.
        var gun = forge.World.CreateNode("gun").Add(new MineralGun());
        Assert.False(gun.isLaunchEnable());
        // Calling launchMineral directly passes by the touch handling, so the gun itself has to
        // refuse.
        gun.launchMineral(System.Numerics.Vector3.Zero);
        Assert.NotNull(gun.getCurrentMineral());
        Assert.Same(gun.Node, gun.getCurrentMineral()!.Node.Parent);
    }

    [Theory]
    [InlineData(new[] { 3, 0, 7, -2, 6 }, new short[] { 3, 1, 1, 1, 6 })]
    [InlineData(new[] { 2, 2, 2, 2, 2 }, new short[] { 2, 2, 2, 2, 2 })]
    public void a_restored_queue_keeps_its_natures_and_ignores_natures_outside_1_to_6(int[] pSaved, short[] pQueue)
    {
        var forge = new ForgeHost();
        // Filling the queue with 1 first makes ignored entries visible: 0, 7 and -2 leave their
        // places at 1.
        forge.Gun.init([1, 1, 1, 1, 1]);
        forge.Gun.init(pSaved);
        Assert.Equal(pQueue, forge.Gun.queueNatures);
    }

    [Fact]
    public void the_saved_game_data_gives_back_the_same_queue()
    {
        var forge = new ForgeHost();
        forge.Gun.init([4, 1, 2, 6, 3]);
        forge.Controller.saveCurrentGameData();
        // The queue is overwritten after saving, so the expected natures can only come from the
        // load.
        forge.Gun.init([1, 1, 1, 1, 1]);
        forge.Controller.loadGameDataFromSave();
        Assert.Equal(new short[] { 4, 1, 2, 6, 3 }, forge.Gun.queueNatures);
    }
}
