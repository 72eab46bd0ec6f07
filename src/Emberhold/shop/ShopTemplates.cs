/*
 * Builds the shop screen, the two kinds of cell it is filled with, and the hand button beside the
 * forge board. The screen's builder adds bar, panels, tabs and merchant to one root, collects the
 * parts that change at run time in an Inventory, and attaches that component last. Cells are not
 * placed here: the Inventory receives their templates, the merchant's fourteen positions and the
 * first position of the grid. The same host goes to the Inventory and to the bar's buttons, which
 * ask the game through it. Positions are local to the root, and a smaller z lies nearer to the
 * viewer.
 */
using System.Numerics;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Shop;

/// <summary>
/// The shop screen, laid out for the portrait view at x 9.85: the top bar (back, refresh, rules, gold), the
/// merchant who greets, his fourteen cells in two rows, the three tabs with the rack count, and the 24 cells
/// of the tab shown. Texts are dark ink on the parchment panels and light on the dark buttons.
/// </summary>
public static class ShopTemplates
{
    public const string ART = "Sprites/shop/";
    /// <summary>
    /// Orders count only within a sorting layer: the backdrop is drawn in BG, everything else here
    /// in UI. There panels lie lowest, then cells, then plates and icons at TEXT_ORDER, with
    /// letters one above that.
    /// </summary>
    private const int BACKDROP_ORDER = -2;
    private const int PANEL_ORDER = -1;
    private const int CELL_ORDER = 0;
    private const int TEXT_ORDER = 2;
    private const float BAR_Y = 6.0f;
    private const float MERCHANT_ROW_Y = 1.6f;
    /// <summary>
    /// Cells are 1 wide and 1.4 high, so a spacing of 1.05 and a row gap of 1.45 leave 0.05 between
    /// neighbours. Bigger colliders would overlap and make a tap ambiguous.
    /// </summary>
    private const float MERCHANT_SPACING = 1.05f;
    private const float MERCHANT_ROW_GAP = 1.45f;
    private const float TABS_Y = -1.0f;
    private const float GRID_TOP_Y = -2.05f;
    private static readonly Vector2 CELL_SIZE = new(1f, 1f);
    private static readonly Vector2 MERCHANT_CELL_SIZE = new(1f, 1.4f);
    private static readonly Color PROMO_GREEN = new(0.08f, 0.36f, 0.06f, 1f);
    internal static readonly Color LIGHT_INK = new(1f, 0.97f, 0.88f, 1f);

