using System.Globalization;
using System.Numerics;
using System.Text;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Snapshot;

namespace Emberhold.Web.Host;

/// <summary>
/// What the screen check of the browser tests reads from the last frame, as one JSON object (logical screen
/// pixels, x right and y down from the top-left corner):
/// <list type="bullet">
/// <item>"texts": each text drawn with some opacity (only the popup's while one is open): its draw entry (the page measures it and reads the pixels
/// behind it), its words, its node's path, the frame of the popup it belongs to, if any, and whether a tween moves, scales
/// or fades it or what it lies on (it is read once it rests);</item>
/// <item>"signs": each picture drawn that carries a label, with its label, its sprite and box (the page narrows the
/// box to the picture's opaque pixels);</item>
/// <item>"buttons": each control the player sees (a collider with a pointer handler whose own art is the top
/// of what is drawn at its centre; while a popup is open, only the popup's own): its path, its centre and
/// the path of what a tap at its centre picks; "hidden": each control under another control of its own screen;
/// "faces": the box of each button's own picture, switched off or not; "wayOut": while no popup is open, the back buttons shown and the one the back key
/// taps (<see cref="Emberhold.Ui.ScreenWayOut"/>);</item>
/// <item>"popup": the open popup, its X (the "CloseButton" under it, the popup itself when a tap on it
/// closes it, or an unopened reward chest, whose popup shows its X once it is open) and what a tap on the X
/// picks; how many pictures and texts it shows besides its frame and X; its frame's box, the size of a frame
/// tile and the draw entries up to its last piece (the page looks for seams where the pieces meet); and the
/// box of each picture it shows;</item>
/// <item>"over": what is drawn over the dimming behind the open popup, on the screen, that is not part of
/// it;</item>
/// <item>"boards": while no popup is open, each board shown and the box of its cells.</item>
/// </list>
/// </summary>
internal static class ScreenProbe
{
    private const float SHOWN_ALPHA = 0.5f;

    /// <summary>A picture this opaque drawn over a text hides it (the dimming behind a popup is 0.7).</summary>
    private const float COVER_ALPHA = 0.6f;

    /// <summary>Two drawings of one picture sharing this part of the larger box are one object drawn twice.</summary>
    private const float TWICE_SHARE = 0.5f;

    /// <summary>A drawing this faint over the dimming goes unseen.</summary>
    private const float FAINT_ALPHA = 0.1f;

    /// <summary>Whether a tween plays on the node or one of the nodes it lies on.</summary>
    private static bool InMotion(Node node)
    {
        for (Node? at = node; at is not null; at = at.Parent)
            if (Kiln.Tweens.Tween.Count(at) > 0) return true;
        return false;
    }

