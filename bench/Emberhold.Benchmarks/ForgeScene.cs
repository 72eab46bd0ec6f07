using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Kiln;
using Kiln.Hosting;
using Kiln.Services.Resources;

namespace Emberhold.Benchmarks;

/// <summary>
/// The game scene at the forge in the middle of a day, on a headless host: a player past the tutorial, the
/// board full but for one cell (minerals, filled molds and weapons), the gun and the rack loaded, and a long
/// queue of customers. <see cref="SellInNextFrame"/> sells a weapon of the board to the customer in front inside
/// the next frame, as a drop of the player's would; the customer walks out while the next one walks in, and the
/// weapon's cell gets a new weapon.
/// </summary>
internal sealed class ForgeScene
{
    public const float FRAME_TIME = 1f / 60f;

    private readonly HeadlessHost host;

    public ForgeScene()
    {
        host = new HeadlessHost(frameTime: FRAME_TIME, seed: 5,
            resources: new ResourceLibrary(new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "resources"))));
        World.MakeCurrent();
        GameScene.Register(World);
        Blacksmith.Instance.HasDoneTuto = true;
        Blacksmith.Instance.skills[(int)Constants.SKILL_ID.MINERAL_MASTER] = 1;
        Blacksmith.Instance.saveData();
        host.LoadScene(GameScene.NAME);
        host.Step();
        World.Find("MainTitle")?.SetActive(false);
        Game.villageMode = false;
        FillBoard();
        Day.init();
        for (int i = 0; i < 4000; i++) Day.listOfWaitingNpcId.Add((short)(i % 2));
        Game.displayGame();
        host.RunSeconds(3f);
    }

    public World World => host.World;

    private Game Game => Game.Instance!;

    private Board.Board Board => Game.board!;

    private Session Day => Game.session!;

    public void Step() => host.Step();

    /// <summary>The next frame sells, during its frame systems' update.</summary>
    public void SellInNextFrame() => World.Systems.GetOrAdd(_ => new InFrame()).Next = SellNow;

    private sealed class InFrame : IFrameSystem
    {
        public Action? Next;

        public void Update(World world, float deltaTime)
        {
            var next = Next;
            Next = null;
            next?.Invoke();
        }
    }

    /// <summary>The customer in front buys a weapon of the board; a new weapon takes its cell.</summary>
    private void SellNow()
    {
        var front = Day.NpcsDisplayed[0];
        if (front == null || front.hasLeftFromSession() || !front.Node.ActiveInHierarchy) return;
        foreach (var cell in Board.slots)
        {
            if (cell.getWeapon() is not { } weapon) continue;
            if (!front.acceptWeapon(weapon)) return;
            weapon.playSellAnimation();
            cell.destroyElement(1f);
            PutWeaponLater(cell);
            return;
        }
    }

    private void PutWeaponLater(Slot pCell) => pending.Add((World.Time.GameTime + 1.5f, pCell));

    private readonly List<(float At, Slot Cell)> pending = new();

    /// <summary>Weapons due back in their cells arrive.</summary>
    public void Refill()
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].At > World.Time.GameTime || !pending[i].Cell.isEmpty()) continue;
            PutWeapon(pending[i].Cell.getIndex());
            pending.RemoveAt(i);
        }
    }

    private void FillBoard()
    {
        int cells = Board.getNumberOfSlots();
        for (short i = 0; i < cells - 1; i++)
        {
            switch (i % 4)
            {
                case 0: PutWeapon(i); break;
                case 1: PutMold(i, (short)(i % 3), 2); break;
                default: PutMineral(i, (short)(1 + i % 5)); break;
            }
        }
        Board.mineralGun!.init([1, 2, 1, 3, 1]);
        Board.slotMolds!.init([Constants.MOLT_BLADE_ID, Constants.MOLT_HANDLE_ID, Constants.MOLT_PLATE_ID]);
    }

    private void PutMineral(short pCell, short pNature)
    {
        var mineral = World.Spawn(BoardTemplates.Mineral)!;
        mineral.setNature(pNature);
        Board.getSlot(pCell).addElementDirect(mineral.Node);
    }

    private void PutMold(short pCell, short pType, short pNature)
    {
        var mold = World.Spawn(BoardTemplates.Molt)!;
        mold.setType(pType);
        mold.setNature(pNature);
        mold.setQuality(pNature, 2);
        Board.getSlot(pCell).addElementDirect(mold.Node);
    }

    private void PutWeapon(short pCell)
    {
        var record = new Kiln.Json.JSONObject();
        record["type"] = 2;
        record["id"] = (int)Constants.WEAPON_ID.SWORD;
        record["qlty"] = 10;
        record["natP1"] = 2;
        record["natP2"] = 2;
        record["natP3"] = 2;
        record["damage"] = 20;
        record["legendary"] = -1;
        var weapon = Weapons.Weapon.createWeapon(record)!;
        Board.getSlot(pCell).addElementDirect(weapon.Node);
        weapon.Node.Position = Board.getSlot(pCell).Node.Position;
    }
}
