/*
 * Plays mold drops in a headless forge and checks what the board makes of them: a filled mold or a
 * gem in the cell, or a mold sent back to the rack or the hand. DragMold loads the rack, waits and
 * passes on to Drag, which plays the pointer; a few tests spawn a mold and add it to a cell
 * directly. The board judges a drop some time after the release, so tests run the forge on before
 * they check the outcome.
 */
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Weapons;
using Kiln;
using Kiln.Hosting;

namespace Emberhold.Tests.Board;

public sealed class MoldTests
{
    /// <summary>Makes the rack's entry 0 a mold of that type and drags it onto a cell.</summary>
    private static Molt DragMold(ForgeHost pForge, int pCell, short pType = Constants.MOLT_BLADE_ID)
    {
        // The rack gets 0.6 s before it is asked for its mold and pressed. The mold is fetched
        // ahead of the drag because a filled one is replaced: afterwards getCurrentMold returns
        // another.
        pForge.Rack.init([pType, 1, 2]);
        pForge.Run(0.6f);
        var mold = pForge.Rack.getCurrentMold()!;
        Drag(pForge, pCell);
        return mold;
    }

    private static void Drag(ForgeHost pForge, int pCell)
    {
        var target = pForge.At(pCell);
        pForge.Host.Press(HeadlessHost.PointOf(pForge.Rack.Node));
        pForge.Host.Step();
        // The pointer stops DRAG_Y_DECAL below the cell's point and the drop still counts for that
        // cell, so a test that plays its own drag has to subtract it too.
        pForge.Host.DragTo(new System.Numerics.Vector2(target.X, target.Y - Constants.DRAG_Y_DECAL));
        pForge.Run(0.2f);
        pForge.Host.Release();
        pForge.Host.Step();
    }

    /// <summary>
    /// Natures count from 1, so 1 and 3 read entries 0 and 2 of the colour table. The check that
    /// those entries differ keeps one fixed colour from passing both rows.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void a_filled_mold_gives_off_sparks_in_the_colour_of_its_nature(int pNature)
    {
        var forge = new ForgeHost();
        forge.PutMineral(8, pNature);
        forge.PutMineral(20, pNature);

        DragMold(forge, 14);
        forge.Host.RunUntil(() => forge.World.Find("MoldFilled") != null, 120);

        var sparks = forge.World.Find("MoldFilled")!.GetComponent<Kiln.Effects.ParticleEffect>()!;
        Assert.Equal(forge.Board.colorByMineralNature[pNature - 1], sparks.StartColor);
        Assert.NotEqual(forge.Board.colorByMineralNature[0], forge.Board.colorByMineralNature[2]);
        forge.Run(1.2f);
        Assert.Null(forge.World.Find("MoldFilled"));
    }

    [Fact]
    public void a_mold_dropped_on_a_taken_cell_shakes_on_its_way_back_to_the_rack()
    {
        var forge = new ForgeHost();
        forge.PutMineral(14, 1);

        var mold = DragMold(forge, 14);
        float swing = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            forge.Host.Step();
            swing = MathF.Max(swing, MathF.Abs(NormalisedZ(mold.Node)));
        }
        forge.Run(1f);

