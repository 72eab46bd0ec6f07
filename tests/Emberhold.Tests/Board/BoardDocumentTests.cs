/*
 * Pins down the JSON text in which the board is kept: what a restore builds from it and what
 * saveBoard writes back. Restored hands a document to PlayerInfo before the ForgeHost starts, the
 * start-up fills the cells from it, and the tests then read the cells, the saved text or the log.
 * Document and the record helpers keep the game's own spelling down to the spaces, because the
 * round-trip tests compare whole strings.
 */
using Emberhold.Board;
using Emberhold.Data;
using Kiln.Services;

namespace Emberhold.Tests.Board;

public sealed class BoardDocumentTests
{
    private const string Empty = "{\"type\":\"0\"}";

    private static string Item(int pId, int pQuality = 0, int pNature = 0, int pMagic = 0, int pGem = 0) =>
        $"{{\"type\":\"1\", \"id\":\"{pId}\", \"qlty\":\"{pQuality}\", \"nat\":\"{pNature}\", \"magic\":\"{pMagic}\", \"gem\":\"{pGem}\"}}";

    /// <summary>
    /// Refused swaps the id in this text with Replace, so the part "id":"9" has to stay spelled
    /// this way, or the rows for bad weapon kinds would hold a valid record.
    /// </summary>
    private const string Sword =
        "{\"type\":\"2\", \"id\":\"9\", \"qlty\":\"30\", \"magicType\":\"0\", \"magic\":\"0\", \"gem\":\"0\", \"dsct\":\"false\", "
        + "\"natP1\":\"3\", \"natP2\":\"3\", \"natP3\":\"4\", \"speed\":\"12\", \"damage\":\"11\", \"defense\":\"10\", \"legendary\":\"-1\"}";

    /// <summary>A 6 × 6 board document: every cell empty, not burning, plain and thawed unless given.</summary>
    private static string Document(Dictionary<int, string> pCells, Dictionary<int, int>? pBurns = null, int[]? pMagic = null, int[]? pFrozen = null)
    {
        // Indexes 0 to 35 cover the 6 × 6 cells. The four arrays are built from the same run, so
        // place i in each describes the same cell; a cell missing from a map gets burn 0 or the
        // empty record.
        var cells = Enumerable.Range(0, 36).ToArray();
        string burns = string.Join(", ", cells.Select(i => $"\"{pBurns?.GetValueOrDefault(i) ?? 0}\""));
        string magic = string.Join(", ", cells.Select(i => (pMagic ?? []).Contains(i) ? "\"true\"" : "\"false\""));
        string frozen = string.Join(", ", cells.Select(i => (pFrozen ?? []).Contains(i) ? "\"true\"" : "\"false\""));
        string elements = string.Join(", ", cells.Select(i => pCells.GetValueOrDefault(i, Empty)));
        return $"{{\"board\":{{\"slotsBurn\":[ {burns} ], \"slotsMagic\":[ {magic} ], \"freeze\":[ {frozen} ], \"elements\":[ {elements} ]}}}}";
    }

    private static readonly Dictionary<int, string> EveryKind = new()
    {
        [0] = Item(2, pNature: 3, pMagic: 2),
        [1] = Item(22, pNature: 5, pGem: 5),
        [2] = Item(12),
        [3] = Item(30),
        [4] = Item(44),
        [5] = Item(41),
        [6] = Item(6, pQuality: 22, pNature: 4, pMagic: 1),
        [7] = Item(9),
        [8] = Item(102),
        [9] = Item(101),
        [10] = Sword,
        [11] = "{\"box\":\"1\", \"type\":\"2\"}",
    };

    /// <summary>
    /// Cell 0 burns with a mineral on it and cell 12 with nothing on it, so both cases pass through
    /// restore and save.
    /// </summary>
    private static readonly Dictionary<int, int> Burns = new() { [0] = 3, [12] = 7 };

    private static ForgeHost Restored(string pDocument) => new(pBeforeStart: () => PlayerInfo.Instance.setBoard(pDocument));

