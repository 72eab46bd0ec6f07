using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Shop;

/// <summary>The purchase popup of gold packs or skill-gem packs. The back key closes it while it is the open
/// popup; the purchase code closes the one shown last through <see cref="p"/>.</summary>
public partial class PopupGoldAndGem : Component
{
    /// <summary>The frame's height for either kind: a row of three pack plates under the title.</summary>
    public const float PACKS_HEIGHT = 4.6f;

    private static readonly PerWorld<PopupGoldAndGem?> s_shownLast = new(() => null);

    /// <summary>The purchase popup shown last in the current world.</summary>
    public static PopupGoldAndGem? p
    {
        get => s_shownLast.Current;
        set => s_shownLast.Current = value;
    }

    public TextMesh? title;
    public Node? goldView;
    public Node? gemView;

    protected override void OnStart() => s_shownLast.Set(World, this);

    /// <summary>The gold packs when <paramref name="pGold"/>, else the skill-gem packs; the frame is
    /// stretched to fit them.</summary>
    public void init(bool pGold, string pTitle)
    {
        if (title != null) title.Text = pTitle;
        goldView?.SetActive(pGold);
        gemView?.SetActive(!pGold);
        var frame = GetComponent<Popup>();
        if (frame == null) return;
        frame.height = PACKS_HEIGHT;
        frame.adjustPopup();
    }

    protected override void OnUpdate()
    {
        if (World.Input.BackReleasedThisFrame) closePoupu();
    }

    /// <summary>Closes the popup when it is the open one; otherwise nothing.</summary>
    public void closePoupu()
    {
        if (PopupSlot.of(World)?.current == Node) GetComponent<Popup>()?.close();
    }
}
