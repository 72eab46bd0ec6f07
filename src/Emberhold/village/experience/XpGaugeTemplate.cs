using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>Builds an experience gauge's parts under a node: the bar, the emblem with its stars and light,
/// the level and rank texts.</summary>
public static class XpGaugeTemplate
{
    // The gauge's six layers (bar to texts) stay below PopupLayering.DIMMING_ORDER.
    private const int BAR_ORDER = -2;
    private const float BAR_LEFT = -1.4f;
    private const float FILL_START_SCALE = 0.1f;
    private const float GLOW_SCALE = 0.45f;

    public static XpGauge build(Node pRoot)
    {
        var world = pRoot.World;
        var gaugeBg = sprite(pRoot, "GaugeBg", "Sprites/levelup/gauge_bg", new Vector3(0.6f, 0f, 0f), BAR_ORDER);
        // The two fills start at the background's left edge at a tenth of their width, the scale the gauge's
        // widths are reckoned from: a full bar is then exactly as long as the background.
        var filled = sprite(pRoot, "BarFilled", "Sprites/levelup/gauge_fill", new Vector3(BAR_LEFT, 0f, -0.01f), BAR_ORDER + 1);
        filled.Sprite = pivotLeft(filled.Sprite);
        filled.Node.LocalScale = new Vector3(FILL_START_SCALE, 1f, 1f);
        var current = sprite(pRoot, "BarCurrent", "Sprites/levelup/gauge_current", new Vector3(BAR_LEFT, 0f, -0.01f), BAR_ORDER + 1);
        current.Sprite = pivotLeft(current.Sprite);
        current.Node.LocalScale = new Vector3(FILL_START_SCALE, 1f, 1f);
        var emblem = sprite(pRoot, "Emblem", "Sprites/hud/emblem_0", new Vector3(-1.9f, 0f, -0.02f), BAR_ORDER + 3);
        // The level-up glow stays about the emblem, clear of what stands above and below the gauge.
        var light = sprite(pRoot, "EmblemLight", "Sprites/levelup/light", new Vector3(-1.9f, 0f, 0f), BAR_ORDER + 2).Node;
        light.LocalScale = new Vector3(GLOW_SCALE, GLOW_SCALE, 1f);
        var ray = sprite(pRoot, "EmblemRay", "Sprites/levelup/ray", new Vector3(-1.9f, 0f, 0f), BAR_ORDER + 2).Node;
        ray.LocalScale = new Vector3(GLOW_SCALE, GLOW_SCALE, 1f);
        levelUpFireworks(light);
        var stars = new SpriteRenderer?[5];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = sprite(pRoot, "Star" + i, "Sprites/levelup/star", new Vector3(-2.3f + 0.2f * i, -0.45f, -0.03f), BAR_ORDER + 4);
        var emblems = new Sprite?[SceneSpriteTables.Emblems.Length];
        for (int i = 0; i < emblems.Length; i++) emblems[i] = SpriteAssets.toSprite(world.Services.Resources.LoadSprite(SceneSpriteTables.Emblems[i]));
        return pRoot.Add(new XpGauge
        {
            gaugeBg = gaugeBg,
            barFilled = filled,
            barCurrent = current,
            emblem = emblem,
            stars = stars,
            FXEmblemLight = light,
            FXEmblemLightRay = ray,
            emblemsIcon = emblems,
            levelText = counter(pRoot, "Level", new Vector3(-1.9f, 0f, -0.05f)),
            blackSmithRank = text(pRoot, "Rank", new Vector3(0.6f, 0.4f, -0.05f)),
            currentXp = text(pRoot, "Xp", new Vector3(0.6f, 0f, -0.05f)),
        });
    }

    /// <summary>Gold and white stars thrown out of the emblem each time its light shows, that is at each level-up.</summary>
    private static void levelUpFireworks(Node pLight)
    {
        var star = SpriteAssets.toSprite(pLight.World.Services.Resources.LoadSprite("Sprites/fx/star"));
        var node = pLight.AddChild("Fireworks");
        node.LocalPosition = new Vector3(0f, 0f, -0.05f);
        var fireworks = OneShotParticles.add(node, star, SortingLayerNames.UI, BAR_ORDER + 6, count: 20, duration: 0.6f, lifetime: 0.9f,
            speed: 3.6f, size: 0.45f, sizeAtDeath: 0.2f, colour: new Color(1f, 0.85f, 0.3f, 1f), speedSpread: 0.6f, gravity: 0.25f,
            maxParticles: 48, playWhenShown: true);
        fireworks.Bursts.Add(new ParticleBurst(0.3f, 16));
    }

    private static Sprite? pivotLeft(Sprite? pSprite) => pSprite == null ? null
        : new Sprite(pSprite.Path, pSprite.Width, pSprite.Height) { Pivot = new Vector2(0f, 0.5f), PixelsPerUnit = pSprite.PixelsPerUnit };

    private static SpriteRenderer sprite(Node pParent, string pName, string pPath, Vector3 pAt, int pOrder)
    {
        var node = pParent.AddChild(pName);
        node.LocalPosition = pAt;
        return node.Add(new SpriteRenderer
        {
            Sprite = SpriteAssets.toSprite(pParent.World.Services.Resources.LoadSprite(pPath)),
            SortingLayerName = SortingLayerNames.UI,
            SortingOrder = pOrder,
        });
    }

    private static TextMesh text(Node pParent, string pName, Vector3 pAt)
    {
        var node = pParent.AddChild(pName);
        node.LocalPosition = pAt;
        return node.Add(SceneArt.centredText(SceneArt.COUNTER_SIZE, SortingLayerNames.UI, BAR_ORDER + 5));
    }

    /// <summary>The level, in light ink on a dark disc at the emblem's heart, whatever the emblem's colours.</summary>
    private static IncrementalText counter(Node pParent, string pName, Vector3 pAt)
    {
        var mesh = text(pParent, pName, pAt);
        mesh.Color = CounterArt.LIGHT_INK;
        sprite(mesh.Node, "Disc", "Sprites/ui/level_disc", new Vector3(0f, 0f, 0.01f), BAR_ORDER + 4);
        return mesh.Node.Add(new IncrementalText { textMesh = mesh });
    }
}
