using Kiln.Rendering;
using Kiln.Snapshot;

namespace Kiln;

public sealed partial class World
{
    /// <summary>Stage 10: the draw list of the frame, sorted, with the camera and the frame's audio commands.</summary>
    private void BuildSnapshot()
    {
        var snap = Snapshot;
        snap.Clear();
        snap.Frame = Time.FrameCount;
        var strings = snap.Strings;
        var sprites = snap.Sprites;
        var list = _renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.IsDestroyed || !r._enabled) continue;
            var node = r._node!;
            if (!node._activeInHierarchy) continue;
            if (r is SpriteRenderer sr)
            {
                var sprite = sr.Sprite;
                if (sprite is null) continue;
                ref var e = ref snap.AddSlot();
                e.Kind = DrawKind.Sprite;
                e.SpriteId = sprites.Intern(sprite, strings);
                e.StringId = sprite.PathId;
                e.Size = sprite.Size;
                e.Pivot = sprite.Pivot;
                e.FlipX = sr.FlipX;
                e.FlipY = sr.FlipY;
                Finish(ref e, r, node, sr.Color);
            }
            else if (r is TextMesh tm)
            {
                var text = tm.Text;
                if (text.Length == 0) continue;
                ref var e = ref snap.AddSlot();
                e.Kind = DrawKind.Text;
                if (!ReferenceEquals(tm._internedText, text) || !ReferenceEquals(tm._internTable, strings))
                {
                    tm._internId = strings.Intern(text);
                    tm._internedText = text;
                    tm._internTable = strings;
                }
                e.StringId = tm._internId;
                var font = tm.Font;
                if (font is not null)
                {
                    if (!ReferenceEquals(font.InternTable, strings))
                    {
                        font.InternId = strings.Intern(font.Path);
                        font.InternTable = strings;
                    }
                    e.FontId = font.InternId;
                }
                e.FontSize = tm.FontSize > 0 ? tm.FontSize : font?.DefaultSize ?? 16;
                e.CharacterSize = tm.CharacterSize;
                e.LineSpacing = tm.LineSpacing;
                e.Anchor = tm.Anchor;
                e.Alignment = tm.Alignment;
                Finish(ref e, r, node, tm.Color);
            }
        }
        Systems.Draw(snap);
        snap.Sort();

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
