/*
 * Builds the node trees for customers and for their order bubble. A customer's root holds the
 * collider and the Npc logic, while a child called Body holds the sprite, its animator and the
 * pose that moves it, so animating the figure leaves the tap area and the bubble still. Animation
 * states come from NpcLooks, which shares them per id within a world. The private helpers add
 * child nodes and return the component that the bubble, the adventurer or the dragon keeps a
 * reference to.
 */
using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>The 24 customer templates, by id: a tappable figure on the customer layer with its animator, the
/// adventurer's stat icons and the dragon's flame; and the order bubble above a customer's head.</summary>
public static class NpcTemplates
{
    /// <summary>
    /// Ids run from 0 to 23. NpcArt and NpcLooks size their tables by this number, so a new
    /// customer id needs it raised.
    /// </summary>
    public const int COUNT = 24;

    /// <summary>Where a new customer is made, under the sky backdrop.</summary>
    public static readonly Vector3 ARRIVAL_LOCAL = new(-5.5f, -1.9f, -2f);

    /// <summary>The order bubble's place, above the customer's head.</summary>
    public static readonly Vector3 BUBBLE_LOCAL = new(0f, 1.75f, -0.1f);

    /// <summary>
    /// Serves as both the tap area and, through its height, the pivot arithmetic of NpcPose.
    /// </summary>
    private static readonly Vector2 FIGURE_SIZE = new(1.3f, 2.2f);
    private static readonly Vector3 BUBBLE_ICON_LOCAL = new(0f, 0.05f, -0.1f);
    /// <summary>
    /// The bubble draws at 5, its pictures at 6 and its texts at 7, all on the customers' layer, so
    /// numbers stay readable over icons.
    /// </summary>
    private const int BUBBLE_ORDER = 5;

    /// <summary>
    /// The index in the array equals the customer id.
    /// </summary>
    public static Template<Npc>[] all()
    {
        var templates = new Template<Npc>[COUNT];
        for (short id = 0; id < COUNT; id++) templates[id] = customer(id);
        return templates;
    }

    public static Template<Npc> customer(short pId) => Template.Of("Npc" + pId, root =>
    {
        var world = root.World;
        // Must stay a direct child of the root: Npc.colorAllSprites tints the root and its direct
        // children, no deeper.
        var body = root.AddChild("Body");
        // These state objects are shared with other customers of the same id in this world, so
        // changing one here would change them all.
        var states = NpcLooks.states(world, pId);
        var sprite = body.Add(new SpriteRenderer { Sprite = states[0].Frames[0], SortingLayerName = SortingLayerNames.NPC });
        var animator = body.Add(new SpriteAnimator { Target = sprite });
        animator.States.AddRange(states);
        // The pose shifts Body by half the height it gains to keep the feet in place: a stretch of
        // 0.03 on 2.2 lifts it by 0.033.
        body.Add(new NpcPose { animator = animator, figureHeight = FIGURE_SIZE.Y });
        root.Add(new BoxCollider { Size = FIGURE_SIZE });
        // With the adventurer at id 23, ids 0 and 1 are guards and 2 to 22 heroes; a boss in that
        // range is a hero too.
        var npc = root.Add(new Npc
        {
            id = pId,
            isHero = pId >= 2 && pId < Constants.ADVENTURER_ID,
            isBoss = Constants.isABoss(pId),
            isAdventurer = pId == Constants.ADVENTURER_ID,
            animator = animator,
        });
        if (npc.isAdventurer) root.Add(adventurer(world));
        // Npc.decrementTurn looks for BossDragon on the customer's own node, so it belongs on the
        // root, not on Body.
        if (pId == Constants.BOSS_DRAGON) root.Add(new BossDragon { fireParticle = flame(root) });
        return npc;
    });

