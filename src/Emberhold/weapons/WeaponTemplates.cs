using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Effects;
using Kiln.Physics;
using Kiln.Rendering;

namespace Emberhold.Weapons;

/// <summary>
/// The object templates of the weapons: one per kind (the weapon, handed the world's <see cref="IWeaponHost"/>,
/// its kind component, its three part pictures sharing one place, its gem picture, its discount badge, a body
/// that physics leaves alone until the board falls apart, and a box for drags), the four magic looks, the
/// legendary looks and the creation particles.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>The box of a weapon at full scale (a weapon rests on the board at half scale).</summary>
    private const float BOX_SIZE = 1.6f;
    private static readonly Vector3 GemPlace = new(0.45f, -0.45f, -0.01f);
    private static readonly Vector3 BadgePlace = new(-0.5f, 0.5f, -0.02f);
    private static readonly Vector3 NatureMarkPlace = new(-0.55f, 0.55f, -0.01f);
    private const float NATURE_MARK_SCALE = 0.8f;

    public static readonly Template<WeaponKind> Armor = Kind(Constants.WEAPON_ID.ARMOR, () => new Armor());
    public static readonly Template<WeaponKind> Spear = Kind(Constants.WEAPON_ID.SPEAR, () => new Spear());
    public static readonly Template<WeaponKind> Stick = Kind(Constants.WEAPON_ID.STICK, () => new Stick());
    public static readonly Template<WeaponKind> Axe = Kind(Constants.WEAPON_ID.AXE, () => new Axe());
    public static readonly Template<WeaponKind> Shovel = Kind(Constants.WEAPON_ID.SHOVEL, () => new Shovel());
    public static readonly Template<WeaponKind> Mace = Kind(Constants.WEAPON_ID.MACE, () => new Mace());
    public static readonly Template<WeaponKind> Claw = Kind(Constants.WEAPON_ID.CLAW, () => new Claw());
    public static readonly Template<WeaponKind> ShieldBlade = Kind(Constants.WEAPON_ID.SHIELDBLADE, () => new ShieldBlade());
    public static readonly Template<WeaponKind> Shield = Kind(Constants.WEAPON_ID.SHIELD, () => new Shield());
    public static readonly Template<WeaponKind> Sword = Kind(Constants.WEAPON_ID.SWORD, () => new Sword());

    /// <summary>The magic looks by magic type − 1.</summary>
    public static readonly Template[] MagicLooks = FxSprites.MagicByType.Select(path => Glow("MagicFX", path, 6f, 0.5f)).ToArray();

    /// <summary>The legendary looks: a slow halo behind the weapon and rising stars above it.</summary>
    public static readonly Template[] LegendaryLooks = [Glow("LegendaryHalo", FxSprites.LEGENDARY_HALO, 2f, 1.4f), Glow("LegendaryStars", FxSprites.LEGENDARY_STAR, 8f, 0.35f)];

    /// <summary>The sparks replayed where each new weapon appears.</summary>
    public static readonly Template<ParticleEffect> CreationParticles = Template.Of("CreateWeaponParticle", root =>
        OneShotParticles.add(root, WeaponPictures.Load(FxSprites.STAR), SortingLayerNames.FX, 0, count: 0, duration: 0.3f,
            lifetime: 0.7f, speed: 3.5f, size: 1f, sizeAtDeath: 0.25f, colour: new Color(1f, 0.85f, 0.35f, 1f),
            speedSpread: 0.5f, gravity: 0.3f, emissionRate: 80f));

    /// <summary>The sparks where a weapon lands: a hot flash and embers thrown up that fall back.</summary>
    public static readonly Template Sparks = new("Sparks", root =>
    {
        OneShotParticles.add(root, WeaponPictures.Load(FxSprites.SPARK), SortingLayerNames.FX, 0, count: 0, duration: 0.2f,
            lifetime: 0.6f, speed: 3f, size: 0.3f, sizeAtDeath: 0.3f, speedSpread: 0.6f, spreadAngle: 160f, gravity: 0.6f,
            emissionRate: 80f, maxParticles: 24, playWhenShown: true);
        OneShotParticles.add(root.AddChild("Flash"), WeaponPictures.Load(FxSprites.GLOW), SortingLayerNames.FX, 0, count: 1, duration: 0.1f,
            lifetime: 0.3f, speed: 0f, size: 1.3f, sizeAtDeath: 1.5f, colour: new Color(1f, 0.8f, 0.4f, 0.85f), maxParticles: 1,
            playWhenShown: true);
    });

    /// <summary>The kind's template; a kind outside 0-9 takes the stick's.</summary>
    public static Template<WeaponKind> forKind(short pWeaponId) =>
        WeaponHosts.currentTables?.board?.getWeaponPrefab(pWeaponId) ?? defaultForKind(pWeaponId);

    /// <summary>The templates of this file by kind; a kind outside 0-9 takes the stick's.</summary>
    public static Template<WeaponKind> defaultForKind(short pWeaponId) =>
        ofKind<Template<WeaponKind>>(pWeaponId, [Armor, Spear, Stick, Axe, Shovel, Mace, Claw, ShieldBlade, Shield, Sword]);

    /// <summary>The one rule from a weapon kind to its template: entry k of <paramref name="pByKind"/>, which
    /// lists one template per <see cref="Constants.WEAPON_ID"/> in the kinds' order, for kind k, and the
    /// stick's for a kind outside them.</summary>
    public static T ofKind<T>(short pWeaponId, ReadOnlySpan<T> pByKind) =>
        (uint)pWeaponId < (uint)pByKind.Length ? pByKind[pWeaponId] : pByKind[(int)Constants.WEAPON_ID.STICK];

    private static Template<WeaponKind> Kind(Constants.WEAPON_ID pKind, Func<WeaponKind> pCreate) =>
        Template.Of(Constants.WEAPONS_NAMES[(int)pKind], root =>
        {
            var weapon = root.Add(new Weapon
            {
                host = WeaponHosts.WeaponSlot.In(root.World),
                part1 = Part(root, "part1"),
                part2 = Part(root, "part2"),
                part3 = Part(root, "part3"),
                gemSprite = Picture(root, "gem", GemPlace, 2, null),
                natureMark = Picture(root, "natureMark", NatureMarkPlace, 2, null),
                discountSprite = Picture(root, "discount", BadgePlace, 3, WeaponPictures.Load(FxSprites.DISCOUNT_BADGE)),
            });
            weapon.discountSprite!.Enabled = false;
            weapon.natureMark!.Node.LocalScale = new Vector3(NATURE_MARK_SCALE, NATURE_MARK_SCALE, 1f);
            root.Add(new BoxCollider { Size = new Vector2(BOX_SIZE, BOX_SIZE) });
            root.Add(new Body2D { IsKinematic = true, GravityScale = 0f });
            var kind = root.Add(pCreate());
            kind.weapon = weapon;
            return kind;
        });

    // The three parts of a kind share one frame: their renderers stand at the same place.
    private static SpriteRenderer Part(Node pRoot, string pName) => Picture(pRoot, pName, Vector3.Zero, 1, null);

    private static SpriteRenderer Picture(Node pRoot, string pName, Vector3 pPlace, int pOrder, Sprite? pSprite)
    {
        var node = pRoot.AddChild(pName);
        node.LocalPosition = pPlace;
        var renderer = node.Add(new SpriteRenderer { Sprite = pSprite });
        renderer.SetSorting(SortingLayerNames.ELEMENTS, pOrder);
        return renderer;
    }

    /// <summary>A looping glow of one picture on the items layer, its layer kept by a sorting-layer component.</summary>
    private static Template Glow(string pName, string pSprite, float pRate, float pSize) => new(pName, root =>
    {
        root.Add(new ParticleEffect
        {
            Sprite = WeaponPictures.Load(pSprite),
            Looping = true,
            StartLifetime = 1.2f,
            StartSpeed = 0.4f,
            StartSize = pSize,
            EmissionRate = pRate,
            SpreadAngle = 180f,
        });
        root.Add(new TransformSortingLayer { sortingLayer = SortingLayerNames.ELEMENTS, order = 2 });
    });
}
