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
/// behind it), its words, its node's path and the frame of the popup it belongs to, if any;</item>
/// <item>"buttons": each control the player sees (a collider with a pointer handler whose own art is the top
/// of what is drawn at its centre; while a popup is open, only the popup's own): its path, its centre and
/// the path of what a tap at its centre picks;</item>
/// <item>"popup": the open popup, its X (the "CloseButton" under it, the popup itself when a tap on it
/// closes it, or an unopened reward chest, whose popup shows its X once it is open) and what a tap on the X
/// picks.</item>
/// </list>
/// </summary>
internal static class ScreenProbe
{
    private const float SHOWN_ALPHA = 0.5f;

    /// <summary>A picture this opaque drawn over a text hides it (the dimming behind a popup is 0.7).</summary>
    private const float COVER_ALPHA = 0.6f;

    public static string Report(World world)
    {
        var camera = world.MainCamera;
        if (camera is null) return "{\"texts\":[],\"buttons\":[],\"popup\":null}";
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
            if (popup is not null && !renderer.Node.IsSelfOrDescendantOf(popup)) continue;
            if (CoveredLater(entries, i, new Vector2(entry.Transform.M31, entry.Transform.M32))) continue;
            var frame = renderer.Node.GetComponentAbove<Popup>();
            json.Append("{\"entry\":").Append(i)
                .Append(",\"text\":").Append(Quote(text.Text))
                .Append(",\"path\":").Append(Quote(PathOf(renderer.Node)))
                .Append(",\"panel\":").Append(frame is null ? "null" : Box(FrameBox(frame), camera, world.Screen.Height))
                .Append("},");
        }
        Close(json).Append("],\"buttons\":[");
        foreach (var collider in handlers)
        {
            if (popup is not null && !collider.Node.IsSelfOrDescendantOf(popup)) continue;
            var centre = collider.WorldCenter;
            if (!OnScreen(camera, world, centre) || !OnTop(collider.Node, new Vector2(centre.X, centre.Y), entries, renderers)) continue;
            json.Append(Control(world, camera, collider)).Append(',');
        }
        Close(json).Append("],\"popup\":");
        if (popup is null) json.Append("null");
        else
        {
            // A popup without an X (a customer's order) closes by a tap on itself.
            var x = popup.FindChild("CloseButton") ?? (HasHandler(popup) ? popup : null);
            var closer = x is not null && x.ActiveInHierarchy && HasHandler(x) ? x.GetComponent<Collider>() : null;
            // A reward chest's popup shows its X once the chest is open: until then the chest is its way on.
            closer ??= UnopenedChest(popup)?.GetComponent<Collider>();
            json.Append("{\"name\":").Append(Quote(popup.Name))
                .Append(",\"close\":").Append(closer is null ? "null" : Control(world, camera, closer)).Append('}');
        }
        return json.Append('}').ToString();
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
        if (json[^1] == ',') json.Length--;
        return json;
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
            var m = piece.Node.WorldMatrix2D;
            var low = -sprite.Pivot * sprite.Size;
            var high = (Vector2.One - sprite.Pivot) * sprite.Size;
            foreach (var corner in new[] { low, high, new Vector2(low.X, high.Y), new Vector2(high.X, low.Y) })
            {
                var p = Vector2.Transform(corner, m);
                box = new Vector4(MathF.Min(box.X, p.X), MathF.Min(box.Y, p.Y), MathF.Max(box.Z, p.X), MathF.Max(box.W, p.Y));
            }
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