    /// <summary>The screen, whose parts ask the game through <paramref name="pHost"/>.</summary>
    public static Template<Inventory> screen(IShopHost pHost) => Template.Of("Inventory", root =>
    {
        // Moves the whole screen to its area; the positions below stay relative to it.
        root.LocalPosition = GameAreas.at(GameAreas.INVENTORY);
        var backdrop = SceneArt.addSprite(root, "Backdrop", ART + "backdrop", SortingLayerNames.BG, BACKDROP_ORDER);
        backdrop.Node.LocalPosition = new Vector3(0f, 0f, 6f);
        // Centred between the two rows: 1.6 - 0.725 = 0.875. At 3.2 high it reaches from 2.475
        // down to -0.725, around cells that span 2.3 to -0.55.
        panel(root, "MerchantPanel", new Vector2(0f, MERCHANT_ROW_Y - MERCHANT_ROW_GAP / 2f), new Vector2(7.8f, 3.2f));
        // Centre -3.7 and height 4.7 put the top edge at -1.35, just where the tabs, 0.7 high
        // around -1.0, end.
        panel(root, "InventoryPanel", new Vector2(0f, GRID_TOP_Y - 1.65f), new Vector2(7f, 4.7f));
        panel(root, "GoldPanel", new Vector2(3.0f, BAR_Y), new Vector2(2.2f, 0.8f));
        var coin = SceneArt.addSprite(root, "GoldCoin", "Sprites/academy/gold_coin", SortingLayerNames.UI, TEXT_ORDER);
        coin.Node.LocalPosition = new Vector3(2.2f, BAR_Y, -0.1f);
        var goldText = ink(root, "GoldValue", "0", SceneArt.TITLE_SIZE, new Vector2(3.2f, BAR_Y));
        var addGold = button(root, "ButtonAddGold", ART + "rules", new Vector2(4.05f, BAR_Y), new Vector2(0.6f, 0.6f));
        addGold.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // The plus stands at the body size on its button, drawn at four fifths.
        light(addGold, "Label", "+", Vector2.Zero).FontSize = SceneArt.TITLE_SIZE;
        addGold.Add(new buttonAddGold { host = pHost });

        var back = SceneArt.addSprite(root, "ButtonBack", "Sprites/village/button_back", SortingLayerNames.UI, TEXT_ORDER);
        back.Node.LocalPosition = new Vector3(-3.6f, BAR_Y, -0.1f);
        back.Node.Add(new BoxCollider { Size = new Vector2(0.9f, 0.9f) });
        back.Node.Add(new buttonInventoryBack { host = pHost });

        // Created before the refresh button, which needs a reference to it, and attached to the
        // root only at the end. The initializer also builds: merchant(root) adds the merchant's
        // nodes to the screen as it runs.
        var inventory = new Inventory
        {
            host = pHost,
            goldValue = goldText.Node.Add(new IncrementalText { textMesh = goldText }),
            slotInventoryPrefab = inventoryCell(),
            slotMerchantPrefab = merchantCell(),
            firstSlotPosition = new Vector3(-2.75f, GRID_TOP_Y, 0f),
            slotsMerchantPosition = merchantPositions(),
            merchant = merchant(root),
        };
        var refresh = button(root, "ButtonRefresh", ART + "button", new Vector2(-0.8f, BAR_Y), new Vector2(2.4f, 0.8f));
        light(refresh, "Label", LanguageManager.Instance.getString("shop_refresh"), new Vector2(-0.45f, 0f));
        // A fixed text: the gold checked and charged is buttonRefresh.pricePerRefresh, so a new
        // price must be set in both places.
        light(refresh, "Price", "100", new Vector2(0.42f, 0f));
        SceneArt.addSprite(refresh, "Coin", "Sprites/academy/gold_coin", SortingLayerNames.UI, TEXT_ORDER + 1).Node.LocalPosition = new Vector3(0.9f, 0f, -0.1f);
        // Without an inventory or a host the button does nothing when tapped, so both are set
        // here.
        refresh.Add(new buttonRefresh { inventory = inventory, host = pHost });
        var rules = button(root, "ButtonRules", ART + "rules", new Vector2(0.85f, BAR_Y), new Vector2(0.7f, 0.7f));
        light(rules, "Label", "?", Vector2.Zero);
        rules.Add(new BtnShowShopRefreshRules { efreshRulesPopup = ShopPopupTemplates.shopRules(), host = pHost });

        // The order is the tab index: it decides the label, the ButtonTab's index and the slot in
        // inventory.buttons, so all three stay in step.
        string[] tabKeys = ["shop_tab_items", "shop_tab_boosters", "shop_tab_weapons"];
        for (int i = 0; i < tabKeys.Length; i++)
        {
            // Tab centres fall at x -2.4, -0.35 and 1.7. At 2 wide with a step of 2.05 they leave
            // 0.05 between them.
            var tab = button(root, "Tab" + i, ART + "tab", new Vector2(-2.4f + i * 2.05f, TABS_Y), new Vector2(2f, 0.7f));
            light(tab, "Label", LanguageManager.Instance.getString(tabKeys[i]), Vector2.Zero);
            tab.Add(new ButtonTab { index = i });
            // A second component on the same node: ButtonTab carries the index, while this plain
            // Button is what the inventory keeps for the tab.
            inventory.buttons[i] = tab.Add(new Button());
        }
        var marker = SceneArt.addSprite(root, "TabMarker", ART + "tab_marker", SortingLayerNames.UI, TEXT_ORDER);
        // Starts under the first tab, at the same x, 0.07 below its lower edge. The inventory gets
        // the node so that it can move it.
        marker.Node.LocalPosition = new Vector3(-2.4f, TABS_Y - 0.42f, -0.1f);
        inventory.inventoryTab = marker.Node;
        var rack = SceneArt.addSprite(root, "RackIcon", "Sprites/academy/skill_rack", SortingLayerNames.UI, TEXT_ORDER);
        rack.Node.LocalPosition = new Vector3(3.05f, TABS_Y, -0.1f);
        rack.Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Reads 0/0 until it is written. Icon and count are separate nodes under the root, so
        // hiding the rack display means switching off both.
        inventory.weaponsInRack = lightOutlined(root, "WeaponsInRack", new Vector2(3.75f, TABS_Y));
        inventory.rackIcon = rack.Node;
        // Attached last, so the component joins the tree with its fields, tabs and marker already
        // set.
        return root.Add(inventory);
    });

