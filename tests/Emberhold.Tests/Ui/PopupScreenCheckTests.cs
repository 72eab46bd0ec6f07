using System.Numerics;
using Emberhold.Board;
using Emberhold.Shop;
using Emberhold.Tests.Game;
using Emberhold.Ui;
using Emberhold.Village;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;

namespace Emberhold.Tests.Ui;

/// <summary>
/// Every popup the game opens, over a forge whose every cell holds an item (or over the options screen for
/// the popups it opens): each control of the popup wins the pick at its centre over whatever lies behind,
/// each of its texts (its width reckoned from its letters) and pictures stands inside its frame, the frame
/// holds more than its X, nothing but the popup is drawn over the dimmed view, and the back key closes it.
/// </summary>
public sealed class PopupScreenCheckTests
{
    /// <summary>A Latin letter of the browser's sans-serif is a little over half a line tall wide on average;
    /// reckoned generously so a text near the edge is caught.</summary>
    private const float LETTER_WIDTH = 0.55f;

    [Theory]
    [MemberData(nameof(PopupTableTests.Openings), MemberType = typeof(PopupTableTests))]
    public void a_popups_controls_win_the_pick_and_its_texts_stay_in_its_frame(string pOperation, string pOpened)
    {
        var s = scene();
        fillTheBoard(s);
        // The item popup describes a real item: a board's mineral.
        if (pOperation == "displayItemPopup") s.Game.displayItemPopup(s.Game.board!.slots[0].getElementComponent()!);
        else PopupTableTests.open(s, pOperation);
        s.Run(1f);

        var popup = s.Game.currentPopup!;
        Assert.Equal(pOpened, popup.Name);
        noFaults(popup);
    }

    [Theory]
    [MemberData(nameof(PopupTableTests.Openings), MemberType = typeof(PopupTableTests))]
    public void the_back_key_closes_each_popup_with_an_x(string pOperation, string pOpened)
    {
        var s = scene();
        PopupTableTests.open(s, pOperation);
        s.Run(1f);
        var popup = s.Game.currentPopup!;
        Assert.Equal(pOpened, popup.Name);
        // A reward chest is opened first; a customer's order closes by a tap on it.
        if (popup.FindChild("CloseButton") is not { ActiveInHierarchy: true }) return;

        s.Host.Host.PressBack();
        s.Run(1f);
        Assert.True(s.Game.currentPopup == null, pOpened + " stays open after the back key");
    }

