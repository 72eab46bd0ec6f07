using System.Text;
using Emberhold.Data;
using Emberhold.Tests.Game;
using Kiln.Codecs;
using Kiln.Hosting;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Tests.Flow;

/// <summary>A damaged save that cannot be kept aside (its copy does not fit in the storage's quota, or the
/// storage's value for it is not a file at all) is never replaced unasked: the start screen says so and the player
/// chooses between starting afresh, the damaged save then kept aside (its head when the whole does not fit) and the
/// game saving from then on, and playing without saving, the file left as it is.</summary>
public class DamagedSaveChoiceTests
{
    private const int QUOTA = 96 * 1024;
    private const string FRESH_SAVE = "{\"hiscore\":\"0\"}";

    /// <summary>A memory store holding at most <see cref="QUOTA"/> bytes in all, and whose save can be a value that is
    /// not a file's bytes until it is written over.</summary>
    private sealed class BrowserLikeStore : IFileStore
    {
        private readonly MemoryFileStore _inner = new();

        public byte[]? NotAFile { get; set; }

        public bool Exists(string name) => _inner.Exists(name);

        public byte[]? ReadBytes(string name) => name == PlayerInfo.SAVE_FILE_NAME && NotAFile is { } value
            ? throw new StorageException("Could not read " + name + ": the stored value is not Base64.") { StoredValue = value }
            : _inner.ReadBytes(name);

        public void WriteBytes(string name, ReadOnlySpan<byte> bytes)
        {
            int others = Names.Where(n => n != name).Sum(n => _inner.ReadBytes(n)!.Length);
            if (others + bytes.Length > QUOTA) throw new StorageException("Could not write " + name + ": QuotaExceededError");
            if (name == PlayerInfo.SAVE_FILE_NAME) NotAFile = null;
            _inner.WriteBytes(name, bytes);
        }

        public bool Delete(string name) => _inner.Delete(name);

        private IEnumerable<string> Names => new[] { PlayerInfo.SAVE_FILE_NAME, DamagedCopies.NameOf(PlayerInfo.SAVE_FILE_NAME, 0), FilePreferences.DefaultFileName }.Where(_inner.Exists);

        public byte[]? Stored(string name) => _inner.ReadBytes(name);
    }

    /// <summary>A damaged save of 60 KB (its copy does not fit beside it), or a value that is not a file.</summary>
    private static (HeadlessHost Host, BrowserLikeStore Files, byte[] Damaged) Started(string pCase)
    {
        var files = new BrowserLikeStore();
        byte[] damaged;
        if (pCase == "a copy over the quota")
        {
            damaged = TextFileCodec.Encode("{\"blacksmithData\":{\"gold\":\"2500\", \"note\":\"" + new string('n', 30 * 1024) + "\"");
            files.WriteBytes(PlayerInfo.SAVE_FILE_NAME, damaged);
        }
        else
        {
            damaged = Encoding.UTF8.GetBytes("not Base64 at all: {\"gold\":\"2500\"}");
            files.NotAFile = damaged;
        }
        var host = new HeadlessHost(new WorldServices
        {
            Log = new MemoryLog(), Clock = new FixedClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local)),
            Random = new SeededRandom(1), Resources = GameHost.ShippedResources(), Files = files,
        });
        host.World.Screen.SetSize(1080, 1920);
        GameBoot.Start(host.World);
        Assert.True(host.RunUntil(() => host.World.Find("PlayWithoutSavingButton") != null, 60 * 12), pCase + ": no choice offered");
        host.Step();
        Assert.Contains(host.DrawnTexts(), t => t.Replace(" \n", " ", StringComparison.Ordinal).StartsWith("Your save is damaged and cannot be loaded.", StringComparison.Ordinal));
        return (host, files, damaged);
    }

    public static TheoryData<string> Cases => new() { "a copy over the quota", "a value that is not a file" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void starting_afresh_keeps_the_damaged_save_aside_and_saves_from_then_on(string pCase)
    {
        var (host, files, damaged) = Started(pCase);

        host.Tap(host.World.Find("StartAfreshButton")!);

        Assert.True(host.RunUntil(() => host.World.Scenes.CurrentName == GameScene.NAME, 60 * 12));
        byte[] kept = files.Stored(DamagedCopies.NameOf(PlayerInfo.SAVE_FILE_NAME, 0))!;
        Assert.True(kept.Length >= SaveFile.MIN_HEAD || kept.Length == damaged.Length, pCase + ": kept " + kept.Length + " bytes");
        Assert.Equal(damaged.AsSpan(0, kept.Length).ToArray(), kept);
        Assert.False(PlayerInfo.Instance.isSaveHeld());
        Assert.True(host.RunUntil(() => files.Stored(PlayerInfo.SAVE_FILE_NAME) is { } saved && TextFileCodec.Decode(saved) == FRESH_SAVE, 10));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void playing_without_saving_leaves_the_damaged_save_as_it_is(string pCase)
    {
        var (host, files, damaged) = Started(pCase);
        byte[]? before = files.Stored(PlayerInfo.SAVE_FILE_NAME);

        host.Tap(host.World.Find("PlayWithoutSavingButton")!);

        Assert.True(host.RunUntil(() => host.World.Scenes.CurrentName == GameScene.NAME, 60 * 12));
        PlayerInfo.Instance.saveCurrentData(false);
        host.World.NotifyApplicationPause(true);
        Assert.Equal(before, files.Stored(PlayerInfo.SAVE_FILE_NAME));
        Assert.True(before is null ? files.NotAFile == damaged : before.SequenceEqual(damaged));
        Assert.Null(files.Stored(DamagedCopies.NameOf(PlayerInfo.SAVE_FILE_NAME, 0)));
        Assert.True(PlayerInfo.Instance.isSaveHeld());
    }
}