    public static string Report(World world)
    {
        var camera = world.MainCamera;
        if (camera is null) return "{\"texts\":[],\"signs\":[],\"buttons\":[],\"hidden\":[],\"faces\":[],\"wayOut\":null,\"popup\":null,\"over\":[]}";
        var entries = world.Snapshot.Entries;
        var renderers = new Dictionary<long, Renderer>();
        var handlers = new List<Collider>();
        foreach (var node in world.Nodes)
        {
            if (!node || !node.ActiveInHierarchy) continue;
            foreach (var component in node.Components)
            {
                if (component is Renderer renderer) renderers[renderer.Serial] = renderer;
                else if (component is Collider { Enabled: true } collider && HasHandler(node)) handlers.Add(collider);
            }
        }
        var popup = Game.Instance?.currentPopup is { } open && open && open.ActiveInHierarchy ? open : null;

        var json = new StringBuilder("{\"texts\":[");
        for (int i = 0; i < entries.Length; i++)
        {
            ref readonly var entry = ref entries[i];
            if (entry.Kind != DrawKind.Text || entry.Color.A < SHOWN_ALPHA) continue;
            if (!renderers.TryGetValue(entry.Serial, out var renderer) || renderer is not TextMesh text) continue;
            // Behind an open popup the view is dimmed and not read, and a text under a picture drawn over it
            // (a toast's plate) is not seen.
            if (popup is not null && !renderer.Node.IsSelfOrDescendantOf(popup) && !OnToast(renderer.Node)) continue;
            if (CoveredLater(entries, i, new Vector2(entry.Transform.M31, entry.Transform.M32))) continue;
            var frame = renderer.Node.GetComponentAbove<Popup>();
            json.Append("{\"entry\":").Append(i)
                .Append(",\"text\":").Append(Quote(text.Text))
                .Append(",\"path\":").Append(Quote(PathOf(renderer.Node)))
                .Append(",\"panel\":").Append(frame is null ? "null" : Box(FrameBox(frame), camera, world.Screen.Height))
                .Append(",\"moving\":").Append(InMotion(renderer.Node) ? "true" : "false")
                .Append("},");
        }
        Close(json).Append("],\"signs\":[");
        AppendSigns(json, world, camera, popup, entries, renderers);
        var backs = new StringBuilder();
        var hidden = new StringBuilder();
        Close(json).Append("],\"buttons\":[");
        foreach (var collider in handlers)
        {
            if (popup is not null && !collider.Node.IsSelfOrDescendantOf(popup) && !OnPlatformPanel(collider.Node)) continue;
            var centre = collider.WorldCenter;
            // A catcher of stray taps (a sheet's, the dimming's) draws nothing: no player sees it as a control.
            if (!OnScreen(camera, world, centre) || !DrawsAnything(collider.Node)) continue;
            var at = new Vector2(centre.X, centre.Y);
            if (!OnTop(collider.Node, at, entries, renderers))
            {
                // Under another control of its own screen (not under a screen opened over it), it cannot be reached.
                if (CoveringControl(collider.Node, at, entries, renderers) is { } cover)
                    hidden.Append("{\"path\":").Append(Quote(PathOf(collider.Node))).Append(",\"under\":").Append(Quote(PathOf(cover))).Append("},");
                continue;
            }
            json.Append(Control(world, camera, collider)).Append(',');
            if (popup is null && DrawnAsBackArrow(collider.Node)) backs.Append(Quote(PathOf(collider.Node))).Append(',');
        }
        Close(json).Append("],\"hidden\":[").Append(Close(hidden)).Append("],\"faces\":[");
        AppendFaces(json, world, camera, popup, entries, renderers);
        Close(json).Append(']');
        // The back key's way out of the screen, beside the back buttons the screen shows (no popup open).
        var key = popup is null ? Emberhold.Ui.ScreenWayOut.Seen(world) : null;
        json.Append(",\"wayOut\":{\"buttons\":[").Append(Close(backs)).Append("],\"key\":")
            .Append(key is null ? "null" : Quote(PathOf(key))).Append('}');
        json.Append(",\"popup\":");
        if (popup is null) json.Append("null");
        else
        {
            // A popup without an X (a customer's order) closes by a tap on itself.
            var x = popup.FindChild("CloseButton") ?? (HasHandler(popup) ? popup : null);
            var closer = x is not null && x.ActiveInHierarchy && HasHandler(x) ? x.GetComponent<Collider>() : null;
            // A reward chest's popup shows its X once the chest is open: until then the chest is its way on.
            closer ??= UnopenedChest(popup)?.GetComponent<Collider>();
            json.Append("{\"name\":").Append(Quote(popup.Name))
                .Append(",\"dimmed\":").Append(Dimmed() ? "true" : "false")
                .Append(",\"close\":").Append(closer is null ? "null" : Control(world, camera, closer));
            AppendFrame(json, world, camera, popup, x, entries);
            json.Append('}');
        }
        json.Append(",\"over\":[");
        if (popup is not null) AppendOver(json, world, popup, entries, renderers);
        Close(json).Append("],\"twice\":[");
        AppendDrawnTwice(json, world, camera, entries, renderers);
        Close(json).Append("],\"boards\":[");
        if (popup is null) AppendBoards(json, world, camera);
        Close(json).Append(']');
        return json.Append('}').ToString();
    }

    /// <summary>Half a board cell's side (world units): a cell is one unit square.</summary>
    private const float HALF_CELL = 0.5f;

