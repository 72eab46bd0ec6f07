using Emberhold.Data;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>The legendary gallery: ten places a page, first the legendary weapons forged, then a button for
/// each recipe partly known of a weapon not forged yet.</summary>
public class LegendaryWeapons : StatView
{
    private const float PUNCH = 0.2f, PUNCH_TIME = 0.5f;

    public Node?[] weaponPositions = new Node?[10];
    public Node? buttonNavPrec, buttonNavNext;
    public Template<buttonLegentaryUnknown>? buttonLegentaryUnknownPrefab;

    /// <summary>The statistics screen of the gallery, handed on to each recipe button it shows.</summary>
    public Stats? stats;
    public short currentPage = 1;
    public List<Node> listOfWeaponDisplayed = new();
    public List<buttonLegentaryUnknown> listOfButtonLegentaryUnknownDisplayed = new();
    public List<short> listOfLegendaryWeaponUnlocked = new();
    public List<short> listOfLegendaryWeaponUnlockedPartialy = new();
    public short NB_PAGE = 4;
    public short NB_WEAPONS_PER_PAGE = 10;

    /// <summary>The scale of a forged legendary weapon in its place.</summary>
    public float weaponScale = 1f;

    /// <summary>Shown while the gallery holds nothing: says what will fill it.</summary>
    public TextMesh? emptyHint;

    protected override void OnCreated()
    {
        var profile = Blacksmith.Instance;
        listOfLegendaryWeaponUnlocked = profile.getListOfLegendaryWeaponUnlocked();
        listOfLegendaryWeaponUnlockedPartialy = StatsFigures.partlyKnownNotForged(profile.getListOfLegendaryWeaponUnlockedPartialy(), listOfLegendaryWeaponUnlocked);
        int entries = listOfLegendaryWeaponUnlocked.Count + listOfLegendaryWeaponUnlockedPartialy.Count;
        NB_PAGE = (short)StatsFigures.galleryPages(entries, NB_WEAPONS_PER_PAGE, NB_PAGE);
        emptyHint?.Node.SetActive(entries == 0);
        display(1);
        AchievementManager.Instance.checkAndReplaceAchievement(AchievementManager.ACHIEVEMENTS.ENTER_THE_LEGEND, entries);
    }

    public override void gotoPrev()
    {
        if (currentPage > 1) display((short)(currentPage - 1));
    }

    public override void gotoNext()
    {
        if (currentPage < NB_PAGE) display((short)(currentPage + 1));
    }

    public int getNbWeaponUnknowDisplayedBefore(int pPage) =>
        StatsFigures.unknownBefore(pPage, NB_WEAPONS_PER_PAGE, listOfLegendaryWeaponUnlocked.Count);

    /// <summary>From page <paramref name="pPage"/> on, turns the pages until one holds the button of that
    /// recipe and answers it (set up again from the profile); none past the last page.</summary>
    public buttonLegentaryUnknown? findPageOfWeapon(int pPage, short pWeaponId)
    {
        for (int page = pPage; page <= NB_PAGE; page++)
        {
            display((short)page);
            foreach (var button in listOfButtonLegentaryUnknownDisplayed)
            {
                if (button == null || button.legendaryId != pWeaponId) continue;
                button.init(pWeaponId);
                return button;
            }
        }
        return null;
    }

    public void display(short pPage)
    {
        currentPage = pPage;
        foreach (var shown in listOfWeaponDisplayed) if (shown != null) Destroy(shown);
        listOfWeaponDisplayed.Clear();
        listOfButtonLegentaryUnknownDisplayed.Clear();
        foreach (var place in weaponPositions) place?.SetActive(false);

        int first = NB_WEAPONS_PER_PAGE * (pPage - 1);
        int slot = first;
        var table = LegendaryWeaponDataBase.Instance;
        for (; slot < first + NB_WEAPONS_PER_PAGE && slot < listOfLegendaryWeaponUnlocked.Count; slot++)
        {
            var weapon = table.getWeaponFromLegendaryId(listOfLegendaryWeaponUnlocked[slot]);
            if (weapon == null) continue;
            weapon.displayInPopup();
            weapon.Node.LocalScale = new System.Numerics.Vector3(weaponScale, weaponScale, 1f);
            show(weapon.Node, slot - first);
        }
        int unknown = getNbWeaponUnknowDisplayedBefore(pPage);
        for (; slot < first + NB_WEAPONS_PER_PAGE && unknown < listOfLegendaryWeaponUnlockedPartialy.Count; slot++, unknown++)
        {
            if (buttonLegentaryUnknownPrefab is null) break;
            var button = World.Spawn(buttonLegentaryUnknownPrefab);
            if (button == null) continue;
            button.stats = stats;
            show(button.Node, slot - first);
            button.init(listOfLegendaryWeaponUnlockedPartialy[unknown]);
            listOfButtonLegentaryUnknownDisplayed.Add(button);
        }
        buttonNavNext?.SetActive(currentPage < NB_PAGE);
        buttonNavPrec?.SetActive(currentPage > 1);
    }

    // The object takes its place on the page, shown, with a punch.
    private void show(Node pObject, int pPlace)
    {
        var place = pPlace < weaponPositions.Length ? weaponPositions[pPlace] : null;
        pObject.SetParent(place ?? Node, keepWorldPosition: false);
        pObject.LocalPosition = new System.Numerics.Vector3(0f, 0f, pObject.LocalPosition.Z);
        place?.SetActive(true);
        listOfWeaponDisplayed.Add(pObject);
        Tween.Punch(pObject, TweenChannel.Scale, new TweenOptions { X = PUNCH, Y = PUNCH, Time = PUNCH_TIME });
    }
}
