/*
 * Shows the catalogue one nature at a time: ten weapons are created with that nature in their
 * three nature arguments and set at the places of their kinds. Everything runs through display,
 * which OnStart calls for nature 1 and the arrows call through gotoPrev and gotoNext. Each call
 * destroys the previous ten before making the next, and raises maxWeaponNature, the upper limit
 * for paging, as it reads the profile.
 */
using Emberhold.Data;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>The catalogue page: the ten kinds at one nature, in black where that kind was never forged at
/// that nature, paged up to the highest nature forged of any kind.</summary>
public class CatalogWeapons : StatView
{
    private const int KINDS = 10;
    private const float PUNCH = 0.2f, PUNCH_TIME = 0.5f;

    /// <summary>The places of the ten kinds, index = weapon kind.</summary>
    public Node?[] weaponPositions = new Node?[KINDS];
    public SpriteRenderer? IconSprite;

    /// <summary>The six nature pictures, index nature − 1.</summary>
    public Sprite?[] IconSprites = [];
    public TextMesh? title;
    public Node? buttonNavPrec, buttonNavNext;
    public short currentWeaponNature = 1;
    public List<Weapon> listOfWeaponDisplayed = new();
    public short maxWeaponNature = 1;

    protected override void OnStart() => display(1);

    public override void gotoPrev()
    {
        if (currentWeaponNature > 1) display((short)(currentWeaponNature - 1));
    }

    public override void gotoNext()
    {
        if (currentWeaponNature < maxWeaponNature) display((short)(currentWeaponNature + 1));
    }

    public void display(short pNature)
    {
        // The callers keep pNature from 1 up to maxWeaponNature; display itself guards only the
        // icon lookup against other values.
        currentWeaponNature = pNature;
        if (IconSprite != null && pNature >= 1 && pNature <= IconSprites.Length) IconSprite.Sprite = IconSprites[pNature - 1];
        foreach (var shown in listOfWeaponDisplayed) if (shown != null) Destroy(shown.Node);
        listOfWeaponDisplayed.Clear();
        if (title != null) title.Text = LanguageManager.Instance.getStringArray("catalogTitle[]", pNature - 1);

        var profile = Blacksmith.Instance;
        for (short kind = 0; kind < KINDS; kind++)
        {
            var weapon = Weapon.createWeapon(kind, pNature, pNature, pNature);
            listOfWeaponDisplayed.Add(weapon);
            weapon.Node.SetParent(Node, keepWorldPosition: false);
            if (kind < weaponPositions.Length && weaponPositions[kind] is { } place) weapon.Node.Position = place.Position;
            weapon.displayInPopup();
            // A kind never forged gives 0, which is below every page's nature, so it is painted
            // black on each page.
            short forged = StatsFigures.clampNature(profile.getMaxWeaponNature(kind));
            maxWeaponNature = Math.Max(maxWeaponNature, forged);
            if (forged < pNature) weapon.paintInBlack();
            else Tween.Punch(weapon.Node, TweenChannel.Scale, new TweenOptions { X = PUNCH, Y = PUNCH, Time = PUNCH_TIME });
        }
        // This must follow the loop, which settles maxWeaponNature: if the best kind reached
        // nature 3, the next arrow shows on pages 1 and 2 and hides on page 3.
        buttonNavNext?.SetActive(currentWeaponNature < maxWeaponNature);
        buttonNavPrec?.SetActive(currentWeaponNature > 1);
    }
}
