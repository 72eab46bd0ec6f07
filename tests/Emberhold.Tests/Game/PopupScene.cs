using Emberhold.Data;
using Emberhold.Day;
using Kiln;

namespace Emberhold.Tests.Game;

/// <summary>The game scene once its start-up fades are over, with the title tapped and a player of level 7,
/// and the objects the popups are opened for.</summary>
internal sealed class PopupScene
{
    public PopupScene()
    {
        Host = new GameHost();
        Game = Host.Start();
        Game.isLoaded = true;
        // The title holds the game paused until its tap; these popups are opened from play.
        Game.resumeGame();
        Blacksmith.Instance.level = 7;
        Host.Host.RunSeconds(7f);
        Element = World.CreateNode("Element").Add(new Emberhold.Board.Element());
        Weapon = World.CreateNode("Weapon").Add(new Emberhold.Weapons.Weapon());
        Skill = World.CreateNode("SkillView").Add(new Emberhold.Village.SkillView());
        Hero = customer("Hero", pIsHero: true, "Brom");
        Guard = customer("Guard", pIsHero: false, "Brom");
    }

    public GameHost Host { get; }

    public World World => Host.World;

    public Emberhold.Game Game { get; }

    public Emberhold.Board.Element Element { get; }

    public Emberhold.Weapons.Weapon Weapon { get; }

    public Emberhold.Village.SkillView Skill { get; }

    public Npc Hero { get; }

    public Npc Guard { get; }

    public Node Overlay => Game.screenManager!.oneXoneSprite!.Node;

    public int Queued => Game.popupManager!.listOfPopups.Count;

    public int Alive(string pName) => World.Nodes.Count(n => n.Name == pName && !n.IsDestroyed && !n.IsDestroyRequested);

    public void Run(float pSeconds) => Host.Host.RunSeconds(pSeconds);

    private Npc customer(string pNode, bool pIsHero, string pName)
    {
        var npc = World.CreateNode(pNode).Add(new Npc { isHero = pIsHero, npcName = pName });
        npc.Node.Position = new System.Numerics.Vector3(pIsHero ? -2f : 2f, 3f, 0f);
        return npc;
    }
}
