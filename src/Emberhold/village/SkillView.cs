using Kiln;

namespace Emberhold.Village;

/// <summary>One skill row of the academy.</summary>
public partial class SkillView : Component
{
}
