/*
 * Spawns popups from their templates and checks that their contents lie within the frame. Each
 * theory case is a key of s_templates, whose function builds the template once a UiWorld exists.
 * The frame's half size is reckoned from Popup's width and height, compared with the corner tile
 * as drawn, and then used as the limit for texts and the close button. Positions are local, so the
 * frame is taken as centred on the popup's root.
 */
using System.Numerics;
using Emberhold.Day;
using Emberhold.Shop;
using Emberhold.Ui;
using Emberhold.Village;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Tests.Ui;

/// <summary>The popups built from the shipped frame tiles: the frame covers width + 2 by height + 2 world units,
/// and what the popup shows and takes taps on lies within it.</summary>
public sealed class PopupContentTests
{
    /// <summary>
    /// Evaluated at each access and not at class initialization, so it may stand above the
    /// dictionary it reads.
    /// </summary>
    public static TheoryData<string> Popups => new(s_templates.Keys);

    /// <summary>
    /// To cover another popup, add an entry here; its key becomes the theory case's name. Keys
    /// starting with "plain" are excused from having texts.
    /// </summary>
    private static readonly Dictionary<string, Func<Template>> s_templates = new()
    {
        ["plain 5 x 2"] = () => PopupTemplates.plain("PopupRefreshShop", 5f, 2f).Untyped,
        ["plain 6 x 4"] = () => PopupTemplates.plain("PopupChooseLeague", 6f, 4f).Untyped,
        ["gold"] = () => ShopPopupTemplates.gold().Untyped,
        ["reward"] = () => RewardPopupTemplates.reward().Untyped,
        ["tutorial event"] = () => TutoTemplates.tutoEvent().Untyped,
        ["every day"] = () => GiftPopupTemplates.everyDay().Untyped,
        ["bet"] = () => BetTemplates.status().Untyped,
        ["item"] = () => ShopPopupTemplates.item().Untyped,
        ["weapon"] = () => ShopPopupTemplates.weapon().Untyped,
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void texts_and_the_close_button_sit_inside_the_frame(string pPopup)
    {
        var world = new UiWorld().World;
        var root = world.Spawn(s_templates[pPopup]())!;
        var frame = root.GetComponent<Popup>()!;
        // One unit of border on each side: the plain 5 x 2 popup reaches 3.5 to the right and 2
        // up.
        var half = new Vector2(frame.width / 2f + 1f, frame.height / 2f + 1f);

        Assert.Equal(half, FrameHalfSize(frame), new Vector2Comparer());
        var texts = new List<TextMesh>();
        root.GetComponentsBelow(texts);
        // A plain popup is a frame and its X, which is drawn, not written.
        if (!pPopup.StartsWith("plain", StringComparison.Ordinal)) Assert.NotEmpty(texts);
        // Size zero means that only the text's position is tested, not the extent of its letters.
        Assert.All(texts, t => AssertInside(half, t.Node.LocalPosition, Vector2.Zero, t.Node.Name));
        var close = root.FindChild("CloseButton")!;
        AssertInside(half, close.LocalPosition, close.GetComponent<BoxCollider>()!.Size, "close button");
        Assert.True(close.FindChild("Cross")?.GetComponent<SpriteRenderer>()?.Sprite is { Size.X: > 0f }, "the X shows its drawn cross");
    }

    [Fact]
    public void the_tutorial_event_popup_keeps_its_close_button_at_its_top_right()
    {
        var world = new UiWorld().World;
        var close = world.Spawn(TutoTemplates.tutoEvent())!.Node.FindChild("CloseButton")!;

        Assert.Equal(new Vector2(2.8f, 1.6f), new Vector2(close.LocalPosition.X, close.LocalPosition.Y), new Vector2Comparer());
    }

    // The outer edges of the corner tiles.
    private static Vector2 FrameHalfSize(Popup pFrame)
    {
        // The top right corner alone is enough, since the frame is centred. The sprite's size is
        // used without the node's scale, so this holds for corners at scale 1.
        var corner = pFrame.topRight!;
        var size = corner.Sprite!.Size;
        return new Vector2(corner.Node.LocalPosition.X + size.X / 2f, corner.Node.LocalPosition.Y + size.Y / 2f);
    }

    private static void AssertInside(Vector2 pHalf, Vector3 pAt, Vector2 pSize, string pWhat)
    {
        // Taking absolute values tests both opposite edges at once; touching the edge counts as
        // inside.
        bool inside = MathF.Abs(pAt.X) + pSize.X / 2f <= pHalf.X && MathF.Abs(pAt.Y) + pSize.Y / 2f <= pHalf.Y;
        Assert.True(inside, $"{pWhat} at ({pAt.X}, {pAt.Y}) leaves a frame of {2 * pHalf.X} x {2 * pHalf.Y}");
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 pA, Vector2 pB) => Vector2.Distance(pA, pB) < 1e-4f;

        /// <summary>
        /// Values that are nearly equal count as equal but would hash differently, so all of them
        /// share one hash.
        /// </summary>
        public int GetHashCode(Vector2 pValue) => 0;
    }
}
