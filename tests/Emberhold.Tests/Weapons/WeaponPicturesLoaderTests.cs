/*
 * Counts the weapon picture files read on each frame after the game scene loads. A recording
 * provider wraps the resource folder and notes the name of each file asked for, and the test
 * clears that list before a step and filters it afterwards. Once the loading frames are over, it
 * creates a weapon of each listed kind and expects no further part reads.
 */
using Emberhold.Data;
using Emberhold.Tests.Game;
using Emberhold.Weapons;
using Kiln;
using Kiln.Hosting;
using Kiln.Services.Resources;

namespace Emberhold.Tests.Weapons;

/// <summary>The weapons' part pictures are read a part per frame from the game scene's start, so that the frame
/// of the first weapon, whatever its kind, reads none of them.</summary>
public sealed class WeaponPicturesLoaderTests
{
    [Fact]
    public void the_part_pictures_are_read_a_part_per_frame_and_no_weapon_reads_one_later()
    {
        var files = new ReadFiles(new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "resources")));
        var host = new HeadlessHost(screenWidth: 1080, screenHeight: 1920, resources: new ResourceLibrary(files));
        host.World.RethrowExceptions = true;
        host.World.MakeCurrent();
        GameScene.Register(host.World);
        Blacksmith.Instance.HasDoneTuto = true;
        Blacksmith.Instance.saveData();
        host.LoadScene(GameScene.NAME);

        int parts = SceneSpriteTables.WeaponParts.Sum(kind => kind.Parts.Length);
        var readPerFrame = new List<int>();
        // Ten frames beyond one per part leave room for a late start: 12 parts would give 22
        // steps.
        for (int frame = 0; frame < parts + 10; frame++)
        {
            // Clearing first keeps each count to one frame, and drops whatever LoadScene itself
            // read.
            files.Read.Clear();
            host.Step();
            readPerFrame.Add(files.Read.Count(IsAWeaponPart));
        }
        Assert.All(readPerFrame, read => Assert.InRange(read, 0, Constants.MINERAL_NATURE_MAX));
        // The per-frame limit alone would pass if nothing were read; the exact sum also fails when
        // a picture is skipped or read twice.
        Assert.Equal(parts * Constants.MINERAL_NATURE_MAX, readPerFrame.Sum());
        Assert.Null(host.World.Find("WeaponPicturesLoader"));

        files.Read.Clear();
        foreach (var kind in SceneSpriteTables.WeaponParts)
            host.World.Destroy(Weapon.createWeapon((short)kind.Kind, 1, 2, Constants.MINERAL_NATURE_MAX).Node);
        host.Step();
        Assert.DoesNotContain(files.Read, IsAWeaponPart);
    }

    /// <summary>
    /// The tables hold paths without extension, so ".svg" is added before comparing.
    /// </summary>
    private static bool IsAWeaponPart(string pFile) =>
        SceneSpriteTables.WeaponParts.Any(kind => kind.Parts.Any(part => part.Any(path => path + ".svg" == pFile)));

    /// <summary>The game's resource files, noting each file read.</summary>
    private sealed class ReadFiles(IResourceProvider pFiles) : IResourceProvider
    {
        public List<string> Read { get; } = new();

        public string? ReadText(string fileName)
        {
            Read.Add(fileName);
            return pFiles.ReadText(fileName);
        }

        public byte[]? ReadBytes(string fileName)
        {
            Read.Add(fileName);
            return pFiles.ReadBytes(fileName);
        }
    }
}