    /// <summary>The inventory hand beside the forge board, closed; it places itself before its first frame.</summary>
    public static buttonInventory hand(Node pGameView)
    {
        var world = pGameView.World;
        // Hangs on the game view, not on the shop's root, so it does not move with the shop
        // screen.
        var closed = SceneArt.addSprite(pGameView, "ButtonInventory", ART + "hand_closed", SortingLayerNames.UI, CELL_ORDER);
        closed.Node.Add(new BoxCollider { Size = new Vector2(1.1f, 1.1f) });
        // The closed picture is read back from the renderer, so the button returns to exactly the
        // sprite it started with.
        return closed.Node.Add(new buttonInventory
        {
            closedSprite = closed.Sprite,
            openSprite = SceneArt.sprite(world, ART + "hand_open"),
        });
    }

    private static Vector3[] merchantPositions()
    {
        // Sized by the roll's cell count, so there is one position for each offer. The sum below
        // fits seven to a row; more than fourteen cells would start a third row, below the panel.
        var positions = new Vector3[ShopRoll.CELLS];
        // The remainder picks the column, centred by the -3, and the whole-number division picks
        // the row. Cell 0 lands at (-3.15, 1.6); cell 9 is column 2 of row 1, so x is -1.05 and y
        // is 1.6 - 1.45 = 0.15.
        for (int i = 0; i < positions.Length; i++)
            positions[i] = new Vector3((i % 7 - 3) * MERCHANT_SPACING, MERCHANT_ROW_Y - i / 7 * MERCHANT_ROW_GAP, 0f);
        return positions;
    }

    /// <summary>
    /// Picture and collider sit on the cell's root, so whoever spawns the cell places both by
    /// moving one node. The count gets its badge in the lower right corner.
    /// </summary>
    private static Template<SlotInventory> inventoryCell() => Template.Of("SlotInventory", root =>
    {
        root.Add(new SpriteRenderer { Sprite = SceneArt.sprite(root.World, ART + "cell"), SortingLayerName = SortingLayerNames.UI, SortingOrder = CELL_ORDER });
        root.Add(new BoxCollider { Size = CELL_SIZE });
        var quantity = ink(root, "Quantity", "0", SceneArt.COUNTER_SIZE, new Vector2(0.27f, -0.35f));
        badge(quantity.Node);
        return root.Add(new SlotInventory { quantity = quantity.Node.Add(new IncrementalText { textMesh = quantity }) });
    });

    /// <summary>
    /// Price and coin share the line at y -0.5, while the stock and the promotion mark take the two
    /// upper corners. Price and stock are texts only; the offer itself is not kept in this
    /// template.
    /// </summary>
    private static Template<SlotMerchant> merchantCell() => Template.Of("SlotMerchant", root =>
    {
        root.Add(new SpriteRenderer { Sprite = SceneArt.sprite(root.World, ART + "merchant_cell"), SortingLayerName = SortingLayerNames.UI, SortingOrder = CELL_ORDER });
        root.Add(new BoxCollider { Size = MERCHANT_CELL_SIZE });
        var price = ink(root, "Price", "0", SceneArt.COUNTER_SIZE, new Vector2(-0.12f, -0.5f));
        var coin = SceneArt.addSprite(root, "Coin", "Sprites/academy/gold_coin", SortingLayerNames.UI, TEXT_ORDER);
        coin.Node.LocalPosition = new Vector3(0.33f, -0.5f, -0.1f);
        coin.Node.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // The stock stands in the cell's top right corner, clear of the item's picture.
        var stock = ink(root, "Stock", "", SceneArt.COUNTER_SIZE, new Vector2(0.3f, 0.45f));
        badge(stock.Node);
        // The mark is built visible and its renderer handed to the slot, which can hide it for a
        // plain offer. Its z of -1.1 puts it well in front of the cell's other parts.
        var promo = SceneArt.addSprite(root, "Promo", ART + "promo", SortingLayerNames.UI, TEXT_ORDER);
        promo.Node.LocalPosition = new Vector3(-0.3f, 0.45f, -1.1f);
        return root.Add(new SlotMerchant
        {
            priceText = price.Node.Add(new IncrementalText { textMesh = price }),
            qteText = stock,
            promoSprite = promo,
            promoPriceColor = PROMO_GREEN,
        });
    });

