using System.Numerics;
using Emberhold.Board;
using Emberhold.Tests.Controller;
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
/// and each of its texts stands inside its frame (its width reckoned from its letters).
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
        var s = new PopupScene();
        fillTheBoard(s);
        PopupTableTests.open(s, pOperation);
        s.Run(1f);

        var popup = s.Game.currentPopup!;
        Assert.Equal(pOpened, popup.Name);
        Assert.Empty(faults(popup));
    }

    [Theory]
    [InlineData("team", "PopupCredits")]
    [InlineData("restart_game", "PopupRestartGame")]
    [InlineData("twitter", "PopupLogoutAccount")]
    public void the_options_popups_win_the_pick_over_the_options_rows(string pAction, string pOpened)
    {
        var s = new PopupScene();
        s.Game.displayOptions();
        s.Run(0.5f);
        s.World.FindComponent<Options>()!.handleButton(pAction);
        s.Run(1f);

        var popup = s.Game.currentPopup!;
        Assert.Equal(pOpened, popup.Name);
        Assert.Empty(faults(popup));
        s.Host.Host.Tap(popup.FindChild("CloseButton")!);
        s.Run(1f);
        Assert.Null(s.Game.currentPopup);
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
        }
        return found;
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
