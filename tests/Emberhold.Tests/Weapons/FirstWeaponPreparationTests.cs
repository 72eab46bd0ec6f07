using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Tests.Game;
using Emberhold.Weapons;
using Kiln;
using Kiln.Hosting;

namespace Emberhold.Tests.Weapons;

/// <summary>The forge's first weapon is prepared a little each frame from the game scene's start: the weapons' part
/// pictures are read a part per frame and a weapon of each kind is made and let go unseen, so that the frame of
/// the first weapon, whatever its kind, reads none of them; what the rest of its path sets off is made ahead and
/// let go unseen, but for the smoke of its burns, pooled.</summary>
public sealed class FirstWeaponPreparationTests
{
    [Fact]
    public void the_part_pictures_are_read_a_part_per_frame_no_weapon_shows_and_none_reads_one_later()
    {
        var files = new ReadFiles(GameHost.ShippedFiles());
        var game = new GameHost(pResources: files).WithTutorialDone();
        game.Load();
        var host = game.Host;

        int parts = SceneSpriteTables.WeaponParts.Sum(kind => kind.Parts.Length);
        var readPerFrame = new List<int>();
        for (int frame = 0; frame < parts + SceneSpriteTables.WeaponParts.Length + FirstForgingRehearsal.steps + 10; frame++)
        {
            files.Read.Clear();
            host.Step();
            readPerFrame.Add(files.Read.Count(IsAWeaponPart));
            Assert.DoesNotContain(host.DrawnSprites(), pSprite => IsAWeaponPart(pSprite + ".svg"));
        }
        Assert.All(readPerFrame, read => Assert.InRange(read, 0, Constants.MINERAL_NATURE_MAX));
        Assert.Equal(parts * Constants.MINERAL_NATURE_MAX, readPerFrame.Sum());
        Assert.Null(host.World.Find("FirstWeaponPreparation"));
        var weapons = new List<Weapon>();
        host.World.FindComponents(weapons, includeInactive: true);
        Assert.Empty(weapons);
        // Of what the rest of the first assembly's path sets off, only the pooled smoke of its burns stays, switched off.
        Assert.Null(host.World.Find("FirstForgingRehearsal"));
        var smokes = new List<CloudGFX>();
        host.World.FindComponents(smokes, includeInactive: true);
        Assert.Equal(3, smokes.Count);
        Assert.All(smokes, smoke => Assert.False(smoke.Node.ActiveSelf));

        files.Read.Clear();
        foreach (var kind in SceneSpriteTables.WeaponParts)
            host.World.Destroy(Weapon.createWeapon((short)kind.Kind, 1, 2, Constants.MINERAL_NATURE_MAX).Node);
        host.Step();
        Assert.DoesNotContain(files.Read, IsAWeaponPart);
    }

    /// <summary>The rehearsal's steps, the first move's path on loose pieces among them, change nothing the game keeps
    /// or shows: after them the forge's cells, the pieces of the world, the log, the sounds, the drawing, the
    /// world's next random draw and the save written whole are those of the same world that skipped them.</summary>
    [Fact]
    public void the_rehearsal_leaves_the_game_as_the_same_world_without_it()
    {
        var rehearsed = ForgeWithItsPreparationDone();
        var skipped = ForgeWithItsPreparationDone();

        // A step a frame, as the preparation goes through them, so what a step leaves for a frame (the unseen sparks)
        // are moved and drawn; the other world plays as many frames.
        for (int step = 0; step < FirstForgingRehearsal.steps; step++)
        {
            rehearsed.World.MakeCurrent();
            FirstForgingRehearsal.rehearse(rehearsed.World, step);
            rehearsed.Step();
            skipped.World.MakeCurrent();
            skipped.Step();
        }

        AssertTheSameWorld(skipped, rehearsed);
    }

    /// <summary>The first gain of score's rehearsal at the scene's start (a score label and a counter of its own, the
    /// sum and the millionaire's record on no score) changes nothing the game keeps or shows either: the world that
    /// ran it is the same as the one whose rehearsal was taken out before its first frame.</summary>
    [Fact]
    public void the_first_gains_rehearsal_leaves_the_game_as_the_same_world_without_it()
    {
        var rehearsed = ForgeWithItsPreparationDone();
        var skipped = ForgeWithItsPreparationDone(pSkipping: "FirstScoreRehearsal");

        Assert.Null(rehearsed.World.Find("FirstScoreRehearsal"));
        AssertTheSameWorld(skipped, rehearsed);
    }

    // The forge's cells, the pieces of the world, the log, the sounds, the drawing, the next random draw and the save
    // written whole of a world that ran a rehearsal are those of the same world without it.
    private static void AssertTheSameWorld(HeadlessHost skipped, HeadlessHost rehearsed)
    {
        Assert.Equal(Pieces(skipped), Pieces(rehearsed));
        Assert.Equal(skipped.Log.Entries, rehearsed.Log.Entries);
        Assert.Equal(skipped.Sounds, rehearsed.Sounds);
        Assert.Equal(skipped.DrawnSprites(), rehearsed.DrawnSprites());
        Assert.Equal(skipped.Random.Range(0, int.MaxValue), rehearsed.Random.Range(0, int.MaxValue));
        Assert.Equal(SavedNow(skipped), SavedNow(rehearsed));
    }

    // The save file as the game writes it whole at this moment.
    private static byte[] SavedNow(HeadlessHost pHost)
    {
        pHost.World.MakeCurrent();
        Emberhold.Game.Instance!.saveGame();
        PlayerInfo.Instance.flushSave();
        return pHost.World.Services.Files.ReadBytes(PlayerInfo.SAVE_FILE_NAME) ?? [];
    }

    // The forge of a player past the tutorial, stepped until its preparation has let go of itself; a rehearsal
    // named by pSkipping is taken out before the first frame.
    private static HeadlessHost ForgeWithItsPreparationDone(string? pSkipping = null)
    {
        var game = new GameHost().WithTutorialDone();
        game.Load();
        var host = game.Host;
        if (pSkipping != null) host.World.Destroy(host.World.Find(pSkipping)!);
        for (int frame = 0; frame < 1000 && host.World.Find("FirstWeaponPreparation") != null; frame++) host.Step();
        Assert.Null(host.World.Find("FirstWeaponPreparation"));
        return host;
    }

    // Every component of the world by kind and count, then each forge cell's item record, burn, frost and magic.
    private static string Pieces(HeadlessHost pHost)
    {
        var all = new List<Component>();
        pHost.World.FindComponents(all, includeInactive: true);
        var kinds = all.GroupBy(component => component.GetType().Name).OrderBy(kind => kind.Key, StringComparer.Ordinal)
            .Select(kind => kind.Key + " " + kind.Count());
        var board = pHost.World.FindComponent<Emberhold.Board.Board>(includeInactive: true)!;
        var cells = board.slots.Select(cell => BoardRecords.write(cell.getElement()) + " " + cell.getBurnTurn() + " " + cell.isFrozen() + " " + cell.isMagic());
        return string.Join("\n", kinds) + "\n" + string.Join("\n", cells);
    }

    private static bool IsAWeaponPart(string pFile) =>
        SceneSpriteTables.WeaponParts.Any(kind => kind.Parts.Any(part => part.Any(path => path + ".svg" == pFile)));
}
