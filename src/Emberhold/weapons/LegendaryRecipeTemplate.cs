using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Weapons;

/// <summary>The recipe card's template: a parchment card over a dimming that fills the view, its recipe side
/// (the weapon's shadow and count, three runes, a row of four optional icons) and its discover side (one
/// part, its number and a caption), and the fireworks of a part landing in the gallery.</summary>
internal static class LegendaryRecipeTemplate
{
    public const string RUNES = "Sprites/legendaryRecipe/";
    public const string EMPTY_RUNE = RUNES + "rune_empty";

    // Above the popups' frames and texts (PopupLayering.FRAME_ORDER and the few orders above it): the card opens
    // over a screen.
    private const int DIM_ORDER = 20;
    private const int CARD_ORDER = 21;
    private const int CONTENT_ORDER = 22;
    private const int TEXT_ORDER = 23;
    private const float CARD_Z = -7f;
    private const float RUNE_SCALE = 1.3f;
    private const float ICON_SCALE = 1.1f;
    private static readonly Vector2 DimSize = new(40f, 60f);
    private static readonly Color Light = new(1f, 0.96f, 0.86f, 1f);

    public static Template<LegendaryRecipe> card() => Template.Of("RecipeCard", root =>
    {
        root.LocalPosition = new Vector3(0f, 0f, CARD_Z);
        root.Add(new BoxCollider { Size = DimSize });
        var world = root.World;
        var dim = SceneArt.addSprite(root, "Background", "Sprites/ui/one_by_one", SortingLayerNames.UI, DIM_ORDER);
        dim.Node.LocalScale = new Vector3(DimSize.X * 100f, DimSize.Y * 100f, 1f);
        dim.Node.LocalPosition = new Vector3(-DimSize.X / 2f, DimSize.Y / 2f, 0.2f);
        dim.Color = new Color(0f, 0f, 0f, 0f);

        var recipe = root.AddChild("Recipe");
        recipe.LocalPosition = new Vector3(0f, 0f, -0.1f);
        SceneArt.addSprite(recipe, "Frame", "Sprites/stats/recipe_card", SortingLayerNames.UI, CARD_ORDER);
        var shadow = SceneArt.addSprite(recipe, "Shadow", "Sprites/legendary_00", SortingLayerNames.UI, CONTENT_ORDER);
        shadow.Node.LocalPosition = new Vector3(0f, 1.75f, -0.1f);
        shadow.Color = new Color(0.25f, 0.2f, 0.16f, 0.55f);
        var count = ink(recipe, "NumberOfParts", new Vector2(0f, 0.45f), SceneArt.TITLE_SIZE);
        var name = ink(recipe, "Name", "", new Vector2(0f, 3.15f), SceneArt.BODY_SIZE);

        var runes = new SpriteRenderer?[3];
        for (int i = 0; i < runes.Length; i++)
            runes[i] = part(recipe, "Rune" + i, new Vector2(-1.6f + 1.6f * i, -0.75f), RUNE_SCALE);
        var magic = part(recipe, "MagicIcon", new Vector2(-2.1f, -2f), ICON_SCALE, RUNES + "rune_magic");
        var gem = part(recipe, "GemIcon", new Vector2(-0.7f, -2f), ICON_SCALE, RUNES + "rune_gem");
        var time = part(recipe, "TimeIcon", new Vector2(0.7f, -2f), ICON_SCALE);
        var season = part(recipe, "SeasonIcon", new Vector2(2.1f, -2f), ICON_SCALE);
        var magicValue = ink(magic.Node, "Value", new Vector2(0f, -0.55f), SceneArt.BODY_SIZE);
        var gemValue = ink(gem.Node, "Value", new Vector2(0f, -0.55f), SceneArt.BODY_SIZE);
        // The card has no X: a tap anywhere closes it, and its foot says so.
        ink(recipe, "CloseHint", Data.LanguageManager.Instance.getString("tap_to_close"), new Vector2(0f, -3f), SceneArt.BODY_SIZE);

        var discover = root.AddChild("Discover");
        discover.LocalPosition = new Vector3(0f, 0f, -0.3f);
        var picture = SceneArt.addSprite(discover, "Part", EMPTY_RUNE, SortingLayerNames.UI, CONTENT_ORDER);
        picture.Node.LocalScale = new Vector3(2f, 2f, 1f);
        var number = light(discover, "Value", new Vector2(0f, -1.1f), SceneArt.HEADLINE_SIZE);
        var caption = light(discover, "Caption", new Vector2(0f, -2.3f), SceneArt.TITLE_SIZE);
        caption.Text = Data.LanguageManager.Instance.getString("recipe_part_discovered");

        var fireworks = LegendaryFireworks(root);

        return root.Add(new LegendaryRecipe
        {
            host = WeaponHosts.CardSlot.In(world),
            background = dim,
            RecipeTransform = recipe,
            discoverTransform = discover,
            shadow = shadow,
            numberOfPartsValue = count,
            nameText = name,
            patternIcons = runes,
            magicIcon = magic,
            gemIcon = gem,
            timeIcon = time,
            seasonIcon = season,
            magicValue = magicValue,
            gemValue = gemValue,
            emptyPart = SceneArt.sprite(world, EMPTY_RUNE),
            discoverSpriteRenderer = picture,
            discoverText = number,
            discoverDescText = caption,
            fireWorks = fireworks,
        });
    });

