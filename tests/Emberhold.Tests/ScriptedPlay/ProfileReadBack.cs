using Emberhold.Data;
using Emberhold.Tests.Game;
using Kiln;
using Kiln.Hosting;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Tests.ScriptedPlay;

/// <summary>The profile as a fresh start of the game reads it from a save file, written back as a document,
/// beside the profile a running game holds, written the same way.</summary>
internal static class ProfileReadBack
{
    public static string FromFile(byte[] pSave)
    {
        var files = new MemoryFileStore();
        files.WriteBytes(PlayerInfo.SAVE_FILE_NAME, pSave);
        var reader = new HeadlessHost(new WorldServices
        {
            Log = new MemoryLog(), Clock = new FixedClock(DateTime.UnixEpoch), Random = new SeededRandom(1),
            Resources = GameHost.ShippedResources(), Files = files,
        });
        var running = World.HasCurrent ? World.Current : null;
        reader.World.MakeCurrent();
        try
        {
            PlayerInfo.Instance.initData();
            return Document();
        }
        finally
        {
            running?.MakeCurrent();
        }
    }

    public static string Live(World pWorld)
    {
        pWorld.MakeCurrent();
        return Document();
    }

    private static string Document()
    {
        var store = PlayerInfo.Instance;
        string handed = store.getBlacksmithData();
        Blacksmith.Instance.saveData();
        string document = store.getBlacksmithData();
        store.setBlacksmithData(handed);
        return document;
    }
}
