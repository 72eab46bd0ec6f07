/*
 * Builds the node tree that BGTop drives: a root with the season's picture, and child nodes for
 * the sun, the moon, the rain and the snow. bgTop loads the sprites, has body and weather make the
 * children, and hands their components to BGTop with the colour tables. Nothing here chooses what
 * is shown; BGTop later switches the bodies, plays the weather and picks colours by season − 1, so
 * every table must keep the same season order.
 */
using Emberhold.Ui;
using System.Numerics;
using Kiln;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>The sky backdrop of the forge view: the season's picture, the sun and the moon with their glow, rain
/// and snow, and the colour tables by season (spring, summer, autumn, winter).</summary>
public static class SkyTemplates
{
    public const string FOLDER = "Sprites/sky/";
    /// <summary>
    /// Index is season − 1, as in the colour tables below: spring is 0 and winter 3.
    /// </summary>
    public static readonly string[] SEASONS = [FOLDER + "sky_spring", FOLDER + "sky_summer", FOLDER + "sky_autumn", FOLDER + "sky_winter"];
    public const string SUN = FOLDER + "sun";
    public const string MOON = FOLDER + "moon";
    public const string RAIN = FOLDER + "raindrop";
    public const string SNOW = FOLDER + "snowflake";

    /// <summary>The backdrop's place in the forge view, above the board.</summary>
    public static readonly Vector3 LOCAL = new(0f, 5.2f, 5f);

    /// <summary>
    /// Sun and moon share this place. Its y of 4.5 equals BGTop's SET_Y, so a first rise climbs 2
    /// units to RISEN_Y, 6.5.
    /// </summary>
    private static readonly Vector3 BODY_LOCAL = new(2.6f, 4.5f, -0.5f);
    private static readonly Vector3 WEATHER_LOCAL = new(0f, 3.2f, -3f);

    /// <summary>The camera background by day, by season.</summary>
    public static readonly Color[] DAY = [rgb(0x9f, 0xd8, 0xf2), rgb(0x7f, 0xc6, 0xf0), rgb(0xe8, 0xb8, 0x86), rgb(0xc9, 0xd7, 0xe3)];

    /// <summary>The camera background by night.</summary>
    public static readonly Color[] NIGHT = [rgb(0x1e, 0x2a, 0x52), rgb(0x1a, 0x26, 0x4d), rgb(0x2b, 0x1f, 0x3d), rgb(0x17, 0x1f, 0x33)];

    /// <summary>The backdrop's tint by night.</summary>
    public static readonly Color[] BACKDROP_NIGHT = [rgb(0x5b, 0x66, 0xa8), rgb(0x58, 0x6a, 0xb0), rgb(0x6a, 0x55, 0x8f), rgb(0x55, 0x60, 0x8a)];

    /// <summary>The customers' tint by night.</summary>
    public static readonly Color[] HERO_NIGHT = [rgb(0x9a, 0xa3, 0xd6), rgb(0x9c, 0xa8, 0xdc), rgb(0xa8, 0x98, 0xc6), rgb(0x98, 0xa2, 0xc4)];

    public static Template<BGTop> bgTop() => Template.Of("BGTop", root =>
    {
        var world = root.World;
        root.LocalPosition = LOCAL;
        var seasons = new Sprite?[SEASONS.Length];
        for (int i = 0; i < seasons.Length; i++) seasons[i] = NpcArt.load(world, SEASONS[i]);
        // Must sit on the root itself, since BGTop looks for its renderer on its own node. The
        // spring picture stands until setSeason replaces it.
        root.Add(new SpriteRenderer { Sprite = seasons[0], SortingLayerName = SortingLayerNames.BG });
        // The tables are cloned so that a change to one sky's colours leaves the shared static
        // arrays as they are.
        return root.Add(new BGTop
        {
            sun = body(root, "Sun", NpcArt.load(world, SUN), new Color(1f, 0.9f, 0.6f, 1f)),
            moon = body(root, "Moon", NpcArt.load(world, MOON), new Color(0.75f, 0.82f, 1f, 1f)),
            rainParticuleSystem = weather(root, "Rain", NpcArt.load(world, RAIN), 14f, 60f, 0f),
            snowParticuleSystem = weather(root, "Snow", NpcArt.load(world, SNOW), 1.2f, 25f, 0.05f),
            bgSeasons = seasons,
            colorSeasons = (Color[])DAY.Clone(),
            colorSeasonsNight = (Color[])NIGHT.Clone(),
            colorBGNight = (Color[])BACKDROP_NIGHT.Clone(),
            colorHeroNight = (Color[])HERO_NIGHT.Clone(),
        });
    });

    private static SpriteRenderer body(Node pRoot, string pName, Sprite? pSprite, Color pGlow)
    {
        var node = pRoot.AddChild(pName);
        node.LocalPosition = BODY_LOCAL;
        // The glow goes on the sprite's own node because BGTop looks for it there to switch both
        // together.
        node.Add(new LightSource { Color = pGlow, Intensity = 0.6f, Range = 3f });
        return node.Add(new SpriteRenderer { Sprite = pSprite, SortingLayerName = SortingLayerNames.BG, SortingOrder = 1 });
    }

    /// <summary>
    /// Speed and rate set the look: over a 0.6 s life a raindrop covers 14 × 0.6 = 8.4 units, a
    /// snowflake about 0.7 before gravity.
    /// </summary>
    private static ParticleEffect weather(Node pRoot, string pName, Sprite? pSprite, float pFallSpeed, float pRate, float pGravity)
    {
        var node = pRoot.AddChild(pName);
        node.LocalPosition = WEATHER_LOCAL;
        // The half turn about z points the node's up axis downwards.
        node.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        // PlayWhenShown is off so that weather waits for BGTop to play it; once started it loops
        // until stopped.
        return node.Add(new ParticleEffect
        {
            Sprite = pSprite,
            PlayWhenShown = false,
            Looping = true,
            StartSpeed = pFallSpeed,
            StartLifetime = 0.6f,
            StartSize = 0.25f,
            EmissionRate = pRate,
            SpreadAngle = 10f,
            GravityModifier = pGravity,
            SortingLayerName = SortingLayerNames.FX,
        });
    }

    private static Color rgb(byte pRed, byte pGreen, byte pBlue) => Color.FromBytes(pRed, pGreen, pBlue);
}
