using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold;

/// <summary>The tutorial's popup: the current step's text and, on the steps that wait for the player to read,
/// a Next button; a tap on the popup then moves the tutorial on. A step that waits for its Next button keeps the
/// popup where the step before left it, so the button stays under the finger that tapped it. On the step that
/// sends the player to the academy the button leads back to the village.</summary>
public sealed class PopupTuto : Component, IPointerHandler
{
    public const float SHOW_DELAY = 2f;
    private const float GROW_TIME = 0.4f;
    /// <summary>The step's text fills the 6.2-unit panel but for a margin either side.</summary>
    private const float TEXT_WIDTH = 5.2f;

    public TextMesh? npcDesc;
    public Node? btNext;

    /// <summary>The step machine that opened the popup; its Next button moves it on.</summary>
    public TutorialSteps? steps;

    private Sequence? opening;

    protected override void OnStart()
    {
        Node.LocalScale = Vector3.Zero;
    }

    public void init(int pTutoState) => init(pTutoState, 0f);

    public void init(int pTutoState, float pDelay)
    {
        opening?.Stop();
        opening = StartSequence(waitAndInit(pTutoState, pDelay));
    }

    public IEnumerator<Wait> waitAndInit(int pTutoState, float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        Tween.Stop(Node);
        updateTuto(pTutoState);
        Node.LocalScale = new Vector3(0.5f, 0f, 1f);
        Tween.Scale(Node, TweenForm.To, new TweenOptions { X = 1f, Y = 1f, Time = GROW_TIME });
    }

    public void updateTuto(int pTutoState)
    {
        bool shown = Node.LocalScale.Y > 0f;
        var place = TutoStepRules.hasNextButton(pTutoState) && shown ? Node.Position : TutoTemplates.panelPositionFor(pTutoState);
        // The panel leaving the spot the player just tapped leaves a guard there, so a quick second tap
        // does not fire a mineral into the cells it uncovered.
        if (place != Node.Position && shown && GetComponent<BoxCollider>() is { } panel)
            TapGuard.cover(World, Node.Position, panel.Size);
        Node.Position = place;
        if (npcDesc != null)
            npcDesc.Text = Ui.SceneArt.wrapTo(LanguageManager.Instance.getStringArray("tuto_desc[]", pTutoState), TEXT_WIDTH, Ui.SceneArt.BODY_SIZE);
        bool next = TutoStepRules.hasNextButton(pTutoState) || pTutoState == TutoStepRules.TO_THE_ACADEMY;
        if (btNext != null)
        {
            btNext.SetActive(true);
            var button = btNext.GetComponent<SpriteRenderer>();
            if (button != null) button.Enabled = next;
            btNext.SetActive(next);
        }
        var collider = GetComponent<BoxCollider>();
        if (collider != null) collider.Enabled = next;
    }

    /// <summary>Whether the popup shows its Next button now.</summary>
    public bool isNextShown()
    {
        if (btNext == null || !btNext.ActiveInHierarchy) return false;
        var button = btNext.GetComponent<SpriteRenderer>();
        return button != null && button.Enabled;
    }

    public void OnTap()
    {
        if (!isNextShown() || steps?.host is not { } game) return;
        if (steps.getCurrentTutoState() == TutoStepRules.TO_THE_ACADEMY) game.btGameBackAction();
        else steps.updateAndCheckTuto();
    }
}
