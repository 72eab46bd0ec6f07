using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The academy screen: eight skill rows bought with skill gems, a reset of every skill for gold, and
/// the old master who sells a chest. It is rebuilt from the profile each time it opens.</summary>
public partial class Academy : Component
{
    private const float FIRST_ROW_Y = 4.5f;

    /// <summary>The template of one skill row.</summary>
    public Template<SkillView>? skillView;

    /// <summary>The unspent skill gems.</summary>
    public IncrementalText? skillPointsAvailable;

    public readonly SkillView?[] skillViewList = new SkillView?[Constants.SKILLS_NUMBER];

    /// <summary>One icon per skill, by skill id.</summary>
    public Sprite[] iconSprites = [];

    public Template<PopupKorek>? popupKorekPrefab;

    /// <summary>The game, handed as the screen opens; its rows and the master's popup ask it through here.</summary>
    public IAcademyHost? host;

    // The gem count follows the gems.
    protected override void OnCreated() => Blacksmith.Instance.SkillGems.Listen(showSkillGems, this);

    private void showSkillGems(short pGems) => updateSkillGem();

    /// <summary>Builds the rows, shows the gems and, while the merge skill is not learned, explains it.</summary>
    public void init()
    {
        for (short id = 0; id < Constants.SKILLS_NUMBER; id++)
        {
            var row = skillView is null ? null : World.Spawn(skillView, parent: Node);
            if (row == null) continue;
            row.Node.LocalPosition = new Vector3(0f, FIRST_ROW_Y - id, 0f);
            row.init(id, this);
            skillViewList[id] = row;
            checkLockedSkill(id, row);
        }
        updateSkillGem();
        if (Blacksmith.Instance.getSkillLevel(Constants.SKILL_ID.MINERAL_MASTER) == 0)
            host?.displayPopupTutoEvent(LanguageManager.Instance.getString("tuto_event_title"), LanguageManager.Instance.getString("event_enter_academy"), null);
        updateAllLockAll();
    }

    /// <summary>Opens or closes row <paramref name="pIndex"/> by the unlock rule.</summary>
    public void checkLockedSkill(int pIndex, SkillView? pSkillView)
    {
        if (pSkillView == null) return;
        var profile = Blacksmith.Instance;
        bool open = SkillRules.isOpen(pIndex, profile.HasDoneTuto,
            profile.getSkillLevel(Constants.SKILL_ID.JEWELER), profile.getSkillLevel(Constants.SKILL_ID.MAGICIAN));
        if (open) pSkillView.open();
        else pSkillView.close();
    }

    public void updateAllLockAll()
    {
        for (int i = 0; i < skillViewList.Length; i++) checkLockedSkill(i, skillViewList[i]);
    }

    public void unlockSkill(SkillView? pSkillView) => pSkillView?.unlock();

    /// <summary>After a purchase: the merge skill opens the jeweler and the magician, and those two open the
    /// rest, with their locks dropping off.</summary>
    public void unlocksSkills()
    {
        var profile = Blacksmith.Instance;
        if (profile.getSkillLevel(Constants.SKILL_ID.MINERAL_MASTER) >= 1)
        {
            foreach (var skill in (ReadOnlySpan<Constants.SKILL_ID>)[Constants.SKILL_ID.JEWELER, Constants.SKILL_ID.MAGICIAN])
                if (profile.getSkillLevel(skill) == 0) unlockSkill(skillViewList[(int)skill]);
        }
        if (profile.getSkillLevel(Constants.SKILL_ID.JEWELER) >= 1 && profile.getSkillLevel(Constants.SKILL_ID.MAGICIAN) >= 1)
        {
            for (int i = (int)Constants.SKILL_ID.MINERAL_GUN; i < skillViewList.Length; i++) unlockSkill(skillViewList[i]);
        }
    }

    /// <summary>Every skill back to level 0; the gems they had cost return to the player.</summary>
    public void reinitAll()
    {
        int refund = 0;
        foreach (var row in skillViewList)
            if (row != null) refund += row.reinit();
        var profile = Blacksmith.Instance;
        profile.setSkillGemNumber(Saturating.add(profile.getSkillGemNumber(), refund));
    }

    public void updateText() => updateSkillGem();

    public void updateSkillGem() => skillPointsAvailable?.setTextDirect(Blacksmith.Instance.getSkillGemNumber());

    /// <summary>The master's popup at the camera: his chest from the level he sells it at, once a day;
    /// otherwise a word about him.</summary>
    public void displayPopupKorek()
    {
        var game = host;
        var slot = PopupSlot.of(World);
        if (game == null || slot == null || popupKorekPrefab is null) return;
        var camera = World.MainCamera?.Node.Position ?? Vector3.Zero;
        var popup = World.Spawn(popupKorekPrefab, new Vector3(camera.X, camera.Y, PopupLayering.POPUP_Z));
        if (popup == null) return;
        slot.current = popup.Node;
        popup.host = game;
        game.displayBlackTransparentBG();
        var profile = Blacksmith.Instance;
        if (profile.getLevel() < TutorialManager.LEVEL_FOR_UNLOCK_KOREK)
            popup.displayInfo(LanguageManager.Instance.getString("korek_desc_info"));
        else if (profile.HasBoughtKorekChest)
            popup.displayInfo(LanguageManager.Instance.getString("korek_no_chest"));
        else
            popup.displayBuyChest();
    }
}
