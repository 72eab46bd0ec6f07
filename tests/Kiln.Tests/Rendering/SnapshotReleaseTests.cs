/*
 * Exercises how the snapshot's string and sprite tables let go of indices that are no longer drawn
 * and give them out again. The tests take a StringId or SpriteId from an entry while its item is
 * drawn, hide or change the item, run past a release and look at what the index holds. Two of them
 * fill a table with more items than a release handles in one frame, then show an item again while
 * the release is under way.
 */
using Kiln.Hosting;
using Kiln.Rendering;

namespace Kiln.Tests.Rendering;

public class SnapshotReleaseTests
{
    /// <summary>
    /// One frame more than the period passes a release from any starting frame count, so callers
    /// need not align themselves first.
    /// </summary>
    private static void RunPastRelease(HeadlessHost host) => host.RunFrames(World.ReleaseEveryFrames + 1);

    [Fact]
    public void A_counter_that_changes_every_frame_keeps_the_tables_bounded()
    {
        var host = new HeadlessHost();
        var counter = host.World.CreateNode("counter").Add(new TextMesh { Text = "0", Font = new Font("Font/arial") });
        var picture = host.World.CreateNode("picture").Add(new SpriteRenderer());
        for (int frame = 1; frame <= 20 * World.ReleaseEveryFrames; frame++)
        {
            counter.Text = frame.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The name repeats after 1000 frames, but each frame still brings a new Sprite object.
            picture.Sprite = new Sprite("Sprites/frame_" + (frame % 1000), 10, 10);
            host.Step();
        }

        // A frame can bring two new strings, the counter's text and the sprite's path, but only
        // one sprite, hence the wider bound for strings. Without releases the counter alone would
        // leave 20 periods' worth of texts.
        Assert.InRange(host.Snapshot.Strings.Count, 1, 3 * World.ReleaseEveryFrames);
        Assert.InRange(host.Snapshot.Sprites.Count, 1, 2 * World.ReleaseEveryFrames);
        Assert.Contains((20 * World.ReleaseEveryFrames).ToString(System.Globalization.CultureInfo.InvariantCulture), host.DrawnTexts());
    }

    [Fact]
    public void A_text_hidden_past_a_release_draws_its_own_text_when_shown_again_though_its_index_went_to_another()
    {
        var host = new HeadlessHost();
        var font = new Font("Font/arial");
        var kept = host.World.CreateNode("kept").Add(new TextMesh { Text = "gold 250", Font = font });
        host.Step();
        int before = host.Snapshot.Entries[0].StringId;
        kept.Node.SetActive(false);
        RunPastRelease(host);
        Assert.Equal("", host.Snapshot.Strings[before]); // let go

        // Count includes the indices that were let go, so it can stay the same when a new text
        // arrives.
        int count = host.Snapshot.Strings.Count;
        var other = host.World.CreateNode("other").Add(new TextMesh { Text = "a newer text", Font = font });
        host.Step();
        Assert.Equal(count, host.Snapshot.Strings.Count); // the freed indices are taken again
        // The new entry needs an index for its text and one for its font, and the freed one may go
        // to either.
        Assert.Contains(before, new[] { host.Snapshot.Entries[0].StringId, host.Snapshot.Entries[0].FontId });
        kept.Node.SetActive(true);
        host.Step();

        // Sorted by text and then reversed, so the check does not depend on which of the two is
        // drawn first.
        Assert.Equal(["gold 250", "a newer text"], host.DrawnTexts().Order(StringComparer.Ordinal).Reverse());
        // The font's name went unused along with the hidden text, so its index has to be valid
        // again too.
        foreach (var e in host.Snapshot.Entries) Assert.Equal("Font/arial", host.Snapshot.Strings[e.FontId]);
        Assert.Equal("a newer text", other.Text);
    }

