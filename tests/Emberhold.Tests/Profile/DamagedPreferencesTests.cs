/*
 * Checks that the device options keep working when their preferences file is damaged or
 * temporarily unreadable, and that saving an option then loses nothing. StoreOver builds a world
 * over a given file store and returns its PlayerInfo. Each test prepares the file first, changes
 * an option, then reads the result through a new FilePreferences, so that it sees the file and not
 * values held in memory.
 */
using System.Text;
using Emberhold.Data;
using Kiln;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Tests.Profile;

/// <summary>The device options over a preferences file that is damaged or cannot be read.</summary>
public class DamagedPreferencesTests
{
    /// <summary>
    /// After the heading, each line holds a type, a name and a value separated by tabs, and ends
    /// with a line break.
    /// </summary>
    private const string Stored = "kiln-preferences 1\ni\tbatteryConserveOn\t1\ni\tmusic_on\t0\n";

    private static PlayerInfo StoreOver(IFileStore pFiles)
    {
        var log = new MemoryLog();
        var world = new World(new WorldServices
        {
            Log = log,
            Clock = new FixedClock(new DateTime(2024, 3, 1, 12, 0, 0)),
            Random = new SeededRandom(1),
            Resources = new Kiln.Hosting.MemoryResources(),
            Files = pFiles,
            Preferences = new FilePreferences(pFiles, log),
        });
        // The world has to be current before Instance is read, since the store takes its options
        // from that world.
        world.MakeCurrent();
        return PlayerInfo.Instance;
    }

    [Theory]
    [InlineData("cut inside a line", "kiln-preferences 1\ni\tmusic_on\t0")]
    [InlineData("not a preferences file", "{\"music_on\":\"0\"}")]
    public void a_damaged_file_gives_the_default_options_and_is_kept_aside_when_an_option_is_first_saved(string pDamage, string pText)
    {
        var files = new MemoryFileStore();
        byte[] damaged = Encoding.UTF8.GetBytes(pText);
        files.WriteBytes(FilePreferences.DefaultFileName, damaged);

        var store = StoreOver(files);
        // The text says music_on is 0, yet the option reads as on: nothing is salvaged from a
        // damaged file.
        Assert.True(store.isMusicOn(), pDamage);
        store.setSoundOn(false);

        Assert.Equal(damaged, files.ReadBytes("preferences.txt.bad"));
        var reread = new FilePreferences(files, new MemoryLog());
        // The fallback passed here is 1, so a 0 can only come from the file.
        Assert.Equal(0, reread.GetInt("sound_on", 1));
    }

    [Fact]
    public void options_saved_while_the_file_cannot_be_read_keep_the_stored_ones_once_it_can()
    {
        var files = new FlakyFileStore();
        files.WriteBytes(FilePreferences.DefaultFileName, Encoding.UTF8.GetBytes(Stored));
        files.FailReads = true;
        var store = StoreOver(files);
        Assert.True(store.isMusicOn()); // the defaults, for now

        store.setSoundOn(false);
        files.FailReads = false;
        // The save made during the failure must not replace a file that could not be read.
        Assert.Equal(Stored, Encoding.UTF8.GetString(files.ReadBytes(FilePreferences.DefaultFileName)!));
        // Setting the same value again still triggers a save, and this one merges the pending
        // option with the stored ones.
        store.setSoundOn(false);

        var reread = new FilePreferences(files, new MemoryLog());
        Assert.Equal((1, 0, 0), (reread.GetInt("batteryConserveOn"), reread.GetInt("music_on", 1), reread.GetInt("sound_on", 1)));
    }
}
