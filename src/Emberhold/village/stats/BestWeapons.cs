using Emberhold.Data;
using Emberhold.Weapons;
using Kiln;
using Emberhold.Ui;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The best weapon ever made of each kind; the crown marks the first, in kind order, with the
/// highest price.</summary>
public class BestWeapons : StatView
{
    private const int KINDS = 10;
    private const int TITLE_WIDTH = 100, TITLE_CHAR = 3;
    private const float CROWN_X = 0.4f, CROWN_Y = -0.4f;

    /// <summary>The places of the ten kinds, index = weapon kind.</summary>
    public Node?[] weaponPositions = new Node?[KINDS];
    public SpriteRenderer? spriteCrown;
    public TextMesh? title;

    protected override void OnStart()
    {
        if (title != null) title.Text = TextUtilsKX.formatString(LanguageManager.Instance.getString("bestWeapons"), TITLE_WIDTH, TITLE_CHAR);
        var profile = Blacksmith.Instance;
        var prices = new int?[KINDS];
        var weapons = new Weapon?[KINDS];
        for (int kind = 0; kind < KINDS; kind++)
        {
            var weapon = profile.getBestWeapon(kind);
            if (weapon == null)
            {
                showShadow((short)kind);
                continue;
            }
            weapon.Node.SetParent(Node, keepWorldPosition: false);
            short shownKind = weapon.getType();
            if (shownKind >= 0 && shownKind < weaponPositions.Length && weaponPositions[shownKind] is { } place) weapon.Node.Position = place.Position;
            weapon.displayInPopup();
            weapons[kind] = weapon;
            prices[kind] = weapon.getPrice();
        }
        int crowned = StatsFigures.crownedKind(prices);
        spriteCrown?.Node.SetActive(crowned >= 0);
        if (crowned >= 0 && spriteCrown != null)
        {
            var at = weapons[crowned]!.Node.Position;
            spriteCrown.Node.setXYPositions(at.X + CROWN_X, at.Y + CROWN_Y);
        }
    }

    // A kind with no best weapon yet keeps its place with a dark bronze outline, as in the catalogue, so one
    // forged weapon reads as the first of a row of ten rather than a picture set off to one side.
    private void showShadow(short pKind)
    {
        if (pKind >= weaponPositions.Length || weaponPositions[pKind] is not { } place) return;
        var shadow = Weapon.createWeapon(pKind, 1, 1, 1);
        shadow.Node.SetParent(Node, keepWorldPosition: false);
        shadow.Node.Position = place.Position;
        shadow.displayInPopup();
        shadow.paintInBlack();
    }
}