    /// <summary>Each board shown (no popup open): its path and the box of its cells, so the page can see what
    /// lies around them (the board's bed).</summary>
    private static void AppendBoards(StringBuilder json, World world, Camera camera)
    {
        foreach (var node in world.Nodes)
        {
            if (!node || !node.ActiveInHierarchy || node.GetComponent<Emberhold.Board.Board>() is not { } board || board.slots.Length == 0) continue;
            if (!OnScreen(camera, world, node.Position)) continue;
            var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            foreach (var slot in board.slots)
            {
                if (!slot) continue;
                var at = slot.Node.Position;
                box = new Vector4(MathF.Min(box.X, at.X - HALF_CELL), MathF.Min(box.Y, at.Y - HALF_CELL),
                    MathF.Max(box.Z, at.X + HALF_CELL), MathF.Max(box.W, at.Y + HALF_CELL));
            }
            json.Append("{\"path\":").Append(Quote(PathOf(node))).Append(",\"cells\":").Append(Box(box, camera, world.Screen.Height)).Append("},");
        }
    }

    /// <summary>Each picture drawn that carries a label (a text on it or beside it under the same parent, as a
    /// sign's boards and a button's face): its path, its label and its box (only the popup's while one is open).</summary>
    private static void AppendSigns(StringBuilder json, World world, Camera camera, Node? popup, ReadOnlySpan<DrawEntry> entries, Dictionary<long, Renderer> renderers)
    {
        for (int i = 0; i < entries.Length; i++)
        {
            ref readonly var entry = ref entries[i];
            if (entry.Kind != DrawKind.Sprite || entry.Color.A < SHOWN_ALPHA || !renderers.TryGetValue(entry.Serial, out var renderer)) continue;
            if (popup is not null && !renderer.Node.IsSelfOrDescendantOf(popup)) continue;
            if (renderer is not SpriteRenderer { Sprite: { } sprite }) continue;
            var box = SpriteBox(entry.Transform, entry.Pivot, entry.Size);
            if (Label(renderer.Node, box) is not { } label) continue;
            json.Append("{\"path\":").Append(Quote(PathOf(renderer.Node))).Append(",\"label\":").Append(Quote(label));
            AppendPicture(json, sprite, entry);
            json.Append(",\"box\":").Append(Box(box, camera, world.Screen.Height)).Append("},");
        }
    }

    /// <summary>The sprite a picture draws and its flips, so the page can narrow its box to its opaque pixels.</summary>
    private static void AppendPicture(StringBuilder json, Sprite sprite, in DrawEntry entry) =>
        json.Append(",\"sprite\":").Append(Quote(sprite.Path))
            .Append(",\"flipX\":").Append(entry.FlipX ? "true" : "false")
            .Append(",\"flipY\":").Append(entry.FlipY ? "true" : "false");

    /// <summary>The words a picture carries: a shown text on its node or among its children; for a piece of a plate
    /// under a text, that text; else, for a piece of a sign (its boards beside its words), the one shown text among
    /// its parent's children, standing at the height of the picture's world box (left, bottom, right, top).</summary>
    private static string? Label(Node node, Vector4 box)
    {
        if (ShownText(node) is { } own) return own;
        foreach (var child in node.Children)
            if (ShownText(child) is { } text) return text;
        if (node.Parent is not { } parent) return null;
        // A piece of a plate laid under a text (the thief's days over the village) carries the text's words.
        if (parent.GetComponent<NinePlate>() is not null && parent.Parent is { } owner && ShownText(owner) is { } plated) return plated;
        string? words = null;
        float height = 0f;
        foreach (var sibling in parent.Children)
            if (ShownText(sibling) is { } text)
            {
                if (words is not null) return null;
                words = text;
                height = sibling.Position.Y;
            }
        return height >= box.Y && height <= box.W ? words : null;
    }

    private static string? ShownText(Node node) =>
        node.ActiveInHierarchy && node.GetComponent<TextMesh>() is { Enabled: true, Text.Length: > 0 } text && text.Color.A * Fade(node) >= SHOWN_ALPHA
            ? text.Text
            : null;

