using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>A customer's order popup: the customer's name and what it wants.</summary>
public partial class PopupBubble : Component, ITalkingPopup
{
    private const float SHRINK_TIME = 0.3f;
    private const float RISE_TIME = 0.4f;

    /// <summary>The customer's display name.</summary>
    public TextMesh? npcName;

    private Npc? npc;
    private NpcWantedWeapon? wantedWeapon;

    public void init(Npc pNpc, NpcWantedWeapon pWantedWeapon)
    {
        npc = pNpc;
        wantedWeapon = pWantedWeapon;
        if (npcName != null) npcName.Text = pNpc.getName();
    }

    /// <summary>The customer this popup was opened for.</summary>
    public Npc? getNpc() => npc;

    public NpcWantedWeapon? getWantedWeapon() => wantedWeapon;

    /// <summary>Hands the slot on first, then shrinks and rises away and is destroyed.</summary>
    public void close()
    {
        Game.OnMainCamera(World)?.closePopup();
        Tween.Scale(Node, TweenForm.To, new TweenOptions { X = 0.3f, Y = 0f, Time = SHRINK_TIME });
        Tween.Move(Node, TweenForm.To, new TweenOptions { Y = 4f, Time = RISE_TIME });
        Destroy(Node, RISE_TIME);
    }
}