    private static SpriteRenderer part(Node pParent, string pName, Vector2 pAt, float pScale, string pArt = EMPTY_RUNE)
    {
        var sprite = SceneArt.addSprite(pParent, pName, pArt, SortingLayerNames.UI, CONTENT_ORDER);
        sprite.Node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.1f);
        sprite.Node.LocalScale = new Vector3(pScale, pScale, 1f);
        return sprite;
    }

    private static TextMesh ink(Node pParent, string pName, Vector2 pAt, int pSize) => ink(pParent, pName, "", pAt, pSize);

    private static TextMesh ink(Node pParent, string pName, string pText, Vector2 pAt, int pSize) =>
        SceneArt.addInk(pParent, pName, pText, pAt, pSize, TEXT_ORDER, -0.2f);

    // Light texts on the dimmed view.
    private static TextMesh light(Node pParent, string pName, Vector2 pAt, int pSize)
    {
        var text = SceneArt.addText(pParent, pName, "", pSize, SortingLayerNames.UI, TEXT_ORDER);
        text.Node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.2f);
        text.Color = Light;
        return text;
    }

    /// <summary>The fireworks of a part landing in the gallery: gold and white stars thrown out twice, over a
    /// flash and a widening ring that show with them. Off until the card plays them.</summary>
    private static ParticleEffect LegendaryFireworks(Node pRoot)
    {
        var node = pRoot.AddChild("Fireworks");
        var stars = OneShotParticles.add(node, WeaponPictures.Load(FxSprites.STAR), SortingLayerNames.UI, TEXT_ORDER, count: 28,
            duration: 0.5f, lifetime: 0.9f, speed: 5.5f, size: 0.6f, sizeAtDeath: 0.3f, colour: new Color(1f, 0.86f, 0.35f, 1f),
            speedSpread: 0.6f, gravity: 0.35f, maxParticles: 60);
        stars.Bursts.Add(new ParticleBurst(0.3f, 20));
        flare(node, "Flash", FxSprites.GLOW, 2.6f, 3.2f, 0.35f);
        flare(node, "Ring", FxSprites.RING, 1f, 5f, 0.5f);
        node.SetActive(false);
        return stars;
    }

    /// <summary>One particle that grows and fades where the fireworks burst, played as they are switched on.</summary>
    private static void flare(Node pFireworks, string pName, string pSprite, float pSize, float pSizeAtDeath, float pLifetime)
    {
        OneShotParticles.add(pFireworks.AddChild(pName), WeaponPictures.Load(pSprite), SortingLayerNames.UI, CONTENT_ORDER, count: 1,
            duration: 0.1f, lifetime: pLifetime, speed: 0f, size: pSize, sizeAtDeath: pSizeAtDeath,
            colour: new Color(1f, 0.95f, 0.75f, 0.9f), maxParticles: 1, playWhenShown: true);
    }
}