    // The merchant stands left of his greeting.
    private static Npc merchant(Node pRoot)
    {
        // The outer node carries the Npc and the place on the screen; the Body child carries the
        // picture and the animator, which changes the sprite on that one renderer.
        var world = pRoot.World;
        var figure = pRoot.AddChild("Merchant");
        figure.LocalPosition = new Vector3(-3.35f, 3.55f, -0.5f);
        var body = figure.AddChild("Body");
        var idle = SceneArt.sprite(world, ART + "merchant_idle");
        var sprite = body.Add(new SpriteRenderer { Sprite = idle, SortingLayerName = SortingLayerNames.UI, SortingOrder = CELL_ORDER });
        var animator = body.Add(new SpriteAnimator { Target = sprite });
        animator.States.Add(new AnimationState("idle", [idle]));
        // Two frames at 6 per second make a cycle of a third of a second; the idle state is a
        // single still frame.
        animator.States.Add(new AnimationState("good", [SceneArt.sprite(world, ART + "merchant_good_0"), SceneArt.sprite(world, ART + "merchant_good_1")])
        {
            Flag = "good", FramesPerSecond = 6f,
        });
        return figure.Add(new Npc { animator = animator });
    }

    // A count lying on an item's picture stands on a light badge of its own.
    private static void badge(Node pCount)
    {
        // A child of the count, so it moves and hides with it. It is drawn one order below the
        // letters and slightly behind them, which keeps the number readable.
        var plate = SceneArt.addSprite(pCount, "Badge", ART + "badge", SortingLayerNames.UI, TEXT_ORDER);
        plate.Node.LocalPosition = new Vector3(0f, 0f, 0.05f);
    }

    private static void panel(Node pRoot, string pName, Vector2 pAt, Vector2 pSize)
    {
        var panel = SceneArt.addSprite(pRoot, pName, ART + "panel", SortingLayerNames.UI, PANEL_ORDER);
        panel.Node.LocalPosition = new Vector3(pAt.X, pAt.Y, 0.5f);
        // Turns a wanted size into a scale by dividing by 8 and 4, the size at which the art is
        // taken as unscaled. The merchant's panel, 7.8 by 3.2, gets 0.975 by 0.8. Art of another
        // size needs other divisors.
        panel.Node.LocalScale = new Vector3(pSize.X / 8f, pSize.Y / 4f, 1f);
    }

    /// <summary>
    /// The size given is only the collider's; the sprite keeps its own, so a caller must pass a
    /// size that fits the art.
    /// </summary>
    private static Node button(Node pRoot, string pName, string pSprite, Vector2 pAt, Vector2 pSize)
    {
        var plate = SceneArt.addSprite(pRoot, pName, pSprite, SortingLayerNames.UI, TEXT_ORDER);
        plate.Node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.1f);
        plate.Node.Add(new BoxCollider { Size = pSize });
        return plate.Node;
    }

    /// <summary>
    /// Dark letters for the parchment parts. The node is returned through its text, so a caller can
    /// add a counter or a badge to it.
    /// </summary>
    private static TextMesh ink(Node pParent, string pName, string pText, int pSize, Vector2 pAt)
    {
        var text = SceneArt.addText(pParent, pName, pText, pSize, SortingLayerNames.UI, TEXT_ORDER + 1);
        text.Color = SceneArt.PARCHMENT_INK;
        text.Node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.2f);
        return text;
    }

    private static TextMesh light(Node pParent, string pName, string pText, Vector2 pAt)
    {
        // The size is fixed to the counter size; a caller that wants another sets FontSize on the
        // returned text, as the plus button does.
        var text = SceneArt.addText(pParent, pName, pText, SceneArt.COUNTER_SIZE, SortingLayerNames.UI, TEXT_ORDER + 1);
        text.Color = LIGHT_INK;
        text.Node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.1f);
        return text;
    }

    // The rack count stands on the dark wall: light letters.
    private static TextMesh lightOutlined(Node pParent, string pName, Vector2 pAt) => light(pParent, pName, "0/0", pAt);
}