    /// <summary>The face of each button drawn on the screen, switched off or not (a greyed button is still seen):
    /// the node with a collider and a pointer handler, and the box of its own picture.</summary>
    private static void AppendFaces(StringBuilder json, World world, Camera camera, Node? popup, ReadOnlySpan<DrawEntry> entries, Dictionary<long, Renderer> renderers)
    {
        for (int i = 0; i < entries.Length; i++)
        {
            ref readonly var entry = ref entries[i];
            if (entry.Kind != DrawKind.Sprite || entry.Color.A < SHOWN_ALPHA || !renderers.TryGetValue(entry.Serial, out var renderer)) continue;
            var node = renderer.Node;
            if ((popup is not null && !node.IsSelfOrDescendantOf(popup)) || node.GetComponent<Collider>() is null || !HasHandler(node)) continue;
            if (renderer is not SpriteRenderer { Sprite: { } sprite } || !OnScreen(camera, world, new Vector3(entry.Transform.M31, entry.Transform.M32, 0f))) continue;
            json.Append("{\"path\":").Append(Quote(PathOf(node)));
            AppendPicture(json, sprite, entry);
            json.Append(",\"box\":").Append(Box(SpriteBox(entry.Transform, entry.Pivot, entry.Size), camera, world.Screen.Height)).Append("},");
        }
    }

    /// <summary>Whether the control's face is one of the back arrows of the screens.</summary>
    private static bool DrawnAsBackArrow(Node control) =>
        control.GetComponent<SpriteRenderer>()?.Sprite?.Path is { } path
        && (path.EndsWith("button_back", StringComparison.Ordinal) || path.EndsWith("back_button", StringComparison.Ordinal));

    /// <summary>The other control of the same screen (the same root) whose art is the top of what is drawn at
    /// the point, if it is one.</summary>
    private static Node? CoveringControl(Node control, Vector2 at, ReadOnlySpan<DrawEntry> entries, Dictionary<long, Renderer> renderers)
    {
        for (int i = entries.Length - 1; i >= 0; i--)
        {
            ref readonly var entry = ref entries[i];
            if (entry.Kind != DrawKind.Sprite || entry.Color.A < SHOWN_ALPHA || !Covers(entry, at) || !renderers.TryGetValue(entry.Serial, out var renderer)) continue;
            if (renderer.Node.Root != control.Root) return null;
            for (Node? owner = renderer.Node; owner is not null; owner = owner.Parent)
                if (owner.GetComponent<Collider>() is { Enabled: true } && HasHandler(owner))
                    return owner == control || owner.IsSelfOrDescendantOf(control) || control.IsSelfOrDescendantOf(owner) ? null : owner;
            return null;
        }
        return null;
    }

