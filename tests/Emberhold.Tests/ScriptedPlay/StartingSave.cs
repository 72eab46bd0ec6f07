using Emberhold.Data;
using Emberhold.Tests.Game;
using Kiln.Hosting;

namespace Emberhold.Tests.ScriptedPlay;

/// <summary>The save file a scripted game starts from, written by the game itself on a headless host: a
/// player past the tutorial who learned at the academy to merge minerals, on day 1 with its line-up drawn, at
/// the start of the level given.</summary>
internal static class StartingSave
{
    public static byte[] PastTheTutorial(int pSeed, short pLevel)
    {
        var host = new HeadlessHost(seed: pSeed, resources: GameHost.ShippedResources());
        var world = host.World;
        world.RethrowExceptions = true;
        world.MakeCurrent();
        GameScene.Register(world);
        Blacksmith.Instance.HasDoneTuto = true;
        Blacksmith.Instance.skills[(int)Constants.SKILL_ID.MINERAL_MASTER] = 1;
        Blacksmith.Instance.xp = Blacksmith.Instance.getXpMinForLevel(pLevel);
        Blacksmith.Instance.saveData();
        host.LoadScene(GameScene.NAME);
        host.RunSeconds(1f);
        Emberhold.Game.Instance!.saveGame(false);
        return world.Services.Files.ReadBytes(PlayerInfo.SAVE_FILE_NAME)!;
    }
}
