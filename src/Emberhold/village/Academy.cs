using Emberhold.Data;
using Emberhold.Ui;
using Kiln;

namespace Emberhold.Village;

/// <summary>The academy screen, where skills are bought with skill gems.</summary>
public partial class Academy : Component
{
    /// <summary>The unspent skill gems.</summary>
    public IncrementalText? skillGemValue;

    /// <summary>Lays the screen out; while the merge skill is not learned its feature popup explains it.</summary>
    public void init()
    {
        updateSkillGem();
        if (Blacksmith.Instance.getSkillLevel(Constants.SKILL_ID.MINERAL_MASTER) == 0)
            Game.Instance?.displayPopupTutoEvent(LanguageManager.Instance.getString("tuto_event_title"), LanguageManager.Instance.getString("event_enter_academy"), null);
    }

    public void updateSkillGem() => skillGemValue?.setTextDirect(Blacksmith.Instance.getSkillGemNumber());
}