    [Fact]
    public void A_sprite_hidden_past_a_release_comes_back_under_an_index_that_holds_it()
    {
        var host = new HeadlessHost();
        var axe = new Sprite("Sprites/axe", 10, 10);
        var renderer = host.World.CreateNode("axe").Add(new SpriteRenderer { Sprite = axe });
        host.Step();
        int before = host.Snapshot.Entries[0].SpriteId;
        renderer.Node.SetActive(false);
        RunPastRelease(host);
        Assert.Null(host.Snapshot.Sprites[before]);

        // Arrives before the axe is shown again, so it can take the freed index; an axe that kept
        // its old number would then draw the sword.
        host.World.CreateNode("sword").Add(new SpriteRenderer { Sprite = new Sprite("Sprites/sword", 10, 10) });
        renderer.Node.SetActive(true);
        host.Step();

        var snapshot = host.Snapshot;
        Assert.Equal(2, snapshot.Count);
        foreach (var e in snapshot.Entries)
        {
            var sprite = snapshot.Sprites[e.SpriteId]!;
            // Both indices of an entry must point to the same picture: the sprite by SpriteId and
            // its path by StringId.
            Assert.Equal(sprite.Path, snapshot.Strings[e.StringId]);
        }
        Assert.Equal(["Sprites/axe", "Sprites/sword"], host.DrawnSprites().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void What_is_drawn_at_a_release_keeps_its_index()
    {
        var host = new HeadlessHost();
        host.World.CreateNode("still").Add(new TextMesh { Text = "still here" });
        host.Step();
        int id = host.Snapshot.Entries[0].StringId;

        RunPastRelease(host);
        // A second release passes over an entry that has not changed since before the first.
        RunPastRelease(host);

        Assert.Equal(id, host.Snapshot.Entries[0].StringId);
        Assert.Equal("still here", host.Snapshot.Strings[id]);
    }

    [Fact]
    public void A_release_goes_through_a_large_table_over_frames_and_keeps_what_is_drawn_again_while_it_does()
    {
        var host = new HeadlessHost();
        var texts = new List<TextMesh>();
        // Four times what a release handles in one frame, so it needs several frames to get
        // through the table.
        for (int i = 0; i < 4 * Snapshot.FrameSnapshot.RELEASED_PER_FRAME; i++)
            texts.Add(host.World.CreateNode("t" + i).Add(new TextMesh { Text = "word " + i }));
        host.Step();
        var late = texts[^1];
        int lateId = host.Snapshot.Entries.ToArray().Single(e => host.Snapshot.Strings[e.StringId] == late.Text).StringId;
        // Only the first text stays drawn; the last is hidden as well, to be shown again midway.
        foreach (var t in texts.Skip(1)) t.Node.SetActive(false);
        while (host.World.Time.FrameCount % World.ReleaseEveryFrames != World.ReleaseEveryFrames - 1) host.Step();

        host.Step(); // the release begins, with the last text not drawn
        int heldAtStart = host.Snapshot.Strings.Live;
        late.Node.SetActive(true);
        host.RunFrames(10);

        Assert.True(heldAtStart > 2, "a release looks at a bounded number of indices per frame");
        Assert.Equal(["word 0", late.Text], host.DrawnTexts().Order(StringComparer.Ordinal));
        Assert.Equal(late.Text, host.Snapshot.Strings[lateId]);
        Assert.Equal(3, host.Snapshot.Strings.Live); // the empty text and the two drawn
    }

    [Fact]
    public void A_sprite_drawn_again_while_a_release_goes_through_the_table_keeps_its_index()
    {
        var host = new HeadlessHost();
        var pictures = new List<SpriteRenderer>();
        for (int i = 0; i < 4 * Snapshot.FrameSnapshot.RELEASED_PER_FRAME; i++)
            pictures.Add(host.World.CreateNode("p" + i).Add(new SpriteRenderer { Sprite = new Sprite("Sprites/p" + i, 10, 10) }));
        host.Step();
        var late = pictures[^1];
        int lateId = host.Snapshot.Entries.ToArray().Single(e => host.Snapshot.Sprites[e.SpriteId] == late.Sprite).SpriteId;
        foreach (var p in pictures.Skip(1)) p.Node.SetActive(false);
        while (host.World.Time.FrameCount % World.ReleaseEveryFrames != 0) host.Step();
        // The loop stops on a multiple of the period, the point the string test reaches with its
        // extra step, so the sprite returns while the release is still going on.
        late.Node.SetActive(true);
        host.RunFrames(10);

        Assert.Same(late.Sprite, host.Snapshot.Sprites[lateId]);
        Assert.Equal(["Sprites/p0", late.Sprite!.Path], host.DrawnSprites().Order(StringComparer.Ordinal));
        // Just the two drawn sprites; unlike the strings, this table has no empty item to count.
        Assert.Equal(2, host.Snapshot.Sprites.Live);
    }
}
