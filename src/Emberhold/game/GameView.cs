using Emberhold.Data;
using Emberhold.Ui;
using Kiln;

namespace Emberhold;

/// <summary>A game view: a board with its counters and the strip of hearts and booster icons at the top.</summary>
public sealed class GameView : Component
{
    public Board.Board? board;

    /// <summary>The day's bet shown beside the forge board.</summary>
    public Day.buttonBetInfo? btBetInfo;

    /// <summary>The sky behind the shop; it answers day or night.</summary>
    public Day.BGTop? bgTop;

    public IncrementalText? scoreValue;
    public IncrementalText? goldValue;

    /// <summary>The top strip the hearts and booster icons hang from.</summary>
    public Node? HUDTop;

    /// <summary>The floating label of a score gain.</summary>
    public Kiln.Rendering.TextMesh? scoreMessage;

    /// <summary>The floating label of a gold gain or payment.</summary>
    public IncrementalText? goldMessage;

    /// <summary>The boss background shown for the God's arrival; may be absent.</summary>
    public Node? bossBG;

    /// <summary>The God's crown, shown from day 51 on.</summary>
    public Node? iconCrownGod;

    protected override void OnCreated()
    {
        iconCrownGod?.SetActive(false);
        Blacksmith.Instance.Gold.Listen(showGold, this);
    }

    // The gold counter counts towards the gold.
    private void showGold(int pGold) => goldValue?.setText(pGold);

    public void displayCrownGod(bool pDisplay) => iconCrownGod?.SetActive(pDisplay);

    public void displayBossBg() => bossBG?.SetActive(true);

    public void hideBossBg() => bossBG?.SetActive(false);

    /// <summary>No advert is ever loaded in this edition.</summary>
    public void loadAd()
    {
    }
}