    /// <summary>The popup's count of shown pictures and texts besides its frame and X, its frame's box with the
    /// size of a tile and the entries up to its last piece, and the box of each of its pictures.</summary>
    private static void AppendFrame(StringBuilder json, World world, Camera camera, Node popup, Node? x, ReadOnlySpan<DrawEntry> entries)
    {
        var frame = popup.GetComponent<Popup>();
        var pieces = new HashSet<Renderer>();
        if (frame is not null)
            foreach (var piece in Pieces(frame))
                if (piece is not null) pieces.Add(piece);
        var renderers = new List<Renderer>();
        popup.GetComponentsBelow(renderers);
        int content = 0;
        var pictures = new StringBuilder();
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled || !renderer.Node.ActiveInHierarchy || pieces.Contains(renderer)) continue;
            if (x is not null && x != popup && renderer.Node.IsSelfOrDescendantOf(x)) continue;
            if (renderer is TextMesh { Text.Length: > 0 } text && text.Color.A * Fade(text.Node) >= SHOWN_ALPHA) content++;
            else if (renderer is SpriteRenderer { Sprite: { } sprite } picture && picture.Color.A * Fade(picture.Node) >= SHOWN_ALPHA)
            {
                content++;
                pictures.Append("{\"path\":").Append(Quote(PathOf(picture.Node)))
                    .Append(",\"box\":").Append(Box(SpriteBox(picture.Node.WorldMatrix2D, sprite.Pivot, sprite.Size), camera, world.Screen.Height)).Append("},");
            }
        }
        json.Append(",\"content\":").Append(content);
        if (frame?.middleCenter is null)
        {
            json.Append(",\"frame\":null,\"tile\":0,\"frameEnd\":0,\"pictures\":[]");
            return;
        }
        int end = 0;
        for (int i = 0; i < entries.Length; i++)
            foreach (var piece in pieces)
                if (entries[i].Serial == piece.Serial) end = i + 1;
        // A tile's width on the screen: the top-left corner's, which keeps its scale.
        float tile = 0f;
        if (frame.topLeft is { Sprite: { } corner } topLeft)
        {
            var box = SpriteBox(topLeft.Node.WorldMatrix2D, corner.Pivot, corner.Size);
            tile = camera.WorldToScreen(new Vector3(box.Z, 0f, 0f)).X - camera.WorldToScreen(new Vector3(box.X, 0f, 0f)).X;
        }
        json.Append(",\"frame\":").Append(Box(FrameBox(frame), camera, world.Screen.Height))
            .Append(",\"tile\":").Append(Number(tile))
            .Append(",\"frameEnd\":").Append(end)
            .Append(",\"pictures\":[").Append(Close(pictures)).Append(']');
    }

    /// <summary>The paths of what is drawn, on the screen and not faint, after the dimming overlay behind the
    /// popup and is not the popup's own (nothing when the view is not dimmed).</summary>
    private static void AppendOver(StringBuilder json, World world, Node popup, ReadOnlySpan<DrawEntry> entries, Dictionary<long, Renderer> renderers)
    {
        var overlay = Game.Instance?.screenManager?.oneXoneSprite;
        if (overlay is null || !overlay.Node.ActiveInHierarchy) return;
        var view = world.Snapshot.Camera;
        bool above = false;
        for (int i = 0; i < entries.Length; i++)
        {
            ref readonly var entry = ref entries[i];
            if (entry.Serial == overlay.Serial) { above = true; continue; }
            if (!above || entry.Color.A < FAINT_ALPHA || !renderers.TryGetValue(entry.Serial, out var renderer)) continue;
            if (renderer.Node.IsSelfOrDescendantOf(popup) || OnPlatformPanel(renderer.Node)) continue;
            var at = new Vector2(entry.Transform.M31, entry.Transform.M32) - view.Center;
            if (MathF.Abs(at.X) > view.HalfWidth || MathF.Abs(at.Y) > view.HalfHeight) continue;
            json.Append(Quote(PathOf(renderer.Node))).Append(',');
        }
    }

    /// <summary>Whether the view behind the open popup is dimmed as it should be: the overlay drawn at least half
    /// dark, unless the popup is one that dims nothing of its own (a recipe's card, which draws its own).</summary>
    private static bool Dimmed()
    {
        var game = Game.Instance;
        if (game is null || !game.openPopupIsDimmed()) return true;
        var overlay = game.screenManager?.oneXoneSprite;
        return overlay is not null && overlay.Node.ActiveInHierarchy && overlay.Color.A * Fade(overlay.Node) >= SHOWN_ALPHA;
    }

    /// <summary>Whether the node belongs to the toast, which is read over an open popup too.</summary>
    private static bool OnToast(Node node) => Game.Instance?.textMessagePrefab is { } toast && node.IsSelfOrDescendantOf(toast);

    /// <summary>Two renderers drawing the same picture in the same colour at much the same place and size (the
    /// forge's counters under the recap's): each pair whose boxes share more than <see cref="TWICE_SHARE"/> of the
    /// larger box, on the same side of the dimming behind a popup, with the place. A shadow (another colour), a
    /// card on a larger panel of its picture and a row of pictures that overlap a little are not one drawn twice.</summary>
    private static void AppendDrawnTwice(StringBuilder json, World world, Camera camera, ReadOnlySpan<DrawEntry> entries, Dictionary<long, Renderer> renderers)
    {
        var overlay = Game.Instance?.screenManager?.oneXoneSprite;
        long dimming = overlay is not null && overlay.Node.ActiveInHierarchy ? overlay.Serial : -1;
        bool aboveDimming = false;
        var drawn = new List<(int Sprite, Color Color, bool Above, Renderer Renderer, Vector4 Box)>();
        for (int i = 0; i < entries.Length; i++)
        {
            ref readonly var entry = ref entries[i];
            if (entry.Serial == dimming) aboveDimming = true;
            if (entry.Kind != DrawKind.Sprite || entry.Color.A < SHOWN_ALPHA || !renderers.TryGetValue(entry.Serial, out var renderer)) continue;
            if (!OnScreen(camera, world, new Vector3(entry.Transform.M31, entry.Transform.M32, 0f))) continue;
            drawn.Add((entry.StringId, entry.Color, aboveDimming, renderer, SpriteBox(entry.Transform, entry.Pivot, entry.Size)));
        }
        for (int i = 0; i < drawn.Count; i++)
            for (int j = i + 1; j < drawn.Count; j++)
            {
                var (a, b) = (drawn[i], drawn[j]);
                if (a.Sprite != b.Sprite || a.Color != b.Color || a.Above != b.Above || a.Renderer.Node == b.Renderer.Node) continue;
                float shared = MathF.Max(0f, MathF.Min(a.Box.Z, b.Box.Z) - MathF.Max(a.Box.X, b.Box.X))
                    * MathF.Max(0f, MathF.Min(a.Box.W, b.Box.W) - MathF.Max(a.Box.Y, b.Box.Y));
                float area = MathF.Max((a.Box.Z - a.Box.X) * (a.Box.W - a.Box.Y), (b.Box.Z - b.Box.X) * (b.Box.W - b.Box.Y));
                if (area <= 0f || shared <= TWICE_SHARE * area) continue;
                json.Append("{\"first\":").Append(Quote(PathOf(a.Renderer.Node))).Append(",\"second\":").Append(Quote(PathOf(b.Renderer.Node)))
                    .Append(",\"box\":").Append(Box(a.Box, camera, world.Screen.Height)).Append("},");
            }
    }

    /// <summary>True for what a platform stand-in panel draws (the test-purchase sheet, the game-services lists,
    /// the native dialog): like the platform's own screens, it lies above the open popup and its dimming.</summary>
    private static bool OnPlatformPanel(Node node)
    {
        for (Node? at = node; at is not null; at = at.Parent)
            if (at.GetComponent<Emberhold.Services.StandIns.StandInPanel>() is not null) return true;
        return false;
    }

    private static float Fade(Node node)
    {
        float fade = 1f;
        for (Node? at = node; at is not null; at = at.Parent) fade *= at.Fade;
        return fade;
    }

    private static SpriteRenderer?[] Pieces(Popup frame) =>
    [
        frame.topLeft, frame.middleLeft, frame.bottomLeft, frame.topCenter, frame.middleCenter,
        frame.bottomCenter, frame.topRight, frame.middleRight, frame.bottomRight,
    ];

    /// <summary>The world box (left, bottom, right, top) of a sprite drawn with the matrix.</summary>
    private static Vector4 SpriteBox(Matrix3x2 m, Vector2 pivot, Vector2 size)
    {
        var low = -pivot * size;
        var high = (Vector2.One - pivot) * size;
        var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var corner in new[] { low, high, new Vector2(low.X, high.Y), new Vector2(high.X, low.Y) })
        {
            var p = Vector2.Transform(corner, m);
            box = new Vector4(MathF.Min(box.X, p.X), MathF.Min(box.Y, p.Y), MathF.Max(box.Z, p.X), MathF.Max(box.W, p.Y));
        }
        return box;
    }

    private static Node? UnopenedChest(Node popup)
    {
        var chests = new List<Emberhold.Village.Chest>();
        popup.GetComponentsBelow(chests);
        foreach (var chest in chests)
            if (!chest.IsOpen() && chest.Node.ActiveInHierarchy) return chest.Node;
        return null;
    }

    private static StringBuilder Close(StringBuilder json)
    {
        if (json.Length > 0 && json[^1] == ',') json.Length--;
        return json;
    }

    private static bool DrawsAnything(Node node)
    {
        var renderers = new List<Renderer>();
        node.GetComponentsBelow(renderers);
        return renderers.Count > 0;
    }

    private static bool HasHandler(Node node)
    {
        foreach (var component in node.Components)
            if (component is IPointerHandler && component.Enabled) return true;
        return false;
    }

    private static string Control(World world, Camera camera, Collider collider)
    {
        var centre = collider.WorldCenter;
        var screen = camera.WorldToScreen(centre);
        var picked = world.PickNode(new Vector2(centre.X, centre.Y));
        return "{\"path\":" + Quote(PathOf(collider.Node)) + ",\"x\":" + Number(screen.X) + ",\"y\":" + Number(world.Screen.Height - screen.Y)
            + ",\"hit\":" + (picked is null ? "null" : Quote(PathOf(picked))) + "}";
    }

    private static bool OnScreen(Camera camera, World world, Vector3 at)
    {
        var screen = camera.WorldToScreen(at);
        return screen.X >= 0 && screen.X <= world.Screen.Width && screen.Y >= 0 && screen.Y <= world.Screen.Height;
    }

    /// <summary>Whether the control's own art is the last thing drawn at the point: drawn after every opaque
    /// sprite that covers it (what lies under another screen or popup is not seen, so not checked).</summary>
    private static bool OnTop(Node control, Vector2 at, ReadOnlySpan<DrawEntry> entries, Dictionary<long, Renderer> renderers)
    {
        for (int i = entries.Length - 1; i >= 0; i--)
        {
            ref readonly var entry = ref entries[i];
            if (entry.Color.A < SHOWN_ALPHA || !renderers.TryGetValue(entry.Serial, out var renderer)) continue;
            if (renderer.Node.IsSelfOrDescendantOf(control)) return entry.Kind == DrawKind.Text ? Shown(entry) : Covers(entry, at);
            if (entry.Kind == DrawKind.Sprite && Covers(entry, at)) return false;
        }
        return false;
    }

    private static bool CoveredLater(ReadOnlySpan<DrawEntry> entries, int index, Vector2 at)
    {
        for (int j = index + 1; j < entries.Length; j++)
            if (entries[j].Kind == DrawKind.Sprite && entries[j].Color.A >= COVER_ALPHA && Covers(entries[j], at)) return true;
        return false;
    }

    /// <summary>Whether a text stands at a readable scale (not one scaled to nothing while it opens).</summary>
    private static bool Shown(in DrawEntry text) => MathF.Abs(text.Transform.GetDeterminant()) > 1e-4f;

    private static bool Covers(in DrawEntry sprite, Vector2 at)
    {
        if (!Matrix3x2.Invert(sprite.Transform, out var inverse)) return false;
        var local = Vector2.Transform(at, inverse);
        var low = -sprite.Pivot * sprite.Size;
        var high = (Vector2.One - sprite.Pivot) * sprite.Size;
        return local.X >= low.X && local.X <= high.X && local.Y >= low.Y && local.Y <= high.Y;
    }

    /// <summary>The world box of the popup's nine pieces (left, bottom, right, top).</summary>
    private static Vector4 FrameBox(Popup frame)
    {
        var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var piece in new[] { frame.topLeft, frame.bottomRight, frame.topRight, frame.bottomLeft, frame.middleCenter })
        {
            if (piece?.Sprite is not { } sprite || !piece.Node.ActiveInHierarchy) continue;
            var p = SpriteBox(piece.Node.WorldMatrix2D, sprite.Pivot, sprite.Size);
            box = new Vector4(MathF.Min(box.X, p.X), MathF.Min(box.Y, p.Y), MathF.Max(box.Z, p.Z), MathF.Max(box.W, p.W));
        }
        return box;
    }

    /// <summary>A world box as [left, top, right, bottom] in logical screen pixels, y down.</summary>
    private static string Box(Vector4 box, Camera camera, int screenHeight)
    {
        if (box.X > box.Z) return "null";
        var low = camera.WorldToScreen(new Vector3(box.X, box.Y, 0));
        var high = camera.WorldToScreen(new Vector3(box.Z, box.W, 0));
        return "[" + Number(low.X) + "," + Number(screenHeight - high.Y) + "," + Number(high.X) + "," + Number(screenHeight - low.Y) + "]";
    }

    private static string PathOf(Node node)
    {
        var path = node.Name;
        for (var parent = node.Parent; parent is not null; parent = parent.Parent) path = parent.Name + "/" + path;
        return path;
    }

    private static string Number(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    private static string Quote(string text) => TestProbe.Quote(text);
}
