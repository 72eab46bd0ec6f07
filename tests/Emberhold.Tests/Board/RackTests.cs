/*
 * Checks how the rack fills its three entries: from a bag of mold types, from restored values, or
 * with stones in a tournament. RackWorld builds the profile, the game and the rack; a test then
 * calls init, with or without values, and reads the rack's types, its waiting list or its
 * elements. Where the outcome hangs on chance, numbers are queued in World.Random before the call
 * that uses them.
 */
using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Tests.Profile;
using Emberhold.Weapons;

namespace Emberhold.Tests.Board;

public sealed class RackTests
{
    private sealed class RackWorld
    {
        public RackWorld(bool pTutorialDone = true, int pJeweler = 0, bool pTournament = false)
        {
            // The test world becomes current before Blacksmith.Instance is touched, and the
            // profile is filled and saved before the game and the rack exist, so that both start
            // from these settings.
            World.World.MakeCurrent();
            var profile = Blacksmith.Instance;
            profile.HasDoneTuto = pTutorialDone;
            profile.skills[(int)Constants.SKILL_ID.JEWELER] = (short)pJeweler;
            profile.saveData();
            Game = World.AddGame();
            Game.tournamentActive = pTournament;
            World.World.CreateNode("items").Add(new ItemManager());
            Rack = World.World.CreateNode("SlotMolds").Add(new SlotMolds
            {
                host = Game,
                sounds = Game.musicManager,
                currentSlot = Game.getCurrentSlot,
                setCurrentSlot = Game.setCurrentSlot,
            });
        }

        public ProfileWorld World { get; } = new();

        public Emberhold.Game Game { get; }

        public SlotMolds Rack { get; }

        /// <summary>The type of the new last entry after each of <paramref name="pDraws"/> further draws.</summary>
        public List<short> Draw(int pDraws)
        {
            var drawn = new List<short>();
            for (int i = 0; i < pDraws; i++)
            {
                Rack.generateNewMold();
                drawn.Add(Rack.rackTypes[2]);
            }
            return drawn;
        }
    }

    [Fact]
    public void after_the_tutorial_each_bag_holds_one_blade_one_handle_and_one_plate()
    {
        var rack = new RackWorld();
        rack.Rack.init();
        Assert.Equal(new short[] { 0, 1, 2 }, rack.Rack.rackTypes.Order().ToArray());
        // init uses up the first bag, so each group of three draws matches one bag. A refill one
        // draw early or late would mix two bags and give, say, 0, 1, 1. Sorting is needed because
        // the order within a bag varies.
        for (int bag = 0; bag < 3; bag++)
        {
            Assert.Equal(new short[] { 0, 1, 2 }, rack.Draw(3).Order().ToArray());
        }
        Assert.True(rack.Rack.Node.ActiveSelf);
    }

    [Fact]
    public void during_the_tutorial_only_blades_and_handles_are_drawn()
    {
        var rack = new RackWorld(pTutorialDone: false);
        rack.Rack.init();
        Assert.All(rack.Draw(12), type => Assert.InRange(type, (short)0, (short)1));
    }

    /// <summary>
    /// The queued number decides on the gem mold: 0 adds it, 1 does not. Rack and waiting list are
    /// joined because three of the bag's types are already on the rack; with four, one is left
    /// waiting.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void the_jeweler_adds_a_gem_mold_to_a_bag_one_time_in_three(int pDraw, bool pGemMold)
    {
        var rack = new RackWorld(pJeweler: 1);
        rack.World.Random.Enqueue(pDraw);
        rack.Rack.init();
        var bag = rack.Rack.rackTypes.Concat(rack.Rack.listOfWaitingMolds!).ToList();
        Assert.Equal(pGemMold, bag.Contains(Constants.MOLT_GEM_ID));
        Assert.Equal(pGemMold ? 4 : 3, bag.Count);
    }

    [Fact]
    public void the_tutorials_restore_of_a_new_rack_gives_blade_handle_blade()
    {
        var rack = new RackWorld(pTutorialDone: false);
        rack.Rack.init([0, 1, 0]);
        Assert.Equal(new short[] { 0, 1, 0 }, rack.Rack.rackTypes);
    }

    [Theory]
    [InlineData(1, 14, 2)]
    [InlineData(3, 10, 0)]
    public void a_set_up_rack_restores_its_molds_and_stones(int pFirst, int pSecond, int pThird)
    {
        var rack = new RackWorld();
        rack.Rack.init();
        rack.Rack.init([pFirst, pSecond, pThird]);
        Assert.Equal(new[] { pFirst, pSecond, pThird }, rack.Rack.rackTypes.Select(t => (int)t).ToArray());
    }

    /// <summary>
    /// On a rack that is already set up an unknown value keeps its place: 1 and 2 stay at entries 0
    /// and 2 and the drawn mold lands between them.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(38)]
    [InlineData(-3)]
    public void a_restore_value_the_factory_does_not_know_becomes_a_normal_draw(int pUnknown)
    {
        var rack = new RackWorld();
        rack.Rack.init();
        rack.Rack.init([1, pUnknown, 2]);
        var types = rack.Rack.rackTypes;
        Assert.Equal(1, types[0]);
        Assert.InRange(types[1], (short)0, (short)2);
        Assert.Equal(2, types[2]);
        Assert.NotNull(rack.Rack.getElements()![1]);
    }

    /// <summary>
    /// Here init has not run before, and the known 1 moves up from second place to entry 0, ahead
    /// of the molds drawn for 7 and 99.
    /// </summary>
    [Fact]
    public void a_new_rack_restored_with_unknown_values_draws_normal_molds_for_them()
    {
        var rack = new RackWorld();
        rack.Rack.init([7, 1, 99]);
        Assert.All(rack.Rack.rackTypes, type => Assert.InRange(type, (short)0, (short)2));
        Assert.Equal(1, rack.Rack.rackTypes[0]);
    }

    [Theory]
    [InlineData(1, 14)]
    [InlineData(2, 10)]
    public void in_a_tournament_a_stone_entry_leaves_the_bag_as_it_is(int pStoneDraw, int pStone)
    {
        var rack = new RackWorld(pTournament: true);
        // The bag's three types, then entries 0 to 2 as molds.
        rack.World.Random.Enqueue(0, 1, 2, 5, 5, 5);
        rack.Rack.init();
        Assert.Empty(rack.Rack.listOfWaitingMolds!);

        // A new bag of three, then the one-in-ten draw that makes the new entry a stone.
        rack.World.Random.Enqueue(2, 2, 2, 0, pStoneDraw);
        rack.Rack.generateNewMold();

        Assert.Equal(pStone, rack.Rack.rackTypes[2]);
        // Three types still waiting show that the empty bag was refilled although the entry became
        // a stone, and that the stone used none of them.
        Assert.Equal(new short[] { 2, 2, 2 }, rack.Rack.listOfWaitingMolds);
        Assert.Null(rack.Rack.getElements()![2]!.GetComponent<Molt>());
    }
}
