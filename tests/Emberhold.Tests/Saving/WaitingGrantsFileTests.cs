/*
 * Checks two records that together keep a grant from being lost or paid twice: WaitingGrants, a
 * text file with one line for each grant not yet paid, and PaidGrants, the list of paid tokens
 * stored within the save. A restart is played by building a second object over the same
 * DeviceFiles, so only what reached the files can come back. The last test joins the two records
 * through a full start of the game.
 */
using System.Text;
using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Tests.Services;
using Kiln;
using Kiln.Json;
using Kiln.Services;
using Kiln.Hosting;

namespace Emberhold.Tests.Saving;

/// <summary>The file of grants waiting to be paid and the paid tokens the save keeps: what a restart reads back.</summary>
public sealed class WaitingGrantsFileTests
{
    // A pack's product id is read from the running world's publisher settings.
    public WaitingGrantsFileTests() => new HeadlessHost().World.MakeCurrent();

    /// <summary>
    /// Each call makes fresh services around the files it is given. Passing the same files again is
    /// what stands for a restart.
    /// </summary>
    private static WorldServices Services(DeviceFiles pFiles, MemoryLog? pLog = null) => new()
    {
        Log = pLog ?? new MemoryLog(),
        Clock = new FixedClock(new DateTime(2026, 3, 4, 9, 0, 0, DateTimeKind.Utc)),
        Random = new SeededRandom(1),
        Resources = new MemoryResources(),
        Files = pFiles,
    };

    [Fact]
    public void waiting_grants_are_read_back_after_a_restart_in_arrival_order_until_the_last_is_let_go()
    {
        var files = new DeviceFiles();
        var grants = new WaitingGrants(Services(files));
        var pack = grants.add("1", "order:a-1")!.Value;
        var reward = grants.add(WaitingGrants.REWARD + "gift")!.Value;

        // The new object shares no memory with the first one, so both entries and their order must
        // come from the file.
        Assert.Equal([pack, reward], new WaitingGrants(Services(files)).all());

        grants.remove([pack]);
        Assert.Equal([reward], new WaitingGrants(Services(files)).all());
        grants.remove([reward]);
        // Removing the last entry deletes the file rather than leaving it empty.
        Assert.False(files.Exists(WaitingGrants.FILE_NAME));
    }

