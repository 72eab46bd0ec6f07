using Kiln.Rendering;
using Kiln.Snapshot;

namespace Kiln;

public sealed partial class World
{
    // The draw list kept from frame to frame: which renderer's entry stands where, and how many entries it holds
    // (-1 when it must be collected again).
    private readonly RetainedDrawList _retained = new();
    private int _retainedCount = -1;
    private int _retainedLayersVersion = -1;
    // The places, rising, of the entries systems drew last frame (particles), sorted in among the renderers' and
    // taken out again before the next frame's list is brought up to date.
    private int[] _systemPlaces = new int[64];
    private int _systemCount;
    // The renderer of each entry in the order entries were added (none for a system's), while the list is
    // collected again, and last frame's entries then.
    private readonly List<Renderer> _collected = new(512);
    private DrawEntry[] _previousEntries = new DrawEntry[512];

    /// <summary>Stage 10: the draw list of the frame, sorted, with the camera and the frame's audio commands.
    /// Last frame's list is kept, and only the renderers that changed since are looked at again: their entries
    /// written again in place, or taken out, or put in at their places in the drawing order. What systems draw is
    /// drawn anew each frame and sorted in among the kept entries.</summary>
    private void BuildSnapshot()
    {
        var snap = Snapshot;
        snap.Frame = Time.FrameCount;
        snap.RemovePlaces(_systemPlaces.AsSpan(0, _systemCount));
        _systemCount = 0;
        if (!ApplyChanges(snap)) Collect(snap);
        ClearRedraws();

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
        snap.ContinueRelease(snap.Frame % ReleaseEveryFrames == 0);
    }

    /// <summary>How often the snapshot starts letting go of the strings and sprites no longer drawn or played.</summary>
    public const int ReleaseEveryFrames = 600;

    /// <summary>The kept list brought up to date with the renderers queued since the last frame: an entry whose
    /// key (layer, order, depth) stays is written again in place; one that stops drawing leaves, one that starts
    /// arrives, one whose key changed leaves its place and arrives at its new one; then the systems' entries are
    /// sorted in. False when the list must be collected again: none kept, or the sorting layers changed.</summary>
    private bool ApplyChanges(FrameSnapshot snap)
    {
        if (_retainedCount < 0 || snap.Count != _retainedCount || SortingLayers.Version != _retainedLayersVersion) return false;
        var retained = _retained;
        var entries = snap.Writable;
        var fresh = default(DrawEntry);
        for (int i = 0; i < _redrawCount; i++)
        {
            var r = _redraw[i]!;
            int place = retained.PlaceOf(r);
            bool draws = !r.IsDestroyed && r._enabled && r._node is { _activeInHierarchy: true } && Fill(ref fresh, r, snap);
            if (place < 0)
            {
                if (draws) retained.Arrive(in fresh, retained.Take(r));
            }
            else if (!draws)
            {
                retained.Leave(place);
                retained.Free(r);
            }
            else if (FrameSnapshot.PrimaryOf(in fresh) == FrameSnapshot.PrimaryOf(in entries[place]))
            {
                entries[place] = fresh;
            }
            else
            {
                retained.Leave(place);
                retained.Arrive(in fresh, r._drawSlot);
            }
        }
        _retainedCount = retained.Apply(snap, _retainedCount);
        DrawSystems(snap, _retainedCount);
        return true;
    }

    // The systems' entries, added after the renderers' (in drawing order), sorted in among them.
    private void DrawSystems(FrameSnapshot snap, int drawn)
    {
        Systems.Draw(snap);
        int added = snap.Count - drawn;
        if (added == 0) return;
        if (_systemPlaces.Length < added) _systemPlaces = new int[Math.Max(added, _systemPlaces.Length * 2)];
        snap.SortInTail(drawn, _systemPlaces);
        _systemCount = added;
    }

    /// <summary>The whole list again: every drawn renderer in creation order, sorted, then the systems' entries
    /// sorted in.
    /// A renderer that was drawn last frame and has not changed since (not queued for a redraw) takes its entry
    /// from last frame's list, with its layer read again (the sorting layers may have changed), instead of
    /// working it out anew.</summary>
    private void Collect(FrameSnapshot snap)
    {
        int previousCount = snap.Count;
        if (_previousEntries.Length < previousCount) _previousEntries = new DrawEntry[snap.Capacity];
        snap.Writable.CopyTo(_previousEntries);
        snap.Clear();
        _collected.Clear();
        var retained = _retained;
        var list = _renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            int place = retained.PlaceOf(r);
            r._drawSlot = -1;
            if (r.IsDestroyed || !r._enabled || !r._node!._activeInHierarchy || !IsDrawable(r)) continue;
            ref var e = ref snap.AddSlot();
            if (!r._drawQueued && (uint)place < (uint)previousCount)
            {
                e = _previousEntries[place];
                e.Layer = r.LayerIndex(this);
            }
            else
            {
                Fill(ref e, r, snap);
            }
            _collected.Add(r);
        }
        int drawn = snap.Count;
        snap.Sort();
        retained.Clear();
        var addedIndexOf = snap.AddedIndexOf;
        for (int place = 0; place < addedIndexOf.Length; place++) retained.Place(retained.Take(_collected[addedIndexOf[place]]), place);
        _retainedCount = drawn;
        _retainedLayersVersion = SortingLayers.Version;
        DrawSystems(snap, drawn);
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