    [Fact]
    public void every_kind_of_cell_comes_back_and_is_written_again_exactly()
    {
        string document = Document(EveryKind, Burns, [13, 20], [14, 21]);
        var forge = Restored(document);

        forge.Board.saveBoard();

        // PlayerInfo already held this text before the save, so the cell checks below are what
        // shows that the restore built the objects.
        Assert.Equal(document, PlayerInfo.Instance.getBoard());
        Assert.Equal(0.5f, forge.Cell(10).getElement()!.LocalScale.X);
        Assert.True(forge.Cell(9).getElement()!.GetComponent<Sausage>()!.isCooked());
        Assert.Equal(Constants.BOX_TYPE.SCROLL, forge.Cell(11).getElement()!.GetComponent<Box>()!.type);
        Assert.Equal(7, forge.Cell(12).getBurnTurn());
        Assert.NotNull(forge.Cell(12).burnSprite);
        Assert.True(forge.Cell(13).isMagic() && forge.Cell(14).isFrozen());
        Assert.NotNull(forge.Cell(0).getMineral()!.particleMagic);
    }

    [Fact]
    public void the_frost_and_philosophers_stones_never_stay_on_the_board()
    {
        // Ids 10 and 14 are dropped and their cells written as empty, while id 11 beside them is
        // kept.
        var forge = Restored(Document(new() { [3] = Item(10), [4] = Item(14), [5] = Item(11) }));
        forge.Board.saveBoard();
        Assert.Equal(Document(new() { [5] = Item(11) }), PlayerInfo.Instance.getBoard());
    }

    [Fact]
    public void a_document_with_fewer_cells_leaves_the_others_empty()
    {
        // slotsMagic and freeze are absent and the other two arrays hold one entry, so the
        // document speaks of cell 0 alone.
        var forge = Restored("{\"board\":{\"slotsBurn\":[\"4\"],\"elements\":[" + Item(0, pNature: 1) + "]}}");
        Assert.Equal(4, forge.Cell(0).getBurnTurn());
        Assert.Equal(1, forge.Cell(0).getMineralNature());
        Assert.True(forge.Cell(1).isFree());
    }

    /// <summary>
    /// Each row holds a label, the record for cell 0 and that cell's burn. In the last row the
    /// record is a valid mineral, and the burn of -5 alone gets the cell refused.
    /// </summary>
    public static TheoryData<string, string, int> Refused => new()
    {
        { "an unknown item id", Item(99), 0 },
        { "an item id between the boosters and the fragment", Item(39), 0 },
        { "a mold nature above 6", Item(7, pNature: 7), 0 },
        { "a negative mold nature", Item(8, pNature: -1), 0 },
        { "a box type above 2", "{\"box\":\"1\",\"type\":\"3\"}", 0 },
        { "a negative box type", "{\"box\":\"1\",\"type\":\"-1\"}", 0 },
        { "a weapon kind above 9", Sword.Replace("\"id\":\"9\"", "\"id\":\"10\""), 0 },
        { "a negative weapon kind", Sword.Replace("\"id\":\"9\"", "\"id\":\"-1\""), 0 },
        { "a negative burn", Item(0, pNature: 1), -5 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void a_record_this_game_never_writes_leaves_its_cell_empty_and_is_logged(string pName, string pRecord, int pBurn)
    {
        var cells = new Dictionary<int, string> { [0] = pRecord, [1] = Item(3, pNature: 4) };
        // Cell 1 holds a valid mineral, which shows that a refused record does not stop the
        // restore of the next cell.
        var forge = Restored(Document(cells, new() { [0] = pBurn }));

        Assert.True(forge.Cell(0).isFree(), pName);
        Assert.Equal(0, forge.Cell(0).getBurnTurn());
        Assert.Equal(4, forge.Cell(1).getMineralNature());
        Assert.Contains(forge.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Board ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("{\"board\":{\"elements\":[\"}")]
    public void no_readable_document_restores_nothing(string pText)
    {
        var forge = Restored(pText);
        Assert.False(forge.Board.fillElementWithSave());
        Assert.All(forge.Board.slots, slot => Assert.True(slot.isFree()));
    }

    [Fact]
    public void the_restore_is_refused_before_the_tutorial_is_over()
    {
        var forge = new ForgeHost(pBeforeStart: () =>
        {
            PlayerInfo.Instance.setBoard(Document(new() { [0] = Item(0, pNature: 1) }));
            // The flag is saved as well as set, so it also holds for code that reads it from the
            // save. The document is valid, so the unfinished tutorial is what keeps cell 0 empty.
            Blacksmith.Instance.HasDoneTuto = false;
            Blacksmith.Instance.saveData();
        });
        Assert.True(forge.Cell(0).isEmpty());
    }
}