    /// <summary>Made-up faults the check must name: a frame with only its X, a picture out of the frame and a
    /// counter drawn over the dimmed view.</summary>
    [Fact]
    public void the_check_names_an_empty_frame_a_picture_out_of_it_and_what_lies_over_the_dimmer()
    {
        var s = scene();
        var camera = s.World.MainCamera!.Node.Position;
        var popup = s.World.Spawn(PopupTemplates.plain("PopupMadeUp", 4f, 2f), camera with { Z = -5f })!;
        s.Game.currentPopup = popup.Node;
        s.Game.displayBlackTransparentBG();
        s.Run(1f);
        Assert.Contains(faults(popup.Node), f => f.Contains("holds nothing but its X", StringComparison.Ordinal));

        var picture = popup.Node.AddChild("Picture");
        picture.LocalPosition = new Vector3(4.5f, 0f, -0.1f);
        picture.Add(new SpriteRenderer
        {
            Sprite = SpriteAssets.toSprite(s.World.Services.Resources.LoadSprite("Sprites/ui/icon_gold")),
            SortingLayerName = SortingLayerNames.UI,
            SortingOrder = PopupLayering.FRAME_ORDER + 1,
        });
        var counter = s.World.CreateNode("Counter");
        counter.Position = camera with { Z = 0f };
        counter.Add(new SpriteRenderer
        {
            Sprite = SpriteAssets.toSprite(s.World.Services.Resources.LoadSprite("Sprites/ui/icon_gold")),
            SortingLayerName = SortingLayerNames.UI,
            SortingOrder = PopupLayering.FRAME_ORDER + 1,
        });
        s.Run(0.1f);
        var found = faults(popup.Node);
        Assert.DoesNotContain(found, f => f.Contains("holds nothing but its X", StringComparison.Ordinal));
        Assert.Contains(found, f => f.Contains("\"Picture\" lies out of the frame", StringComparison.Ordinal));
        Assert.Contains(found, f => f.Contains("Counter is drawn over the dimmed view", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("team", "PopupCredits")]
    [InlineData("restart_game", "PopupRestartGame")]
    [InlineData("twitter", "PopupLogoutAccount")]
    public void the_options_popups_win_the_pick_over_the_options_rows(string pAction, string pOpened)
    {
        var s = scene();
        s.Game.displayOptions();
        s.Run(0.5f);
        s.World.FindComponent<Options>()!.handleButton(pAction);
        s.Run(1f);

        var popup = s.Game.currentPopup!;
        Assert.Equal(pOpened, popup.Name);
        noFaults(popup);
        s.Host.Host.Tap(popup.FindChild("CloseButton")!);
        s.Run(1f);
        Assert.Null(s.Game.currentPopup);
    }

    [Fact]
    public void the_purchase_popups_pack_cards_stand_on_the_parchment_clear_of_the_border()
    {
        var world = new UiWorld().World;
        var popup = world.Spawn(ShopPopupTemplates.gold())!;
        var frame = popup.GetComponent<Popup>()!;
        var (low, high) = frameBox(frame);
        // The wooden band is the outer 40 of a frame tile's 100 pixels.
        float band = 0.4f * frame.textureWidth / 100f;
        var cards = popup.Node.FindChild("GoldPacks")!.Children.Select(c => c.GetComponent<SpriteRenderer>()!).ToList();

        Assert.Equal(3, cards.Count);
        foreach (var card in cards)
        {
            var (from, to) = pictureBox(card);
            Assert.True(from.X >= low.X + band && to.X <= high.X - band, $"{card.Node.Name} spans {from.X:0.00} to {to.X:0.00} in a frame {low.X:0.00} to {high.X:0.00}");
        }
    }

    /// <summary>The popups' scene with the title gone, as a player meets them after its tap.</summary>
    private static PopupScene scene()
    {
        var s = new PopupScene();
        s.World.Destroy(s.World.FindComponent<MainTitle>()!.Node);
        s.Game.SetAgeOfRightPanel("destroy");
        s.Run(0.1f);
        return s;
    }

    private static void noFaults(Node pPopup)
    {
        var found = faults(pPopup);
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    private static void fillTheBoard(PopupScene s)
    {
        foreach (var slot in s.Game.board!.slots)
        {
            var mineral = s.World.Spawn(BoardTemplates.Mineral)!;
            mineral.setNature(1);
            slot.addElementDirect(mineral.Node);
        }
    }

    private static List<string> faults(Node pPopup)
    {
        var world = pPopup.World;
        var found = new List<string>();
        foreach (var collider in controls(pPopup))
        {
            var at = collider.WorldCenter;
            var picked = world.PickNode(new Vector2(at.X, at.Y));
            if (picked != collider.Node) found.Add($"{collider.Node.Name} loses its tap to {picked?.Name ?? "nothing"}");
        }
        if (pPopup.GetComponent<Popup>() is { middleCenter: not null } frame)
        {
            var (low, high) = frameBox(frame);
            foreach (var text in texts(pPopup))
            {
                var (from, to) = textBox(text);
                if (from.X < low.X || from.Y < low.Y || to.X > high.X || to.Y > high.Y)
                    found.Add($"\"{text.Text}\" ({text.Node.Name}) runs out of the frame");
            }
            var pictures = content(pPopup, frame).OfType<SpriteRenderer>().ToList();
            foreach (var picture in pictures)
            {
                var (from, to) = pictureBox(picture);
                if (from.X < low.X - SLACK || from.Y < low.Y - SLACK || to.X > high.X + SLACK || to.Y > high.Y + SLACK)
                    found.Add($"\"{picture.Node.Name}\" lies out of the frame");
            }
            if (!content(pPopup, frame).Any()) found.Add($"{pPopup.Name} holds nothing but its X");
        }
        found.AddRange(overTheDimmer(pPopup));
        return found;
    }

    /// <summary>How far (world units) a picture may reach past the frame's outer edge: its shade and outline.</summary>
    private const float SLACK = 0.1f;

    /// <summary>What the popup shows besides its frame's nine pieces and its X: pictures and non-empty texts.</summary>
    private static IEnumerable<Renderer> content(Node pPopup, Popup pFrame)
    {
        var pieces = new HashSet<Renderer?>
        {
            pFrame.topLeft, pFrame.middleLeft, pFrame.bottomLeft, pFrame.topCenter, pFrame.middleCenter,
            pFrame.bottomCenter, pFrame.topRight, pFrame.middleRight, pFrame.bottomRight,
        };
        var x = pPopup.FindChild("CloseButton");
        var renderers = new List<Renderer>();
        pPopup.GetComponentsBelow(renderers);
        return renderers.Where(r => r.Enabled && r.Node.ActiveInHierarchy && !pieces.Contains(r)
            && (x is null || !r.Node.IsSelfOrDescendantOf(x))
            && (r is SpriteRenderer { Sprite: not null } || r is TextMesh { Text.Length: > 0 }));
    }

    /// <summary>Whatever the last frame drew after the dimming overlay, on the screen, that is not part of the popup.</summary>
    private static List<string> overTheDimmer(Node pPopup)
    {
        var found = new List<string>();
        var world = pPopup.World;
        var overlay = Emberhold.Game.Instance!.screenManager!.oneXoneSprite!;
        if (!overlay.Node.ActiveInHierarchy) return found;
        var bySerial = new Dictionary<long, Renderer>();
        foreach (var node in world.Nodes)
            if (node && node.ActiveInHierarchy)
                foreach (var component in node.Components)
                    if (component is Renderer renderer) bySerial[renderer.Serial] = renderer;
        var camera = world.Snapshot.Camera;
        var entries = world.Snapshot.Entries;
        bool above = false;
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry.Serial == overlay.Serial) { above = true; continue; }
            if (!above || entry.Color.A < 0.1f || !bySerial.TryGetValue(entry.Serial, out var renderer)) continue;
            if (renderer.Node.IsSelfOrDescendantOf(pPopup)) continue;
            var at = new Vector2(entry.Transform.M31, entry.Transform.M32) - camera.Center;
            if (MathF.Abs(at.X) > camera.HalfWidth || MathF.Abs(at.Y) > camera.HalfHeight) continue;
            found.Add($"{renderer.Node.Name} is drawn over the dimmed view");
        }
        return found;
    }

    private static (Vector2 Low, Vector2 High) pictureBox(SpriteRenderer pPicture)
    {
        var sprite = pPicture.Sprite!;
        var m = pPicture.Node.WorldMatrix2D;
        var a = Vector2.Transform(-sprite.Pivot * sprite.Size, m);
        var b = Vector2.Transform((Vector2.One - sprite.Pivot) * sprite.Size, m);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static IEnumerable<Collider> controls(Node pPopup)
    {
        var colliders = new List<Collider>();
        pPopup.GetComponentsBelow(colliders);
        return colliders.Where(c => c.Enabled && c.Node.ActiveInHierarchy && c.Node.Components.Any(k => k is IPointerHandler));
    }

    private static IEnumerable<TextMesh> texts(Node pPopup)
    {
        var meshes = new List<TextMesh>();
        pPopup.GetComponentsBelow(meshes);
        return meshes.Where(t => t.Enabled && t.Node.ActiveInHierarchy && t.Text.Length > 0);
    }

    /// <summary>The world box of the nine pieces: from the bottom-left corner to the top-right one.</summary>
    private static (Vector2 Low, Vector2 High) frameBox(Popup pFrame)
    {
        var (low, _) = spriteBox(pFrame.bottomLeft!);
        var (_, high) = spriteBox(pFrame.topRight!);
        return (low, high);
    }

    private static (Vector2 Low, Vector2 High) spriteBox(SpriteRenderer pPiece)
    {
        var size = pPiece.Sprite!.Size * new Vector2(pPiece.Node.WorldScale.X, pPiece.Node.WorldScale.Y);
        var centre = new Vector2(pPiece.Node.Position.X, pPiece.Node.Position.Y);
        return (centre - size / 2, centre + size / 2);
    }

    /// <summary>The world box a text's letters cover about its anchor, each line's height from its size.</summary>
    private static (Vector2 Low, Vector2 High) textBox(TextMesh pText)
    {
        var scale = pText.Node.WorldScale;
        float line = pText.CharacterSize * pText.FontSize / 10f * scale.Y;
        var lines = pText.Text.Split('\n');
        float width = lines.Max(l => l.Length) * line * LETTER_WIDTH * scale.X / scale.Y;
        float height = line * MathF.Max(pText.LineSpacing, 1f) * lines.Length;
        int row = (int)pText.Anchor / 3, column = (int)pText.Anchor % 3;
        float left = column == 0 ? 0f : column == 1 ? -width / 2 : -width;
        float top = row == 0 ? 0f : row == 1 ? height / 2 : height;
        var at = new Vector2(pText.Node.Position.X, pText.Node.Position.Y);
        return (at + new Vector2(left, top - height), at + new Vector2(left + width, top));
    }
}
