using Kiln.Rendering;
using Kiln.Snapshot;

namespace Kiln;

public sealed partial class World
{
    // The renderer of each entry in the order entries were added (none for a system's), and how many entries
    // the retained list holds (-1 when it must be built again: systems drew into it).
    private readonly List<Renderer> _collected = new(512);
    // The renderer of each entry of the retained list, in drawing order.
    private Renderer[] _slotRenderers = new Renderer[512];
    private Renderer[] _slotRenderersSpare = new Renderer[512];
    private int _retainedCount = -1;
    // Last frame's entries while the list is collected again.
    private DrawEntry[] _previousEntries = new DrawEntry[512];
    private int _retainedLayersVersion = -1;

    /// <summary>Stage 10: the draw list of the frame, sorted, with the camera and the frame's audio commands.
    /// When no entry came, went or may have moved in the order since the last frame, last frame's list is
    /// kept and only the entries of the renderers that changed are written again, in place.</summary>
    private void BuildSnapshot()
    {
        var snap = Snapshot;
        snap.Frame = Time.FrameCount;
        if (!UpdateRetained(snap)) Collect(snap);
        ClearRedraws();
        DrawListChanged = false;

        var cam = MainCamera;
        var view = new CameraView { ScreenWidth = Screen.Width, ScreenHeight = Screen.Height };
        if (cam is not null)
        {
            var p = cam.Node.Position;
            view.Center = new Vector2(p.X, p.Y);
            view.HalfHeight = cam.HalfHeight;
            view.HalfWidth = cam.HalfWidth;
            view.Background = cam.BackgroundColor;
        }
        else
        {
            view.HalfHeight = 5f;
            view.HalfWidth = 5f * Screen.Aspect;
            view.Background = Color.Black;
        }
        snap.Camera = view;

        Audio.CopyTo(snap.Audio);
        Audio.Clear();
        if (snap.Frame % ReleaseEveryFrames == 0) snap.ReleaseUnused();
    }

    /// <summary>How often the snapshot lets go of the strings and sprites no longer drawn or played.</summary>
    public const int ReleaseEveryFrames = 600;

    private bool UpdateRetained(FrameSnapshot snap)
    {
        if (DrawListChanged || _retainedCount < 0 || snap.Count != _retainedCount || SortingLayers.Version != _retainedLayersVersion) return false;
        var entries = snap.Writable;
        bool moved = false;
        for (int i = 0; i < _redraw.Count; i++)
        {
            var r = _redraw[i];
            int slot = r._drawSlot;
            if (r.IsDestroyed || slot < 0 || slot >= entries.Length || !r._enabled || !r._node!._activeInHierarchy) return false;
            ref var e = ref entries[slot];
            int layer = e.Layer, order = e.Order;
            float z = e.Z;
            if (!Fill(ref e, r, snap)) return false;
            moved |= e.Layer != layer || e.Order != order || e.Z != z;
        }
        Systems.Draw(snap);
        if (snap.Count != _retainedCount) return false;
        if (moved) Resort(snap);
        return true;
    }

    /// <summary>Entries moved in depth: the retained list is sorted again as it stands.</summary>
    private void Resort(FrameSnapshot snap)
    {
        snap.Sort();
        var before = _slotRenderers;
        var after = _slotRenderersSpare;
        var previousSlotOf = snap.AddedIndexOf;
        for (int place = 0; place < previousSlotOf.Length; place++)
        {
            var r = before[previousSlotOf[place]];
            after[place] = r;
            r._drawSlot = place;
        }
        _slotRenderers = after;
        _slotRenderersSpare = before;
    }