        Assert.InRange(swing, 5f, 30f);
        Assert.Equal(0f, NormalisedZ(mold.Node), 1);
        Assert.Same(mold, forge.Rack.getCurrentMold());
    }

    /// <summary>
    /// Maps an angle to the range -180 to 180 so that a tilt can be compared by size: 350 becomes
    /// -10 and -350 becomes 10. Without it a small negative swing could read as 350 and break the
    /// upper limit of 30.
    /// </summary>
    private static float NormalisedZ(Node pNode)
    {
        float z = pNode.LocalEulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
    }

    /// <summary>
    /// Quality is 7 * nature + minerals - 8 and the score is nature * minerals: two minerals of
    /// nature 3 give 21 + 2 - 8 = 15 and 6, and in the first row they beat four of nature 2. Cells
    /// 8, 13, 15 and 20 touch cell 14; the others lie one step further and need a matching direct
    /// neighbour, so 2, 7 and 9 alone are refused.
    /// </summary>
    public static TheoryData<string, (int Cell, int Nature)[], bool, int, int, int> Fixtures => new()
    {
        // name, minerals around cell 14, accepted, piece nature, quality, score
        { "the highest pair of three", [(8, 2), (2, 2), (13, 2), (12, 2), (15, 3), (16, 3)], true, 3, 15, 6 },
        { "opposite direct neighbours pair", [(8, 1), (20, 1)], true, 1, 1, 2 },
        { "a neighbour and its outer cell", [(15, 2), (9, 2)], true, 2, 8, 4 },
        { "matching outer cells only", [(2, 1), (7, 1), (9, 1)], false, 0, 0, 0 },
        { "a single mineral", [(8, 4)], false, 0, 0, 0 },
        { "a lone higher neighbour leaves the pair to fill", [(8, 1), (20, 1), (13, 3)], true, 1, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void a_mold_absorbs_the_highest_pairs_around_it_or_goes_back_without_a_turn(string pName,
        (int Cell, int Nature)[] pMinerals, bool pAccepted, int pNature, int pQuality, int pScore)
    {
        var forge = new ForgeHost();
        foreach (var (cell, nature) in pMinerals) forge.PutMineral(cell, nature);
        // Turns and score are read after the minerals are laid and before the drag, so the
        // differences below belong to the drop: one turn for a filling, none for a refusal.
        int turns = forge.Controller.session!.getNbTurn();
        int score = forge.Controller.score;

        var mold = DragMold(forge, 14);
        forge.Run(1f);

        Assert.True(pAccepted == (forge.Cell(14).getMolt() == mold), pName);
        Assert.Equal(pAccepted ? 1 : 0, forge.Controller.session!.getNbTurn() - turns);
        Assert.Equal(pScore, forge.Controller.score - score);
        Assert.False(forge.Board.isDuringFusion());
        // A refusal says why; a filling says nothing.
        string said = forge.Controller.textMessagePrefab?.GetComponent<Emberhold.Ui.TextMessage>()?.said ?? "";
        Assert.Equal(pAccepted ? "" : LanguageManager.Instance.getString("mold_needs_pair"), said);
        if (pAccepted)
        {
            Assert.Equal(pNature, mold.getNature());
            Assert.Equal(pQuality, mold.getQuality());
            Assert.NotSame(mold, forge.Rack.getCurrentMold());
        }
        else
        {
            // Identity is compared, since a rack that dropped the mold and drew a fresh one of the
            // same type would otherwise pass.
            Assert.Same(mold, forge.Rack.getCurrentMold());
            Assert.Same(forge.Rack.Node, mold.Node.Parent);
            Assert.All(pMinerals, m => Assert.True(forge.Cell(m.Cell).isMineral()));
        }
    }

    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(3, 2, 15)]
    [InlineData(6, 8, 42)]
    public void a_piece_is_worth_seven_per_nature_plus_its_minerals_less_eight(short pNature, short pMinerals, short pQuality)
    {
        var forge = new ForgeHost();
        var mold = forge.World.Spawn(BoardTemplates.Molt)!;
        mold.setType(Constants.MOLT_HANDLE_ID);
        mold.setQuality(pNature, pMinerals);
        Assert.Equal(pQuality, mold.getQuality());
    }

    [Fact]
    public void a_gem_mold_becomes_a_gem_carrying_its_magic()
    {
        var forge = new ForgeHost();
        forge.PutMineral(8, 4);
        forge.PutMineral(20, 4);
        var mold = DragMold(forge, 14, Constants.MOLT_GEM_ID);
        // The magic is added after the release but before the board fills the mold, so the gem has
        // to take it over from the mold it replaces.
        mold.addMagic(2);
        forge.Run(1f);

        var gem = forge.Cell(14).getGem()!;
        Assert.Equal(21, gem.getId());
        Assert.Equal(4, gem.getGem());
        Assert.Equal(2, gem.getMagic());
        Assert.Equal(1, Blacksmith.Instance.getNbGemCraft());
    }

    /// <summary>
    /// The magics add up, 1 + 2 = 3. A blade mold stays in the cell as the finished piece, while a
    /// gem mold is destroyed and a gem takes its place, so the piece is looked up as a gem first
    /// and as a mold second.
    /// </summary>
    [Theory]
    [InlineData(Constants.MOLT_BLADE_ID)]
    [InlineData(Constants.MOLT_GEM_ID)]
    public void a_filled_mold_keeps_the_magic_of_the_minerals_it_absorbed(short pType)
    {
        var forge = new ForgeHost();
        forge.PutMineral(8, 2).addMagic(1);
        forge.PutMineral(20, 2).addMagic(2);

        var mold = DragMold(forge, 14, pType);
        forge.Run(1f);

        var piece = (Element?)forge.Cell(14).getGem() ?? forge.Cell(14).getMolt();
        Assert.NotNull(piece);
        Assert.Equal(3, piece.getMagic());
        Assert.Equal(pType == Constants.MOLT_GEM_ID, mold.Node.IsDestroyed);
    }

    /// <summary>
    /// BetManager is a shared instance, so type and state are set here and not assumed. Take(7)
    /// leaves out cell 20: seven minerals leave the state at its starting -1, eight turn it to 1.
    /// </summary>
    [Theory]
    [InlineData(8, 1)]
    [InlineData(7, -1)]
    public void eight_absorbed_minerals_win_the_molds_bet(int pMinerals, int pBetState)
    {
        var forge = new ForgeHost();
        BetManager.Instance.betType = (short)Constants.BET_TYPE_ID.HEIGHT_MINERAL_IN_MOLTS;
        BetManager.Instance.betState = -1;
        int[] around = [2, 7, 8, 9, 13, 15, 19, 20];
        foreach (int cell in around.Take(pMinerals)) forge.PutMineral(cell, 1);

        DragMold(forge, 14);
        forge.Run(1f);

        Assert.Equal(pBetState, BetManager.Instance.betState);
    }

    [Fact]
    public void a_second_quick_drag_leaves_the_placed_mold_in_its_cell()
    {
        var forge = new ForgeHost();
        forge.PutMineral(8, 1);
        forge.PutMineral(20, 1);
        forge.Rack.init([0, 1, 2]);
        forge.Run(0.6f);
        var mold = forge.Rack.getCurrentMold()!;

        // The pointer is played step by step because Drag holds the mold for 0.2 s before letting
        // go, and this case needs the release one step after the move.
        var target = forge.At(14);
        forge.Host.Press(HeadlessHost.PointOf(forge.Rack.Node));
        forge.Host.Step();
        forge.Host.DragTo(new System.Numerics.Vector2(target.X, target.Y - Constants.DRAG_Y_DECAL));
        forge.Host.Step();
        forge.Host.Release();
        forge.Host.Step();
        Assert.Same(mold, forge.Cell(14).getMolt());

        // Before the board's verdict the same mold is still entry 0: a second drag takes nothing.
        var other = forge.At(27);
        forge.Host.Press(HeadlessHost.PointOf(forge.Rack.Node));
        forge.Host.Step();
        forge.Host.DragTo(new System.Numerics.Vector2(other.X, other.Y - Constants.DRAG_Y_DECAL));
        forge.Host.Step();
        forge.Host.Release();
        forge.Run(1f);

        Assert.Same(mold, forge.Cell(14).getMolt());
        // Parent and position are checked besides the cell's reference, since a second drag could
        // carry the node away while the cell still names it.
        Assert.Same(forge.Cell(14).Node, mold.Node.Parent);
        Assert.Equal(forge.Cell(14).Node.Position.X, mold.Node.Position.X, 3);
        Assert.Null(forge.Cell(27).getElement());
        Assert.Equal(1, mold.getNature());
    }

    [Fact]
    public void a_release_away_from_the_board_sends_the_mold_back_without_a_turn()
    {
        var forge = new ForgeHost();
        forge.Rack.init([0, 1, 2]);
        forge.Run(0.6f);
        var mold = forge.Rack.getCurrentMold()!;
        int turns = forge.Controller.session!.getNbTurn();

        forge.Host.Press(HeadlessHost.PointOf(forge.Rack.Node));
        forge.Host.Step();
        forge.Host.DragTo(new System.Numerics.Vector2(-9f, -9f));
        forge.Run(0.2f);
        forge.Host.Release();
        forge.Run(0.7f);

        Assert.Same(mold, forge.Rack.getCurrentMold());
        Assert.Equal(turns, forge.Controller.session!.getNbTurn());
        Assert.Equal(forge.Rack.Node.Position.X, mold.Node.Position.X, 3);
    }

    /// <summary>
    /// No drag takes place: the mold goes straight into the cell and the board has to report to the
    /// hand. Comparing the entire list also rules out a further recorded call, such as a goBack
    /// after a successful placing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_mold_from_the_hand_ends_its_move_through_the_hand(bool pAbsorbs)
    {
        var forge = new ForgeHost();
        var hand = new RecordingHand();
        forge.Board.btInventory = hand;
        if (pAbsorbs)
        {
            forge.PutMineral(8, 1);
            forge.PutMineral(20, 1);
        }
        var mold = forge.World.Spawn(BoardTemplates.Molt)!;
        mold.setType(Constants.MOLT_PLATE_ID);
        forge.Cell(14).addElement(mold.Node);
        forge.Run(0.5f);

        Assert.Equal(pAbsorbs ? new[] { "elementPlaceInBoard" } : new[] { "goBack 0.5" }, hand.Calls.ToArray());
        Assert.Equal(pAbsorbs, forge.Cell(14).getMolt() == mold);
    }

    [Fact]
    public void a_refused_mold_with_neither_rack_nor_hand_behind_it_leaves_the_cell_free()
    {
        var forge = new ForgeHost();
        forge.Board.btInventory = null;
        var mold = forge.World.Spawn(BoardTemplates.Molt)!;
        mold.setType(Constants.MOLT_PLATE_ID);
        forge.Cell(14).addElement(mold.Node);
        forge.Run(0.5f);

        Assert.True(forge.Cell(14).isFree());
        // The variable still holds its reference, so this can pass only because the engine's ==
        // treats a destroyed object as null; Assert.Null would look at the bare reference.
        Assert.True(mold == null);
        Assert.False(forge.Board.isDuringFusion());
    }

    /// <summary>
    /// Records in order the calls that change the hand. getItem leaves no entry, so a query by the
    /// board does not alter the expected list.
    /// </summary>
    private sealed class RecordingHand : IInventoryHand
    {
        public List<string> Calls { get; } = new();

        public Node? getItem() => null;

        public void setItem(Node pItem) => Calls.Add("setItem");

        public void goBack(float pDelay) => Calls.Add("goBack " + pDelay.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void elementPlaceInBoard() => Calls.Add("elementPlaceInBoard");
    }
}
