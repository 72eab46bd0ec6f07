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
        var list = _renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.IsDestroyed || !r._enabled) continue;
            var node = r._node!;
            if (!node._activeInHierarchy) continue;
            var entry = new DrawEntry();
            if (r is SpriteRenderer sr)
            {
                var sprite = sr.Sprite;
                if (sprite is null) continue;
                entry.Kind = DrawKind.Sprite;
                entry.Sprite = sprite;
                if (!ReferenceEquals(sprite.InternTable, strings))
                {
                    sprite.InternId = strings.Intern(sprite.Path);
                    sprite.InternTable = strings;
                }
                entry.StringId = sprite.InternId;
                entry.Color = sr.Color;
                entry.FlipX = sr.FlipX;
                entry.FlipY = sr.FlipY;
            }
            else if (r is TextMesh tm)
            {
                var text = tm.Text;
                if (text.Length == 0) continue;
                entry.Kind = DrawKind.Text;
                if (!ReferenceEquals(tm._internedText, text) || !ReferenceEquals(tm._internTable, strings))
                {
                    tm._internId = strings.Intern(text);
                    tm._internedText = text;
                    tm._internTable = strings;
                }
                entry.StringId = tm._internId;
                var font = tm.Font;
                if (font is not null)
                {
                    if (!ReferenceEquals(font.InternTable, strings))
                    {
                        font.InternId = strings.Intern(font.Path);
                        font.InternTable = strings;
                    }
                    entry.FontId = font.InternId;
                }
                entry.Color = tm.Color;
                entry.FontSize = tm.FontSize > 0 ? tm.FontSize : font?.DefaultSize ?? 16;
                entry.CharacterSize = tm.CharacterSize;
                entry.LineSpacing = tm.LineSpacing;
                entry.Anchor = tm.Anchor;
                entry.Alignment = tm.Alignment;
            }
            else continue;
            float fade = r.Fade;
            for (var n = node; n is not null; n = n.Parent) fade *= n.Fade;
            entry.Color = entry.Color.WithAlpha(entry.Color.A * fade);
            var m = node.WorldMatrix;
            entry.Transform = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
            entry.Z = m.M43;
            entry.Layer = r.LayerIndex(this);
            entry.Order = r.SortingOrder;
            entry.Serial = r.Serial;
            snap.Add(entry);
        }
        Systems.Draw(snap);
        snap.Sort();

        var cam = MainCamera;
        var view = new CameraView { ScreenWidth = Screen.Width, ScreenHeight = Screen.Height };
        if (cam is not null)
        {
            var p = cam.Node.Position;
            view.Center = new Vector2(p.X, p.Y);
            view.HalfHeight = cam.OrthographicSize;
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

    /// <summary>The string index of a clip path or other text for audio commands.</summary>
    public int InternString(string? value) => Snapshot.Strings.Intern(value);
}
