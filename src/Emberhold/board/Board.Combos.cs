using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Board;

// What an assembly sets off besides its weapons: the weapon-in-progress state, the bonus mineral, the
// jeweller's gem, the combo score and toast, and the tournament's combo hooks.
public partial class Board
{
    private const float BONUS_SOUND_DELAY = 0.8f;
    private const float DROP_DELAY = 0.5f;
    private const float DROP_TIME = 0.8f;
    private const float DROP_HEIGHT = 8f;
    private const float BONUS_LANDING_DELAY = 1.3f;
    private const float GAUGE_CHECK_DELAY = 0.8f;

    public bool isDuringCreateWeapon() => duringCreateWeapon;

    // After the weapons of a move are placed: the move is busy until its combo shows, the bonus mineral falls
    // into the first freed cell left (none when none is left), and the jeweller may give a gem back.
    private void giveBonuses(AssemblyMove pMove, Slot? pBonusCell)
    {
        duringCreateWeapon = true;
        float soundDelay = pMove.latestDelay + BONUS_SOUND_DELAY;
        host?.playSoundDelay(SoundManager.SOUND_ID.GIVE_BONUS, soundDelay);

        var profile = Blacksmith.Instance;
        short masterLevel = profile.getSkillLevel(Constants.SKILL_ID.MINERAL_MASTER);
        if (pBonusCell != null) dropBonusMineral(pMove, pBonusCell!, masterLevel);
        else Log.Info("No freed cell is left for the bonus mineral");

        short gemNature = ComboRules.jewelerGemNature(profile.getSkillLevel(Constants.SKILL_ID.JEWELER), pMove.bestGemNature, Random);
        if (gemNature > 0 && pMove.bestGemCell != null) dropJewelerGem(pMove, pMove.bestGemCell!, gemNature);
    }

    private void dropBonusMineral(AssemblyMove pMove, Slot pCell, short pMasterLevel)
    {
        var template = mineralGun?.mineralTemplate;
        var node = GameObjectPoolManager.getObject((template ?? BoardTemplates.Mineral).Untyped);
        var mineral = node?.GetComponent<Mineral>();
        if (mineral == null) return;
        mineral!.setNature(ComboRules.bonusNature(pMasterLevel, pMove.lowestWeaponNature, pMove.highestPieceNature, Random));
        if (ComboRules.bonusSoundsTwice(pMasterLevel, pMove.lowestWeaponNature))
            host?.playSoundDelay(SoundManager.SOUND_ID.GIVE_BONUS, pMove.latestDelay + BONUS_SOUND_DELAY);
        mineral.spriteRenderer?.SetSorting(SortingLayerNames.ELEMENTS, 1);
        node!.Position = pCell.Node.Position;
        Tween.Stop(node);
        dropFromAbove(node, pMove.latestDelay);
        node.LocalScale = Vector3.One;
        pCell.isWaitingForElement = true;
        StartSequence(waidAndAddElement(pMove.latestDelay + BONUS_LANDING_DELAY, pCell, node));
    }

    private void dropJewelerGem(AssemblyMove pMove, Slot pCell, short pNature)
    {
        var gem = gemPrefab is not null ? World.Spawn(gemPrefab) : null;
        gem ??= World.CreateNode("Gem").Add(new Gem());
        gem.setNature(pNature);
        host?.playSoundDelay(SoundManager.SOUND_ID.GIVE_BONUS, pMove.latestDelay + BONUS_SOUND_DELAY);
        gem.spriteRenderer?.SetSorting(SortingLayerNames.ELEMENTS, 1);
        pCell.addElement(gem.Node, true);
        dropFromAbove(gem.Node, pMove.latestDelay);
    }

    /// <summary>An item falls into its cell from above once the move's last weapon shows.</summary>
    internal static void dropFromAbove(Node pNode, float pLatestDelay) =>
        Tween.Move(pNode, TweenForm.From, new TweenOptions { Y = DROP_HEIGHT, Delay = pLatestDelay + DROP_DELAY, Time = DROP_TIME, Ease = Ease.OutBounce });

    /// <summary>Puts an item into a cell after a delay (its merge check follows) and frees the cell's reservation.</summary>
    public IEnumerable<Wait> waidAndAddElement(float pDelay, Slot pSlot, Node pTransform)
    {
        yield return Wait.Seconds(pDelay);
        pSlot.addElement(pTransform, true);
        pSlot.isWaitingForElement = false;
    }

    /// <summary>After the move's last weapon: the combo score and toast for two weapons or more, the
    /// tournament's combo hook, the end of the weapon-in-progress state and the gauge check 0.8 s later.</summary>
    public IEnumerable<Wait> waitAndDisplayCombo(int pNbCombo, float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        var controller = host;
        if (pNbCombo > 1 && controller != null)
        {
            var view = World.MainCamera?.Node.Position ?? Vector3.Zero;
            controller!.addToScore(ComboRules.comboScore(pNbCombo), new Vector3(view.X, view.Y, 0f));
            showComboToast(controller, pNbCombo);
        }
        controller?.comboForTournament(pNbCombo);
        duringCreateWeapon = false;
        CallLater(checkTournamentGaugeFilled, GAUGE_CHECK_DELAY);
    }

    private static void showComboToast(IBoardHost pController, int pNbCombo)
    {
        pController.displayTextMessage(ComboRules.comboText(pNbCombo));
        var text = pController.textMessagePrefab?.GetComponentBelow<TextMesh>(includeInactive: true);
        if (text != null) text!.FontSize = ComboRules.comboFontSize(pNbCombo);
    }

    /// <summary>Reached by name 0.8 s after a combo display.</summary>
    public void checkTournamentGaugeFilled() => host?.checkTournamentGaugeFilled();
}