    /// <summary>The whole list again: every drawn renderer in creation order, then the systems' entries, sorted.
    /// A renderer that was drawn last frame and has not changed since (not queued for a redraw) takes its entry
    /// from last frame's list, with its layer and order read again (those setters only mark the list), instead
    /// of working it out anew.</summary>
    private void Collect(FrameSnapshot snap)
    {
        int previousCount = snap.Count;
        if (_previousEntries.Length < previousCount) _previousEntries = new DrawEntry[snap.Capacity];
        snap.Writable.CopyTo(_previousEntries);
        snap.Clear();
        _collected.Clear();
        var list = _renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            int slot = r._drawSlot;
            r._drawSlot = -1;
            if (r.IsDestroyed || !r._enabled || !r._node!._activeInHierarchy || !IsDrawable(r)) continue;
            ref var e = ref snap.AddSlot();
            if (!r._drawQueued && (uint)slot < (uint)previousCount && ReferenceEquals(_slotRenderers[slot], r))
            {
                e = _previousEntries[slot];
                e.Layer = r.LayerIndex(this);
                e.Order = r.SortingOrder;
            }
            else
            {
                Fill(ref e, r, snap);
            }
            _collected.Add(r);
        }
        int drawn = snap.Count;
        Systems.Draw(snap);
        snap.Sort();
        var addedIndexOf = snap.AddedIndexOf;
        if (_slotRenderers.Length < addedIndexOf.Length)
        {
            _slotRenderers = new Renderer[snap.Capacity];
            _slotRenderersSpare = new Renderer[snap.Capacity];
        }
        for (int place = 0; place < addedIndexOf.Length; place++)
        {
            int added = addedIndexOf[place];
            if (added >= drawn) continue;
            var r = _collected[added];
            r._drawSlot = place;
            _slotRenderers[place] = r;
        }
        _retainedCount = snap.Count == drawn ? drawn : -1;
        _retainedLayersVersion = SortingLayers.Version;
    }

    private static bool IsDrawable(Renderer r) => r switch
    {
        SpriteRenderer sr => sr.Sprite is not null,
        TextMesh tm => tm.Text.Length > 0,
        _ => false,
    };

    /// <summary>Writes the renderer's entry; false when it draws nothing.</summary>
    private bool Fill(ref DrawEntry e, Renderer r, FrameSnapshot snap)
    {
        var node = r._node!;
        var strings = snap.Strings;
        e = default;
        if (r is SpriteRenderer sr)
        {
            var sprite = sr.Sprite;
            if (sprite is null) return false;
            e.Kind = DrawKind.Sprite;
            e.SpriteId = snap.Sprites.Intern(sprite, strings);
            e.StringId = sprite.PathId;
            e.Size = sprite.Size;
            e.Pivot = sprite.Pivot;
            e.FlipX = sr.FlipX;
            e.FlipY = sr.FlipY;
            Finish(ref e, r, node, sr.Color);
            return true;
        }
        if (r is TextMesh tm)
        {
            var text = tm.Text;
            if (text.Length == 0) return false;
            e.Kind = DrawKind.Text;
            e.StringId = tm._textSlot.IdOf(strings, text);
            var font = tm.Font;
            if (font is not null) e.FontId = font.PathSlot.IdOf(strings, font.Path);
            e.FontSize = tm.FontSize > 0 ? tm.FontSize : font?.DefaultSize ?? 16;
            e.CharacterSize = tm.CharacterSize;
            e.LineSpacing = tm.LineSpacing;
            e.Anchor = tm.Anchor;
            e.Alignment = tm.Alignment;
            Finish(ref e, r, node, tm.Color);
            return true;
        }
        return false;
    }

    private void Finish(ref DrawEntry e, Renderer r, Node node, Color color)
    {
        float fade = r.Fade;
        for (var n = node; n is not null; n = n.Parent) fade *= n.Fade;
        e.Color = new Color(color.R, color.G, color.B, color.A * fade);
        ref readonly var m = ref node.WorldMatrixRef;
        e.Transform = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        e.Z = m.M43;
        e.Layer = r.LayerIndex(this);
        e.Order = r.SortingOrder;
        e.Serial = r.Serial;
    }

    /// <summary>The string index of a clip path or other text for audio commands.</summary>
    public int InternString(string? value) => Snapshot.Strings.Intern(value);
}
