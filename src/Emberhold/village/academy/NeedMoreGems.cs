using Emberhold.Data;

namespace Emberhold.Village;

/// <summary>A purchase at the academy the player's skill gems can't pay: a toast says so and the skill-gem
/// packs open a moment later.</summary>
public static class NeedMoreGems
{
    private const float GEM_POPUP_DELAY = 0.4f;

    public static void show(IAcademyHost pGame)
    {
        pGame.displayTextMessage(LanguageManager.Instance.getString("need_more_gem"));
        pGame.displayGemPopupAfter(GEM_POPUP_DELAY);
    }
}
