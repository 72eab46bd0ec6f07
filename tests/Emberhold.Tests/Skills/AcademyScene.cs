using Emberhold.Data;
using Emberhold.Tests.Flow;
using Emberhold.Village;
using Kiln;

namespace Emberhold.Tests.Skills;

/// <summary>The village reached on a headless host, with the player's skill gems set, and taps on the academy's
/// nodes by name the way a player would reach them.</summary>
internal sealed class AcademyScene
{
    public AcademyScene(bool pTutorialDone = true, int pLevel = 6, short pGems = 0)
    {
        Flow = new FlowScene(pTutorialDone, pLevel);
        Blacksmith.Instance.setSkillGemNumber(pGems);
        Flow.TapTitle();
        CloseAllPopups();
    }

    public FlowScene Flow { get; }

    public Emberhold.Game Game => Flow.Game;

    public Blacksmith Profile => Blacksmith.Instance;

    public Node? Screen => Game.screenManager!.getCurrentScreen();

    public Academy Academy => Screen!.GetComponent<Academy>()!;

    public PopupSkill? OpenSkillPopup => Game.currentPopup?.GetComponent<PopupSkill>();

    public void Run(float pSeconds) => Flow.Run(pSeconds);

    public void Tap(Node pNode)
    {
        Flow.Host.Host.Tap(pNode);
        Run(0.7f);
    }

    /// <summary>Opens the academy straight from the village, without its building's tap.</summary>
    public AcademyScene Open()
    {
        Game.displayAcademy();
        Run(0.3f);
        CloseAllPopups();
        return this;
    }

    public Node Row(int pId) => Screen!.FindChild("SkillView_" + pId)!;

    public SkillView RowView(int pId) => Row(pId).GetComponent<SkillView>()!;

    /// <summary>Taps the row and waits until its popup has flipped open.</summary>
    public PopupSkill OpenRow(int pId)
    {
        Tap(Row(pId));
        return OpenSkillPopup!;
    }

    /// <summary>Closes the open popups one by one with their close crosses.</summary>
    public void CloseAllPopups()
    {
        for (int i = 0; i < 10 && Game.currentPopup != null; i++)
        {
            // A reward chest offers its close button once it is open.
            if (Game.currentPopup.GetComponent<Emberhold.Shop.PopupReward>()?.chest is { isOpen: false } chest) Tap(chest.Node);
            else Tap(Game.currentPopup.FindChild("CloseButton")!);
        }
    }
}
