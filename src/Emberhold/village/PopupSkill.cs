using Kiln;

namespace Emberhold.Village;

/// <summary>The detail popup of an academy skill.</summary>
public partial class PopupSkill : Component
{
    private SkillView? skillView;

    public void init(SkillView pSkillView) => skillView = pSkillView;

    public SkillView? getSkillView() => skillView;
}
