/*
 * Builds save texts by hand, stores each on a fake device, and starts a game world over it so that
 * PlayerInfo and Blacksmith load it as they would a player's file. One test puts a single bad
 * member among good ones and checks that the good values are loaded and written back. The other
 * names a document twice and checks that the whole save is refused. Both compare the copy kept
 * aside with the exact bytes stored, so the encoded save is held in a local from start to end.
 */
using System.Text;
using Emberhold.Data;
using Emberhold.Tests.Game;
using Kiln.Codecs;
using Kiln.Hosting;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Tests.Saving;

/// <summary>One unreadable member of a document (too long, too deep) is left out alone with the file's copy
/// kept aside: the rest of the profile and the day are adopted and written back, so nothing the player earned is
/// lost. A save naming a document twice is damaged: kept aside and logged, never adopted.</summary>
public class UnreadableMemberTests
{
    /// <summary>
    /// The first test asserts these values one by one, in the loaded profile and partly in the text
    /// written back, so a change here must be matched there.
    /// </summary>
    private const string PROFILE = "\"gold\":\"2500\", \"tuto\":\"true\", \"xp\":\"62\", \"nbWeaponForged\":\"14\"";
    private const string DAY = "\"sessionData\":{\"id\":\"3\", \"nbTurn\":\"5\"}";

    /// <summary>
    /// The tested member comes last in the profile, after the good values, and the day and the high
    /// score follow it. Reading them therefore means getting past the bad member.
    /// </summary>
    private static string Save(string pProfileMember, string pDay = DAY) =>
        "{\"blacksmithData\":{" + PROFILE + ", " + pProfileMember + "}, " + pDay + ", \"hiscore\":\"40\"}";

    /// <summary>
    /// A depth of 2 gives [["1"]]. The text is built flat, without recursion, so a depth of 100,000
    /// costs the test no stack.
    /// </summary>
    private static string Nested(int pDepth) => new StringBuilder().Append('[', pDepth).Append('"').Append('1').Append('"').Append(']', pDepth).ToString();

    /// <summary>
    /// A count of 3 gives [ "1", "1", "1" ]: shallow and made of tiny values, so only the number of
    /// items makes it large.
    /// </summary>
    private static string Items(int pCount) => "[ " + string.Join(", ", Enumerable.Repeat("\"1\"", pCount)) + " ]";

    /// <summary>Case, save text, whether the file is kept aside.</summary>
    public static TheoryData<string, string, bool> Saves => new()
    {
        { "a 10 MB text", Save("\"nbSaussages\":\"" + new string('9', 10 * 1024 * 1024) + "\""), true },
        { "a 100,000-deep value", Save("\"skill\":" + Nested(100_000)), true },
        { "a million items", Save("\"npcMeet\":" + Items(1_000_000)), true },
        { "a small value nested too deep", Save("\"legendary\":" + Nested(SaveShape.MAX_DEPTH + 1)), true },
        { "a member of the wrong shape", Save("\"skill\":\"5\", \"npcMeet\":{\"a\":\"1\"}"), false },
        { "an oversized member of the day", Save("\"nbQuest\":\"2\"", "\"sessionData\":{\"id\":\"3\", \"nbTurn\":\"5\", \"x\":\"" + new string('x', SaveShape.MAX_DOCUMENT + 1) + "\"}"), true },
    };

