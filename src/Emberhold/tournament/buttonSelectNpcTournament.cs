using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Input;
using Kiln.Rendering;

namespace Emberhold.Tournament;

/// <summary>One hero of the grid: its picture and satisfaction bar; a hero never met shows a question mark
/// and cannot be picked, one with satisfaction 0 is grey but can still be looked at.</summary>
public sealed class buttonSelectNpcTournament : Component, IPointerHandler
{
    private static readonly Color FULL_BAR = new(1f, 0.1f, 0.1f, 1f);
    private static readonly Color GREY = new(0.5f, 0.5f, 0.5f, 1f);

    public short npcId;
    public TournamentSelectNpcView? tournamentSelectNpcView;

    /// <summary>The satisfaction bar; its x scale shows satisfaction / 10.</summary>
    public SpriteRenderer? satisfactionGauge;

    public SpriteRenderer? picture;
    public bool isSelectable = true;

    /// <summary>What the button asks of the controller: its tap's sound.</summary>
    public ITournamentRunHost? host;

    public void setPicture(Sprite? pSprite)
    {
        if (picture != null && pSprite != null) picture.Sprite = pSprite;
    }

    protected override void OnStart()
    {
        var profile = Blacksmith.Instance;
        int satisfaction = TournamentRules.ClampSatisfaction(profile.getNbNpcSatisfied(npcId));
        if (!profile.hasMeetThisNpc(npcId))
        {
            if (picture != null && tournamentSelectNpcView?.unknownSprite is { } unknown) picture.Sprite = unknown;
            satisfactionGauge?.Node.SetActive(false);
            isSelectable = false;
            return;
        }
        if (satisfactionGauge != null)
        {
            if (satisfaction == TournamentRules.SATISFACTION_MAX) satisfactionGauge.Color = FULL_BAR;
            var scale = satisfactionGauge.Node.LocalScale;
            satisfactionGauge.Node.LocalScale = new Vector3(scale.X * satisfaction / TournamentRules.SATISFACTION_MAX, scale.Y, scale.Z);
        }
        if (satisfaction <= 0 && picture != null) picture.Color = GREY;
    }

    public void OnTap()
    {
        if (!isSelectable) return;
        tournamentSelectNpcView?.selectNpc(this);
        host?.playSound(Ui.SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}