    /// <summary>The bubble with the ordered kind's icon, the magic and gem wanted, the turns and a quantity.</summary>
    public static Template<BubbleWeapon> orderBubble() => Template.Of("BubbleWeapon", root =>
    {
        var world = root.World;
        root.Add(new SpriteRenderer { Sprite = NpcArt.load(world, NpcArt.BUBBLE), SortingLayerName = SortingLayerNames.NPC, SortingOrder = BUBBLE_ORDER });
        return root.Add(new BubbleWeapon
        {
            spriteRed = NpcArt.load(world, NpcArt.BUBBLE_RED),
            spriteWeapon = picture(root, "Weapon", null, BUBBLE_ICON_LOCAL),
            spriteMagic = picture(root, "Magic", NpcArt.load(world, NpcArt.MAGIC), new Vector3(-0.38f, -0.3f, -0.1f)),
            magicValue = counter(root, "MagicValue", new Vector3(-0.38f, -0.3f, -0.2f)),
            spriteGem = picture(root, "Gem", NpcArt.load(world, NpcArt.GEM), new Vector3(0.38f, -0.3f, -0.1f)),
            gemValue = counter(root, "GemValue", new Vector3(0.38f, -0.3f, -0.2f)),
            // The turns left stand above the bubble, after their hourglass.
            turnValue = text(root, "TurnValue", new Vector3(0.14f, 0.64f, -0.2f)),
            turnIcon = hourglass(root),
            qteValue = text(root, "QteValue", new Vector3(0.4f, -0.05f, -0.2f)),
        });
    });

    /// <summary>
    /// Icons keep the order of NpcArt.STATS, which matches Npc.adventurerStat: 0 damage, 1 speed, 2
    /// defense.
    /// </summary>
    private static Adventurer adventurer(World pWorld)
    {
        var stats = new Sprite?[NpcArt.STATS.Length];
        for (int i = 0; i < stats.Length; i++) stats[i] = NpcArt.load(pWorld, NpcArt.STATS[i]);
        return new Adventurer { weaponCaracSprites = stats };
    }

    /// <summary>
    /// The emitter hangs from the root, so the flame's starting point does not sway or lunge with
    /// Body.
    /// </summary>
    private static BasicEmitter flame(Node pRoot)
    {
        var node = pRoot.AddChild("Fire");
        node.LocalPosition = new Vector3(-0.3f, 0.6f, -0.1f);
        return node.Add(new BasicEmitter
        {
            SizeMin = 0f,
            SizeMax = 0f,
            Color = new Color(1f, 0.55f, 0.15f, 0.9f),
            SortingLayerName = SortingLayerNames.FX,
        });
    }

    private static SpriteRenderer hourglass(Node pBubble)
    {
        var icon = picture(pBubble, "TurnIcon", SpriteAssets.toSprite(pBubble.World.Services.Resources.LoadSprite("Sprites/ui/icon_turns")), new Vector3(-0.22f, 0.64f, -0.1f));
        icon.Node.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        return icon;
    }

    /// <summary>
    /// A null sprite is accepted: the weapon icon starts empty because the kind depends on the
    /// order.
    /// </summary>
    private static SpriteRenderer picture(Node pParent, string pName, Sprite? pSprite, Vector3 pAt)
    {
        var node = pParent.AddChild(pName);
        node.LocalPosition = pAt;
        return node.Add(new SpriteRenderer { Sprite = pSprite, SortingLayerName = SortingLayerNames.NPC, SortingOrder = BUBBLE_ORDER + 1 });
    }

    private static TextMesh text(Node pParent, string pName, Vector3 pAt)
    {
        var node = pParent.AddChild(pName);
        node.LocalPosition = pAt;
        var text = node.Add(SceneArt.centredText(SceneArt.COUNTER_SIZE, SortingLayerNames.NPC, BUBBLE_ORDER + 2));
        text.Color = SceneArt.PARCHMENT_INK;
        return text;
    }

    /// <summary>
    /// The counter sits on the same node as the text it drives.
    /// </summary>
    private static IncrementalText counter(Node pParent, string pName, Vector3 pAt)
    {
        var value = text(pParent, pName, pAt);
        return value.Node.Add(new IncrementalText { textMesh = value });
    }
}