    /// <summary>
    /// The wrong-shape row is the only one that expects no copy aside and no error line: its
    /// members are small and shallow, just not of the expected kind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Saves))]
    public void one_unreadable_member_is_left_out_alone_and_the_rest_is_adopted_and_kept(string pCase, string pSave, bool pKeptAside)
    {
        byte[] hostile = TextFileCodec.Encode(pSave);
        var (files, log) = Started(hostile);

        // The answer must be true even with a bad member, since the save as a whole is still
        // adopted.
        Assert.True(PlayerInfo.Instance.initData(), pCase);
        var profile = Blacksmith.Instance;
        profile.loadData();

        Assert.Equal((2500, 62, 14, true), (profile.getGold(), profile.getXp(), profile.nbWeaponForged, profile.HasDoneTuto));
        Assert.Equal(40, PlayerInfo.Instance.getHighScore());
        Assert.Contains("\"id\":\"3\"", PlayerInfo.Instance.getSessionData(), StringComparison.Ordinal);
        // The copy must equal the stored bytes exactly. A missing copy and a differing one both
        // count as not kept aside.
        Assert.Equal(pKeptAside, files.Stored(DamagedCopies.NameOf(PlayerInfo.SAVE_FILE_NAME, 0)) is { } copy && copy.SequenceEqual(hostile));
        Assert.Equal(pKeptAside, log.Entries.Any(e => e.Level == LogLevel.Error && e.Message.StartsWith("Save members left out: ", StringComparison.Ordinal)));

        // The profile is saved first so that the file written next carries its values.
        profile.saveData();
        PlayerInfo.Instance.saveCurrentData(false);
        string written = TextFileCodec.Decode(files.Stored(PlayerInfo.SAVE_FILE_NAME)!);
        // The limit is 65,536 characters, far below the 10 MB member, so a pass shows that the
        // oversized text was not carried into the new save.
        Assert.True(written.Length < 64 * 1024, pCase + ": the next save is " + written.Length + " characters");
        Assert.Contains("\"gold\":\"2500\"", written, StringComparison.Ordinal);
        Assert.Contains("\"xp\":\"62\"", written, StringComparison.Ordinal);
    }

    /// <summary>
    /// Cutting the last character with [..^1] reopens the outer object, so the repeated document
    /// can be added at its end before closing it again.
    /// </summary>
    public static TheoryData<string, string> Repeated => new()
    {
        { "the profile twice, the second empty", Save("\"nbQuest\":\"2\"")[..^1] + ", \"blacksmithData\":{}}" },
        { "the profile twice, the second a fresh one", Save("\"nbQuest\":\"2\"")[..^1] + ", \"blacksmithData\":{\"gold\":\"0\", \"tuto\":\"false\"}}" },
        { "the day twice", Save("\"nbQuest\":\"2\"")[..^1] + ", " + DAY + "}" },
    };

    [Theory]
    [MemberData(nameof(Repeated))]
    public void a_save_naming_a_document_twice_is_kept_aside_and_logged_never_adopted(string pCase, string pSave)
    {
        byte[] repeated = TextFileCodec.Encode(pSave);
        var (files, log) = Started(repeated);

        PlayerInfo.Instance.initData();
        Blacksmith.Instance.loadData();

        // Copy number 0 is the first one kept aside, and it holds the save with both documents
        // still in it.
        Assert.Equal(repeated, files.Stored(DamagedCopies.NameOf(PlayerInfo.SAVE_FILE_NAME, 0)));
        Assert.True(log.Entries.Any(e => e.Level == LogLevel.Error && e.Message.Contains("twice", StringComparison.Ordinal)), pCase);
        Assert.True(log.Entries.Any(e => e.Message == PlayerInfo.RESET_LOG), pCase + ": not taken for a damaged save");
        // The text stored holds a day with id 3, so an empty day here shows that neither copy of a
        // repeated document, nor the rest of the save, was taken.
        Assert.Equal("", PlayerInfo.Instance.getSessionData());
    }

    /// <summary>
    /// The save is written before the world is made current, and the caller runs initData
    /// afterwards, so loading finds the file in place. The clock and the random seed are fixed to
    /// keep runs repeatable.
    /// </summary>
    private static (DeviceFiles Files, MemoryLog Log) Started(byte[] pSave)
    {
        var files = new DeviceFiles();
        files.WriteBytes(PlayerInfo.SAVE_FILE_NAME, pSave);
        var log = new MemoryLog();
        var host = new HeadlessHost(new WorldServices
        {
            Log = log, Clock = new FixedClock(DateTime.UnixEpoch), Random = new SeededRandom(1),
            Resources = GameHost.ShippedResources(), Files = files, Preferences = new FilePreferences(files, log),
        });
        host.World.MakeCurrent();
        return (files, log);
    }
}
