using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>The order panel of the hero's popup: the kind's name, the three mold pieces that make it at the
/// ordered nature, a picture of the weapon with its shadow, the magic and gem wanted.</summary>
public class WantedWeaponDescription : Component
{
    private const float SHADOW_DROP = 0.1f;

    public enum Piece { Blade, Handle, Plate }

    public SpriteRenderer? part1;
    public SpriteRenderer? part2;
    public SpriteRenderer? part3;
    public TextMesh? weaponName;
    public TextMesh? magicValue;
    public TextMesh? gemValue;
    public Node? weapon;
    public Node? weaponShadow;
    public Node? weaponPosition;

    /// <summary>The filled-mold pictures by nature − 1; set in the scene.</summary>
    public Sprite?[] moldsBlade = [];
    public Sprite?[] moldsHandle = [];
    public Sprite?[] moldsPlate = [];

    public void init(NpcWantedWeapon pNpcWantedWeapon)
    {
        if (weaponName != null) weaponName.Text = orderName(pNpcWantedWeapon.id, pNpcWantedWeapon.nature);
        displayPatternForWeapon(pNpcWantedWeapon);
        Log.Info("gem " + pNpcWantedWeapon.gem.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (gemValue != null) gemValue.Text = pNpcWantedWeapon.gem.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (magicValue != null) magicValue.Text = pNpcWantedWeapon.magic.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The kinds of metal an order can name, bronze (nature 1) to netherium.</summary>
    private const int METALS = 6;

    /// <summary>The ordered weapon's name: its kind, with its metal when the order names one ("Bronze mace",
    /// "Masse de bronze"), as the language orders the two words.</summary>
    public static string orderName(short pKind, short pNature)
    {
        var texts = LanguageManager.Instance;
        string kind = texts.getStringArray("weapons_type_names[]", pKind);
        if (pNature < 1 || pNature > METALS) return kind;
        string metal = texts.getStringArray("metal_names[]", pNature - 1);
        string named = texts.getString("ordered_weapon_with_metal").Replace("[kind]", lowerFirst(kind), StringComparison.Ordinal)
            .Replace("[metal]", metal, StringComparison.Ordinal);
        return named.Length == 0 ? named : char.ToUpperInvariant(named[0]) + named[1..];
    }

    private static string lowerFirst(string pWord) => pWord.Length == 0 ? pWord : char.ToLowerInvariant(pWord[0]) + pWord[1..];

    /// <summary>The three pieces of a kind, in panel order; any kind outside 0 to 9 is made like the stick.</summary>
    public static (Piece, Piece, Piece) piecesOf(short pKind) => pKind switch
    {
        0 => (Piece.Plate, Piece.Plate, Piece.Blade),
        1 => (Piece.Blade, Piece.Handle, Piece.Handle),
        3 => (Piece.Blade, Piece.Plate, Piece.Handle),
        4 => (Piece.Plate, Piece.Handle, Piece.Handle),
        5 => (Piece.Plate, Piece.Plate, Piece.Handle),
        6 => (Piece.Blade, Piece.Blade, Piece.Blade),
        7 => (Piece.Blade, Piece.Blade, Piece.Plate),
        8 => (Piece.Plate, Piece.Plate, Piece.Plate),
        9 => (Piece.Blade, Piece.Blade, Piece.Handle),
        _ => (Piece.Handle, Piece.Handle, Piece.Handle),
    };

    public void displayPatternForWeapon(NpcWantedWeapon pNpcWantedWeapon)
    {
        removeWeapon();
        var icon = BubbleWeapon.getWeaponTypeIcon(pNpcWantedWeapon.id, pNpcWantedWeapon.nature);
        weapon = picture("Weapon", icon, Color.White);
        if (pNpcWantedWeapon.nature < 1) return;
        var (first, second, third) = piecesOf(pNpcWantedWeapon.id);
        int index = pNpcWantedWeapon.nature - 1;
        setPiece(part1, first, index);
        setPiece(part2, second, index);
        setPiece(part3, third, index);
        var at = weaponPosition?.LocalPosition ?? System.Numerics.Vector3.Zero;
        weapon.LocalPosition = at;
        weaponShadow = picture("WeaponShadow", icon, new Color(0f, 0f, 0f, 0.4f));
        weaponShadow.LocalPosition = new System.Numerics.Vector3(at.X, at.Y - SHADOW_DROP, 1f);
    }

    public void removeWeapon()
    {
        if (weapon == null) return;
        Destroy(weapon);
        if (weaponShadow != null) Destroy(weaponShadow);
        weapon = null;
        weaponShadow = null;
    }

    private void setPiece(SpriteRenderer? pPart, Piece pPiece, int pIndex)
    {
        if (pPart == null) return;
        var table = pPiece switch { Piece.Blade => moldsBlade, Piece.Handle => moldsHandle, _ => moldsPlate };
        pPart.Sprite = pIndex < table.Length ? table[pIndex] : null;
    }

    // The weapon's picture and its shadow draw above the order popup's frame.
    private const int PICTURE_ORDER = 2 + PopupLayering.FRAME_ORDER;

    private Node picture(string pName, Sprite? pSprite, Color pTint)
    {
        var node = Node.AddChild(pName);
        node.Add(new SpriteRenderer { Sprite = pSprite, Color = pTint, SortingLayerName = "UI", SortingOrder = PICTURE_ORDER });
        return node;
    }
}
