/*
 * Plays the forge's effects on a ForgeHost and judges them by the draw entries of the host's
 * snapshot, not by the effect objects alone. A test triggers an effect through the board, a cell
 * or the controller, lets time pass with Run, then picks entries by sprite path through Drawn and
 * checks their place, colour and order. Running on until the entries are gone shows that the
 * effect ends. Reuse is shown in three ways: the same effect object becomes active again, the
 * world's node count stays put, or replays allocate no memory.
 */
using Emberhold.Ui;
using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Kiln;
using Kiln.Rendering;
using Kiln.Snapshot;

namespace Emberhold.Tests.Board;

/// <summary>The effects the forge plays at the player's moments: what the frame draws after each, that it is
/// gone again within a second or two, and that playing one again reuses what the first play made.</summary>
public sealed class BoardEffectsTests
{
    /// <summary>
    /// An entry carries only an index into the snapshot's Strings, so the path is looked up there.
    /// The final ToArray makes the search run now, on the frame drawn last; call this again after
    /// each Run.
    /// </summary>
    private static DrawEntry[] Drawn(ForgeHost pForge, string pSprite) =>
        pForge.Host.Snapshot.Entries.ToArray().Where(e => e.Kind == DrawKind.Sprite && pForge.Host.Snapshot.Strings[e.StringId] == pSprite).ToArray();

    /// <summary>
    /// Moves each colour channel a third of its distance to 1 and leaves alpha alone: 0.4 becomes
    /// 0.4 + 0.6 / 3 = 0.6, and 1 stays 1. The merge test compares the floats for exact equality,
    /// so even a reordered sum here could make it fail.
    /// </summary>
    private static Color Lighter(Color c) => new(c.R + (1f - c.R) / 3f, c.G + (1f - c.G) / 3f, c.B + (1f - c.B) / 3f, c.A);

    /// <summary>
    /// Transforming the zero vector leaves only the translation, which is where the entry's own
    /// origin is drawn.
    /// </summary>
    private static Vector2 Centre(DrawEntry pEntry) => Vector2.Transform(Vector2.Zero, pEntry.Transform);

    /// <summary>
    /// Puts minerals of one nature on the cell and its partners, then starts the board's fusion as
    /// a sequence on that cell. The caller has to Run the forge afterwards to see the burst. The
    /// tests pass three neighbouring cells in a line, such as 12, 13 and 14, with the last as the
    /// merge cell.
    /// </summary>
    private static void Merge(ForgeHost pForge, int pCell, int[] pPartners, int pNature)
    {
        pForge.PutMineral(pCell, pNature);
        foreach (int partner in pPartners) pForge.PutMineral(partner, pNature);
        pForge.Cell(pCell).StartSequence(pForge.Board.waitForNextFusion(pForge.Cell(pCell), 0));
    }

    [Fact]
    public void a_merge_bursts_at_its_cell_in_the_new_natures_colour_and_the_next_merge_replays_the_same_effect()
    {
        var forge = new ForgeHost();
        // This one object is held through both merges: inactive, active, inactive, then active
        // again, which proves that the second merge replays it instead of making another.
        var effect = forge.Board.feedbackFusion[0];
        Assert.False(effect.ActiveInHierarchy);

        Merge(forge, 14, [13, 12], 1);
        forge.Run(0.1f);
        var sparks = Drawn(forge, "Sprites/fx/star");
        Assert.NotEmpty(sparks);
        // The nature's colour, lightened a third of the way to white.
        var steel = Lighter(forge.Board.colorByMineralNature[1]);
        Assert.All(sparks, s => Assert.Equal((steel.R, steel.G, steel.B), (s.Color.R, s.Color.G, s.Color.B)));
        Assert.All(sparks, s => Assert.True(Vector2.Distance(Centre(s), new Vector2(forge.Cell(14).Node.Position.X, forge.Cell(14).Node.Position.Y)) < 1f));
        Assert.NotEmpty(Drawn(forge, "Sprites/fx/ring"));

        forge.Run(1.5f);
        Assert.False(effect.ActiveInHierarchy);
        Assert.Empty(Drawn(forge, "Sprites/fx/star"));

        // A different nature is used so that a replay still showing the first merge's colour would
        // fail.
        Merge(forge, 28, [27, 26], 2);
        forge.Run(0.1f);
        Assert.True(effect.ActiveInHierarchy);
        var silver = Lighter(forge.Board.colorByMineralNature[2]);
        Assert.Contains(Drawn(forge, "Sprites/fx/star"), s => (s.Color.R, s.Color.G, s.Color.B) == (silver.R, silver.G, silver.B));
    }

