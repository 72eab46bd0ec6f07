using Emberhold.Day;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The village screen between days.</summary>
public partial class Village : Component
{
    /// <summary>The Play button.</summary>
    public VillageButtonTitle? btPlay;

    /// <summary>The small thief figure.</summary>
    public Node? thief;

    /// <summary>The days left of a running thief mission.</summary>
    public TextMesh? thiefDays;

    private Session? session;

    /// <summary>Prepares the village for the day.</summary>
    public void init(Session pSession) => session = pSession;

    public Session? getSession() => session;

    public void hideThief() => thief?.SetActive(false);

    /// <summary>Shows the days left of a running thief mission; hidden when none are left.</summary>
    public void udpateThiefDays()
    {
        if (thiefDays == null) return;
        int days = Game.Instance?.getThiefNbDays() ?? 0;
        thiefDays.Enabled = days > 0;
        if (days > 0) thiefDays.Text = days.ToString();
    }
}
