/*
 * Passes taps on the claim and close buttons to the quest panel, provided the links set when the
 * panel is built are present; a tap that fails the guard skips the base handling too.
 */
using Emberhold.Ui;
using Kiln;

namespace Emberhold.Village;

/// <summary>The claim button of a quest card.</summary>
public sealed class buttonReclameQuest : Button
{
    public Quest? quest;
    public int index;
    public QuestPanel? questPanel;

    public override void OnTap()
    {
        if (!mActive || quest == null || questPanel == null) return;
        base.OnTap();
        // An incomplete card is ignored inside reclameQuest.
        questPanel.reclameQuest(quest, questPanel.host?.village?.xpGauge, index);
    }
}

/// <summary>The close button of the quest panel.</summary>
public sealed class buttonCloseQuestPanel : Button
{
    public QuestPanel? questPanel;

    public override void OnTap()
    {
        if (questPanel == null || !questPanel.isDisplayed) return;
        base.OnTap();
        questPanel.close();
        questPanel.host?.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}