    [Fact]
    public void a_stored_line_without_a_grant_or_a_token_is_skipped_and_an_older_line_of_the_id_alone_is_kept()
    {
        var files = new DeviceFiles();
        string longToken = new('t', PaidGrants.MAX_TOKEN + 1);
        // Of the six lines, the second has a token one character too long, the third an id that is
        // no grant, and the last a reward without a kind: three are skipped. The lone 3 is kept
        // under a token made for it, old-3-3.
        files.WriteBytes(WaitingGrants.FILE_NAME, Encoding.UTF8.GetBytes(
            "order:a 1\n" + longToken + " 2\norder:b gold\n3\norder:c reward:gift\norder:d reward:"));
        var log = new MemoryLog();

        var kept = new WaitingGrants(Services(files, log)).all();

        Assert.Equal([("order:a", "1"), ("old-3-3", "3"), ("order:c", "reward:gift")], kept.Select(e => (e.Token, e.Id)));
        Assert.Equal(3, log.Entries.Count(e => e.Message.StartsWith("Waiting grants: line skipped", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The rows meet at the limits: pack 5 passes and 6 fails, a kind of 16 characters passes and
    /// one of 17 fails. A space is refused, as it parts the token from the id in a stored line.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("5", true)]
    [InlineData("6", false)]
    [InlineData("reward:gift", true)]
    [InlineData("reward:0123456789abcdef", true)]    // a kind of 16 characters
    [InlineData("reward:0123456789abcdefg", false)]
    [InlineData("reward:", false)]
    [InlineData("reward:day gift", false)]
    [InlineData("gift", false)]
    public void a_grant_is_a_pack_or_a_rewarded_event_of_a_short_kind(string pId, bool pGrant) =>
        Assert.Equal(pGrant, WaitingGrants.isGrant(pId));

    [Fact]
    public void a_folder_that_cannot_be_read_or_written_loses_no_grant_in_hand_and_is_logged()
    {
        var files = new DeviceFiles();
        files.WriteBytes(WaitingGrants.FILE_NAME, "order:a 1"u8);
        // The file exists but cannot be read, so the constructor must start with an empty list
        // instead of throwing.
        files.Unreadable.Add(WaitingGrants.FILE_NAME);
        var log = new MemoryLog();

        var grants = new WaitingGrants(Services(files, log));
        Assert.Empty(grants.all());
        // From here on writing fails too, yet the new grant must still be returned and held in
        // memory. The two log lines expected below cover the failed read and the failed write.
        files.Full = true;
        var entry = grants.add("2")!.Value;

        Assert.Equal([entry], grants.all());
        Assert.Equal(2, log.Entries.Count(e => e.Message.StartsWith("Waiting grants: ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("order:x", true)]
    [InlineData("x", true)]
    [InlineData("", false)]
    [InlineData("order:a b", false)]
    [InlineData("order:a\tb", false)]
    public void a_token_is_a_short_word(string pToken, bool pIsToken)
    {
        // Space and tab are refused because a token must stay one word on its line. The two length
        // checks after this do not depend on the row and hold the limit from both sides.
        Assert.Equal(pIsToken, PaidGrants.isToken(pToken));
        Assert.True(PaidGrants.isToken(new string('t', PaidGrants.MAX_TOKEN)));
        Assert.False(PaidGrants.isToken(new string('t', PaidGrants.MAX_TOKEN + 1)));
    }

    [Fact]
    public void the_save_keeps_the_newest_paid_tokens_each_once()
    {
        var paid = new PaidGrants();
        Assert.Equal("", paid.toDocument());
        // This adds one token more than is kept, so t0 falls out. With a limit of 3, t0 to t3
        // would leave t1, t2 and t3. Adding the last one again must neither repeat it nor push out
        // t1.
        for (int i = 0; i <= PaidGrants.KEPT; i++) paid.add("t" + i);
        paid.add("t" + PaidGrants.KEPT);

        var stored = JSON.Parse(paid.toDocument())!["paid"].Children.Select(t => t.Value).ToList();

        Assert.Equal(Enumerable.Range(1, PaidGrants.KEPT).Select(i => "t" + i), stored);
        Assert.False(paid.contains("t0"));
    }

    [Fact]
    public void stored_tokens_replace_those_held_and_what_is_no_token_is_left_out()
    {
        var paid = new PaidGrants();
        paid.add("held");

        // Loading replaces the list instead of adding to it, so "held" goes, and "a b" is left out
        // because of its space.
        paid.load(JSON.Parse("{\"paid\":[\"order:1\",\"a b\",\"order:2\"]}"));

        Assert.Equal(["order:1", "order:2"], JSON.Parse(paid.toDocument())!["paid"].Children.Select(t => t.Value));
        Assert.False(paid.contains("held"));
    }

    [Fact]
    public void a_waiting_line_the_save_already_paid_is_let_go_at_the_next_start_without_paying_it_again()
    {
        var files = new DeviceFiles();
        new PublisherScene(pFiles: files);
        PlayerInfo.Instance.paid("order:9");
        PlayerInfo.Instance.saveCurrentData(false);
        // The save must be in the files before the second scene starts, or the token would not be
        // known as paid there.
        PlayerInfo.Instance.flushSave();
        int gold = Blacksmith.Instance.getGold();
        // Written only now, after the first scene has started, so the second start is the one that
        // meets the waiting line.
        files.WriteBytes(WaitingGrants.FILE_NAME, "order:9 1"u8);

        // The save is loaded before the start so that the paid tokens are known when the waiting
        // line is looked at.
        var scene = new PublisherScene(pFiles: files, pBeforeStart: _ => PlayerInfo.Instance.initData());

        Assert.Equal(gold, scene.Gold);
        Assert.False(files.Exists(WaitingGrants.FILE_NAME));
    }
}
