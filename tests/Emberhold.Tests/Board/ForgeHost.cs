using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Tests.Game;
using Emberhold.Weapons;
using Kiln;
using Kiln.Hosting;

namespace Emberhold.Tests.Board;

/// <summary>The game scene with the tutorial done, the forge's board in play: the gun shown and unlocked, the
/// rack set up, the game resumed. The merge skill is learned unless a test says otherwise.</summary>
internal sealed class ForgeHost
{
    public ForgeHost(int pMergeSkill = 1, Action? pBeforeStart = null)
    {
        Game = new GameHost().WithTutorialDone();
        World.MakeCurrent();
        Blacksmith.Instance.skills[(int)Constants.SKILL_ID.MINERAL_MASTER] = (short)pMergeSkill;
        Blacksmith.Instance.saveData();
        pBeforeStart?.Invoke();
        var controller = Game.Start();
        // Play at the forge comes after the title's tap, so the title is out of the way.
        World.Find("MainTitle")?.SetActive(false);
        controller.pause = false;
        controller.villageMode = false;
        // The tap that dismissed the title also let the game's sounds be heard.
        controller.isLoaded = true;
        Board.mineralGun!.displayAppearsAnim();
        Host.RunSeconds(1.2f);
    }

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public World World => Game.World;

    public Emberhold.Game Controller => Game.Game;

    public Emberhold.Board.Board Board => Controller.board!;

    public MineralGun Gun => Board.mineralGun!;

    public SlotMolds Rack => Board.slotMolds!;

    public Slot Cell(int pIndex) => Board.getSlot((short)pIndex);

    /// <summary>Puts a mineral of that nature straight into a cell, without any check.</summary>
    public Mineral PutMineral(int pIndex, int pNature)
    {
        var mineral = World.Spawn(BoardTemplates.Mineral)!;
        mineral.setNature((short)pNature);
        Cell(pIndex).addElementDirect(mineral.Node);
        return mineral;
    }

    /// <summary>Sets the loaded mineral's nature.</summary>
    public void Load(int pNature) => Gun.getCurrentMineral()!.setNature((short)pNature);

    public void Run(float pSeconds) => Host.RunSeconds(pSeconds);

    public Vector2 At(int pIndex) => HeadlessHost.PointOf(Cell(pIndex).Node);
}
