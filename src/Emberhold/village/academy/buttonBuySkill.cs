using System.Globalization;
using Emberhold.Data;
using Emberhold.Ui;

namespace Emberhold.Village;

/// <summary>The skill popup's buy button: the selected level is learned for its price in skill gems.</summary>
public sealed class buttonBuySkill : Button
{
    private const int TOAST_SIZE = 40;

    public PopupSkill? mPopup;

    public override void OnTap()
    {
        if (!mActive || mPopup == null || mPopup.isClosing()) return;
        base.OnTap();
        buy(mPopup, mPopup.host);
    }

    /// <summary>Closes the popup, then learns the shown level when the gems are there; otherwise the player is
    /// offered gems. Nothing is paid when the shown level is already owned.</summary>
    internal static void buy(PopupSkill pPopup, IAcademyHost? pGame)
    {
        var row = pPopup.skillView;
        pPopup.close();
        if (row == null || pGame == null) return;
        var profile = Blacksmith.Instance;
        var skill = (Constants.SKILL_ID)row.getId();
        short owned = profile.getSkillLevel(skill);
        short levels = (short)(pPopup.getCurrentSkillShowned() - owned);
        if (levels <= 0) return;
        short price = pPopup.priceOfShownLevel();
        if (profile.getSkillGemNumber() < price)
        {
            NeedMoreGems.show(pGame);
            return;
        }
        profile.addSkillLevel(row.getId(), levels);
        profile.setSkillGemNumber(Saturating.add(profile.getSkillGemNumber(), -price));
        short level = profile.getSkillLevel(skill);
        row.setLevel(level);
        SkillEffects.apply(pGame, skill, level);
        var texts = LanguageManager.Instance;
        pGame.displayTextMessage(texts.getString("skil_bought") + "\n" + PopupSkill.skillName(row.getId()) + " "
            + texts.getString("level") + " " + level.ToString(CultureInfo.InvariantCulture), TOAST_SIZE);
        pGame.playSound(SoundManager.SOUND_ID.CREATE_WEAPON);
        row.academy?.unlocksSkills();
        pGame.saveGame();
    }
}
