using Emberhold.Data;

namespace Emberhold.Board;

/// <summary>A skill-gem fragment (id 41); four make one skill gem. It keeps its template's picture.</summary>
public class FragmentSkillGem : Element
{
    private const short mQteForFusion = 4;

    /// <summary>The shard's picture, which its template shows.</summary>
    public const string SPRITE = "Sprites/village/skill_gem_shard";

    public short QteForFusion => mQteForFusion;

    public new void setId(short pItemId)
    {
        base.setId(pItemId);
        var texts = LanguageManager.Instance;
        mName = texts.getString("fragment_skill_gem_name");
        mDescription = texts.getString("fragment_skill_gem_description");
    }
}
