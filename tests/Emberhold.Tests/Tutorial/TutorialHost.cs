using Emberhold.Day;
using Emberhold.Tests.Game;
using Kiln;
using Kiln.Hosting;

namespace Emberhold.Tests.Tutorial;

/// <summary>A fresh save's first game: the tutorial's day 1 in the forge, its popup shown, play resumed.</summary>
internal sealed class TutorialHost
{
    public TutorialHost()
    {
        Game = new GameHost();
        var controller = Game.Start();
        // Play at the forge comes after the title's tap, so the title is out of the way.
        World.Find("MainTitle")?.SetActive(false);
        controller.pause = false;
        controller.villageMode = false;
        Day.tutorial.displayTutoPopup();
        Controller.board!.mineralGun!.displayAppearsAnim();
        Host.RunSeconds(2.5f);
    }

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public World World => Game.World;

    public Emberhold.Game Controller => Game.Game;

    public Session Day => Controller.session!;

    public Emberhold.Board.Board Board => Controller.board!;

    public int[] ActiveCells() => Board.slots.Where(slot => slot.IsActive).Select(slot => (int)slot.getIndex()).ToArray();

    /// <summary>Jumps to a step and enters it, as the game does when it skips ahead.</summary>
    public void EnterStep(short pStep)
    {
        Day.setCurrentTutoState(pStep);
        Day.checkAndDisplayTuto();
    }

    public void TapNext()
    {
        Host.Tap(Day.currentPopupTuto!.Node);
        Host.RunSeconds(0.1f);
    }
}