    public static TheoryData<string, string> Uses => new()
    {
        { "stone", "Sprites/fx/chip" },
        { "spell", "Sprites/fx/star" },
        { "potion", "Sprites/fx/bubble" },
    };

    /// <summary>
    /// The potion is the default arm, so a new kind in Uses needs a case here or it is played as a
    /// potion.
    /// </summary>
    private static void Use(Emberhold.Board.Board pBoard, string pWhat, Vector3 pAt)
    {
        switch (pWhat)
        {
            case "stone": pBoard.displayUseObjectAnim(pAt); break;
            case "spell": pBoard.displayUseSpell(pAt); break;
            default: pBoard.displayUsePotion(pAt); break;
        }
    }

    [Theory]
    [MemberData(nameof(Uses))]
    public void a_stone_spell_or_potion_bursts_where_it_is_used_is_gone_within_two_seconds_and_plays_again_from_the_same_objects(string pWhat, string pSprite)
    {
        var forge = new ForgeHost();
        var at = forge.Cell(20).Node.Position;

        Use(forge.Board, pWhat, at);
        forge.Run(0.1f);
        var burst = Drawn(forge, pSprite);
        Assert.NotEmpty(burst);
        Assert.All(burst, p => Assert.True(Vector2.Distance(Centre(p), new Vector2(at.X, at.Y)) < 2.5f, $"{pWhat} particle at {Centre(p)}"));
        forge.Run(2f);
        Assert.Empty(Drawn(forge, pSprite));

        // Counted after the first burst has ended, so what that play created is already included.
        // An equal count after the second play means no node was added for it.
        int nodes = forge.World.Nodes.Count;
        Use(forge.Board, pWhat, at);
        forge.Run(0.1f);
        Assert.NotEmpty(Drawn(forge, pSprite));
        Assert.Equal(nodes, forge.World.Nodes.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_spell_or_potion_banner_shows_its_icon_and_burst_above_the_dimmed_screen(bool pSpell)
    {
        var forge = new ForgeHost();
        string path = SceneSpriteTables.Boosters[0];
        var icon = Emberhold.Ui.SpriteAssets.toSprite(forge.World.Services.Resources.LoadSprite(path))!;
        forge.Controller.StartSequence(pSpell ? forge.Controller.displaySpellCastMessage(icon) : forge.Controller.displayPotionDrunkMessage(icon));
        forge.Run(0.7f);

        var snapshot = forge.Host.Snapshot;
        var entries = snapshot.Entries.ToArray();
        int ui = forge.World.SortingLayers.IndexOf(SortingLayerNames.UI);
        // Single throws unless exactly one entry matches, so the overlay and the icon must each be
        // drawn once. Being above the overlay then means the same UI layer and a strictly higher
        // order.
        var overlay = entries.Single(e => e.Kind == DrawKind.Sprite && snapshot.Strings[e.StringId] == "Sprites/ui/one_by_one");
        var shown = entries.Single(e => e.Kind == DrawKind.Sprite && snapshot.Strings[e.StringId] == path);
        var burst = Drawn(forge, pSpell ? "Sprites/fx/star" : "Sprites/fx/bubble");
        Assert.NotEmpty(burst);
        Assert.All(burst.Append(shown), e => Assert.True(e.Layer == ui && e.Order > overlay.Order, $"drawn at {e.Layer}/{e.Order}, the overlay at {overlay.Layer}/{overlay.Order}"));
    }

    [Fact]
    public void a_magic_cell_and_a_magic_item_glow_while_magic()
    {
        var forge = new ForgeHost();
        forge.Cell(10).setMagic(true);
        forge.Run(1f);
        var cell = new Vector2(forge.Cell(10).Node.Position.X, forge.Cell(10).Node.Position.Y);
        var motes = Drawn(forge, "Sprites/fx/glow");
        Assert.NotEmpty(motes);
        Assert.All(motes, m => Assert.True(Vector2.Distance(Centre(m), cell) < 1.2f));

        // The cell and the mineral glow with the same sprite. The cell's glow therefore has to be
        // gone before the mineral is made magic, or the last check could be met by the cell's
        // motes.
        forge.Cell(10).setMagic(false);
        forge.Run(0.1f);
        Assert.Empty(Drawn(forge, "Sprites/fx/glow"));

        var mineral = forge.PutMineral(3, 2);
        mineral.addMagic(2);
        forge.Run(1f);
        var glow = mineral.particleMagic!.GetComponent<Kiln.Effects.ParticleEffect>()!;
        Assert.Equal(1f, glow.StartLifetime);
        Assert.NotEmpty(Drawn(forge, "Sprites/fx/glow"));
    }

    [Theory]
    [InlineData(12, 50)]
    [InlineData(4321, 93)]
    public void a_score_gain_floats_its_label_sized_by_the_gain_on_a_light_glow_above_where_it_was_earned(int pGain, int pFontSize)
    {
        var forge = new ForgeHost();
        var at = forge.Cell(14).Node.Position;
        forge.Controller.addToScore(pGain, at);
        forge.Run(0.3f);

        var snapshot = forge.Host.Snapshot;
        var entries = snapshot.Entries.ToArray();
        var label = Assert.Single(entries, e => e.Kind == DrawKind.Text && snapshot.Strings[e.StringId] == "+" + pGain);
        Assert.Equal(pFontSize, label.FontSize);
        Assert.True(label.Color.A > 0.9f);
        var centre = Centre(label);
        Assert.InRange(centre.Y - at.Y, 1f, 1.6f);
        // Half a unit high at font size 50: readable at phone size.
        Assert.InRange(label.CharacterSize * label.FontSize / 10f * 0.1f, 0.45f, 1.6f);
        // The glow has to be more than half opaque to count, and it must lie under the label: same
        // layer, lower order, and centres less than 0.2 apart.
        var glow = Assert.Single(entries, e => e.Kind == DrawKind.Sprite && e.Color.A > 0.5f && snapshot.Strings[e.StringId] == "Sprites/fx/label_glow");
        Assert.True(glow.Order < label.Order && glow.Layer == label.Layer);
        Assert.True(Vector2.Distance(Centre(glow), centre) < 0.2f);

        forge.Run(3f);
        // A label that is still drawn but has faded to an alpha of 0.01 or less counts as gone.
        Assert.DoesNotContain(forge.Host.Snapshot.Entries.ToArray(), e => e.Kind == DrawKind.Text && e.Color.A > 0.01f && forge.Host.Snapshot.Strings[e.StringId] == "+" + pGain);
    }

    [Fact]
    public void glowing_cells_a_breathing_customer_and_replayed_bursts_allocate_nothing_frame_to_frame()
    {
        var forge = new ForgeHost();
        forge.Cell(10).setMagic(true);
        forge.PutMineral(3, 2).addMagic(3);
        var day = forge.Controller.session!;
        var customer = day.createNpc(0, null, 0, false)!;
        day.NpcsDisplayed[0] = customer;
        customer.Node.SetActive(true);
        var at = forge.Cell(20).Node.Position;
        // Every effect once, so each has made what it keeps.
        forge.Board.displayUseObjectAnim(at);
        forge.Board.displayUseSpell(at);
        forge.Board.displayUsePotion(at);
        // The warm-up also puts the customer into the "good" pose, so that both poses have been
        // shown before measuring. Two seconds let the first bursts run out, and the flag then goes
        // back to false so that the first measured second changes it again.
        customer.animator!.SetFlag("good", true);
        forge.Run(2f);
        customer.animator!.SetFlag("good", false);

        // Each second replays every burst and flips the pose, so a replay or a frame that allocates shows in every
        // second; the runtime's own one-off work (a method compiled again under load) shows in one at most.
        var bySecond = new long[4];
        for (int second = 0; second < bySecond.Length; second++)
        {
            // This counter covers the current thread alone, so work on other threads does not
            // disturb the figure. The array for the results is made before the loop for the same
            // reason: nothing of the test's own may fall between the two readings.
            long before = GC.GetAllocatedBytesForCurrentThread();
            forge.Board.displayUseObjectAnim(at);
            forge.Board.displayUseSpell(at);
            forge.Board.displayUsePotion(at);
            // Gives true, false, true, false over the four seconds, so the pose changes in each of
            // them.
            customer.animator!.SetFlag("good", second % 2 == 0);
            forge.Host.RunFrames(60);
            bySecond[second] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(bySecond.Count(b => b != 0) <= 1, "Bytes allocated in each second: " + string.Join(", ", bySecond));
    }
}
