using System.Globalization;
using System.Text.Json;

namespace Emberhold.Web.Tests;

/// <summary>
/// What a new player must be able to read and tap on the screen a step reached, from the page's test hook
/// (<c>emberholdTest.screen()</c>) and its pixels: no text outside the screen or the frame of its popup, no two
/// texts over each other, each text's contrast against the pixels behind its letters at least 4.5:1 (3:1 for
/// titles), no labelled picture (a sign, a button's face) cut by the screen's edge, every control the player sees
/// picked by a tap at its centre (itself or the item lying on it) and none hidden under another control of its
/// screen, a screen showing its back button left by the back key through that button, and the open popup's X
/// picked by a tap on it; the open popup shows more than its X, its pictures lie inside
/// its frame, its frame's pieces meet without a seam, the view behind it is dimmed and nothing but the popup is
/// drawn over the dimming; no picture is drawn twice at one place, and a toast shown over a popup is read too; a
/// text at rest stands at least at the body size, and a board lies on a plate made for its size. The bands a phone
/// or a desktop window leaves around the screen carry the colour of the scene's edge beside them (or a shade of it)
/// and do not repeat that edge across themselves. Every step's screenshot runs it (<see cref="GamePage.ScreenshotAsync"/>).
/// </summary>
public static class ScreenCheck
{
    private const double Slack = 2;

    /// <summary>How far (logical pixels) a picture may reach past its popup's frame: its outline and shade.</summary>
    private const double PictureSlack = 10;

    /// <summary>A line where two frame pieces meet is a seam when this share of its points stands apart.</summary>
    private const double SeamShare = 0.25;
    private const double BodyContrast = 4.5, TitleContrast = 3;

    /// <summary>Two buttons lie over each other when they share this part of the smaller one's picture.</summary>
    private const double ControlOverlap = 0.2;

    /// <summary>A line this tall (world units) or taller is a title: the popups' and panels' titles stand 0.34
    /// units a line, running text 0.27.</summary>
    private const double TitleLineHeight = 0.32;

    /// <summary>The least line height (world units) of a text a player reads: the body size (0.27), less the little
    /// a fixed wrapping leaves a long text in its box (a skill's description stands at 0.24).</summary>
    private const double LeastLineHeight = 0.24;

    /// <summary>The faults of the screen the page shows now, each a sentence a developer can act on.</summary>
    public static async Task<List<string>> FaultsAsync(GamePage game)
    {
        var json = await game.Page.EvaluateAsync<JsonElement>("async () => { await window.emberholdTest.picturesReady(); return window.emberholdTest.screen(); }");
        var screen = JsonSerializer.Deserialize<ScreenReport>(json.GetRawText(), HookState.JsonOptions)!;
        var state = await game.StateAsync();
        double unit = state.Screen.Height / state.Camera.Height;
        var faults = Faults(screen, state.Screen, TitleLineHeight * unit, LeastLineHeight * unit);
        if (game.Page.ViewportSize is not { } viewport) return faults;
        bool bands = HasBands(state.Canvas, viewport.Width, viewport.Height);
        if (!bands && screen.Boards is not { Length: > 0 }) return faults;
        var shot = ScreenPixels.Decode(await game.Page.ScreenshotAsync());
        double scale = shot.Width / (double)viewport.Width;
        if (bands) faults.AddRange(BandFaults((x, y) => shot.At(x, y), state.Canvas, scale, shot.Width, shot.Height));
        faults.AddRange(PlateFaults((x, y) => shot.At(x, y), screen.Boards ?? [], state.Canvas, scale, state.Screen, unit, shot.Width, shot.Height));
        return faults;
    }

    /// <summary>A text in motion shorter than this (logical pixels) is scaling in or away, not yet read.</summary>
    private const double ReadableHeight = 12;

    /// <summary>The texts the page shows now on the screen, drawn, not covered by a picture and tall enough to read:
    /// what a moment in motion (its rising labels, a speech bubble scaling in) must keep apart in every frame
    /// (<see cref="OverlapFaults"/>); a popup shrinking away is no longer read.</summary>
    public static async Task<List<TextOnScreen>> TextsAsync(GamePage game)
    {
        var json = await game.Page.EvaluateAsync<JsonElement>("async () => { await window.emberholdTest.picturesReady(); return window.emberholdTest.screen(); }");
        var screen = JsonSerializer.Deserialize<ScreenReport>(json.GetRawText(), HookState.JsonOptions)!;
        var size = (await game.StateAsync()).Screen;
        return screen.Texts.Where(text => OnScreen(text, size) && text.Bottom - text.Top >= ReadableHeight).ToList();
    }

    private static bool OnScreen(TextOnScreen text, ScreenSize size) =>
        text.Right > 0 && text.Left < size.Width && text.Bottom > 0 && text.Top < size.Height;

    /// <summary>Each two of the texts that lie over each other.</summary>
    public static List<string> OverlapFaults(List<TextOnScreen> shown)
    {
        var faults = new List<string>();
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                if (Overlap(shown[i], shown[j]))
                    faults.Add($"{shown[i]} and {shown[j]} overlap");
        return faults;
    }

    /// <summary>A band's colour may stand this far (in any channel, 0-255) from the scene's edge beside it.</summary>
    private const int BandTolerance = 24;

    /// <summary>The share of a band's samples that may stand apart from the edge (a pixel at a sharp edge).</summary>
    private const double BandMisses = 0.2;
    private const int BandSamples = 24;

    /// <summary>How much darker than the scene's edge a band may be beside it: a quiet frame shades the scene.</summary>
    private const double BandShade = 0.6;

    /// <summary>How far into the band (shot pixels) its colour is read beside the screen.</summary>
    private const int BandSeam = 3;

    /// <summary>How far into the screen (CSS pixels) the scene is read to tell whether it has any detail a stretched
    /// edge would smear: a brick's joint, a fence's post, a coin's rim.</summary>
    private static readonly int[] SceneDepths = [4, 8, 16, 32];

    /// <summary>Where across a band (shares of its width, from the screen out) it is read for a column repeated.</summary>
    private static readonly double[] BandDepths = [0.25, 0.5, 0.75];

    /// <summary>A band repeats the screen's edge when, on this share of its lines where the scene a few columns in
    /// has detail, it stays one colour all the way across.</summary>
    private const double StretchedShare = 0.25;

    private static bool HasBands(Rect canvas, int width, int height) =>
        canvas.Top >= 2 || canvas.Left >= 2 || height - canvas.Top - canvas.Height >= 2 || width - canvas.Left - canvas.Width >= 2;

    /// <summary>The bands the window leaves around the screen (<paramref name="canvas"/>, in CSS pixels; the shot's
    /// pixels are <paramref name="scale"/> of them) must run the scene on: beside the screen, each band's colour at
    /// each sample is that of the scene's edge row or column beside it, or a shade of it; and a band does not
    /// repeat that edge across itself where the scene a few columns in has detail (a stretched edge draws
    /// stripes).</summary>
    public static List<string> BandFaults(Func<int, int, (byte R, byte G, byte B)> pixel, Rect canvas, double scale, int width, int height)
    {
        var faults = new List<string>();
        double leftEdge = canvas.Left * scale, topEdge = canvas.Top * scale;
        double rightEdge = (canvas.Left + canvas.Width) * scale, bottomEdge = (canvas.Top + canvas.Height) * scale;
        int left = (int)Math.Ceiling(leftEdge), top = (int)Math.Ceiling(topEdge);
        int right = (int)Math.Floor(rightEdge) - 1, bottom = (int)Math.Floor(bottomEdge) - 1;
        static int Straddled(double edge) => edge == Math.Floor(edge) ? 0 : 1;
        // A band along a side: `inBand(along, depth)` is its pixel `depth` shot pixels out from the screen, `onEdge(along,
        // depth)` the scene's `depth` pixels in from its edge; `room` is the band's depth, `inside` the screen's.
        void Band(string side, int room, int inside, Func<int, int, (int X, int Y)> inBand, Func<int, int, (int X, int Y)> onEdge,
            int straddled, int from, int to)
        {
            if (room < 2) return;
            int misses = 0, detailed = 0, stretched = 0;
            string? example = null, stripe = null;
            int seam = Math.Min(BandSeam, room / 2);
            for (int i = 0; i < BandSamples; i++)
            {
                int along = from + (to - from) * (2 * i + 1) / (2 * BandSamples);
                var (bx, by) = inBand(along, seam);
                var (ex, ey) = onEdge(along, 0);
                var band = pixel(bx, by);
                var edge = pixel(ex, ey);
                // A screen whose edge falls between two of the shot's pixels has its first row of pixels in both.
                var (ox, oy) = inBand(along, 0);
                if (!Carries(band, edge) && !Carries(band, Around(pixel, onEdge, along, scale, from, to, inside))
                    && !(straddled != 0 && Carries(band, pixel(ox, oy))))
                {
                    misses++;
                    example ??= $"{Rgb(band)} at ({bx}, {by}) beside {Rgb(edge)} at ({ex}, {ey})";
                }
                int detail = 0;
                foreach (int depth in SceneDepths)
                    if (depth * scale < inside / 2.0)
                    {
                        var (sx, sy) = onEdge(along, (int)(depth * scale));
                        detail = Math.Max(detail, Apart(pixel(sx, sy), edge));
                    }
                if (detail <= 2 * BandTolerance) continue;
                detailed++;
                int across = 0;
                foreach (double share in BandDepths)
                {
                    var (ax, ay) = inBand(along, Math.Max(seam, (int)(share * room)));
                    across = Math.Max(across, Apart(pixel(ax, ay), band));
                }
                if (across > BandTolerance / 3) continue;
                stretched++;
                stripe ??= $"{Rgb(band)} from ({bx}, {by}) across the band, where the scene {detail} apart lies a few pixels in";
            }
            if (misses > BandMisses * BandSamples)
                faults.Add($"the {side} band does not carry the scene's edge colour ({misses} of {BandSamples} samples apart, as {example})");
            if (detailed > 0 && stretched > StretchedShare * BandSamples)
                faults.Add($"the {side} band repeats the screen's edge across itself ({stretched} of {detailed} lines with detail drawn as one stripe, as {stripe})");
        }
        Band("top", top, bottom - top, (x, d) => (x, top - 1 - d), (x, d) => (x, top + d), Straddled(topEdge), left + 2, right - 2);
        Band("bottom", height - 1 - bottom, bottom - top, (x, d) => (x, bottom + 1 + d), (x, d) => (x, bottom - d), Straddled(bottomEdge), left + 2, right - 2);
        Band("left", left, right - left, (y, d) => (left - 1 - d, y), (y, d) => (left + d, y), Straddled(leftEdge), top + 2, bottom - 2);
        Band("right", width - 1 - right, right - left, (y, d) => (right + 1 + d, y), (y, d) => (right - d, y), Straddled(rightEdge), top + 2, bottom - 2);
        return faults;
    }

    /// <summary>The scene's mean colour within some 32 CSS pixels inside its edge around a point of it: what a band
    /// that blurs the scene shows beside it.</summary>
    private static (byte R, byte G, byte B) Around(Func<int, int, (byte R, byte G, byte B)> pixel,
        Func<int, int, (int X, int Y)> onEdge, int along, double scale, int from, int to, int inside)
    {
        int step = Math.Max(1, Math.Min((int)(4 * scale), inside / 16));
        double r = 0, g = 0, b = 0;
        int count = 0;
        for (int a = -2; a <= 2; a++)
            for (int depth = 0; depth <= 8; depth++)
            {
                var (x, y) = onEdge(Math.Clamp(along + a * step, from, to), depth * step);
                var colour = pixel(x, y);
                r += colour.R; g += colour.G; b += colour.B;
                count++;
            }
        return ((byte)(r / count), (byte)(g / count), (byte)(b / count));
    }

    /// <summary>A board's plate may reach this share of a cell past its cells on a side (its rim).</summary>
    private const double PlateRim = 0.4;

    /// <summary>Each board must lie on a plate made for its size: on no side does the plate's colour just outside
    /// the cells run on for more than <see cref="PlateRim"/> of a cell (as a small board on a larger board's plate
    /// does). <paramref name="canvas"/> is the screen in CSS pixels, the shot's pixels <paramref name="scale"/> of
    /// them, and the boards' boxes are in the logical pixels of <paramref name="size"/>, <paramref name="unit"/> of
    /// them to a world unit (a cell's side).</summary>
    public static List<string> PlateFaults(Func<int, int, (byte R, byte G, byte B)> pixel, BoardOnScreen[] boards, Rect canvas,
        double scale, ScreenSize size, double unit, int width, int height)
    {
        var faults = new List<string>();
        double perLogical = canvas.Width / size.Width * scale;
        foreach (var board in boards)
        {
            // A board the camera passes on its way shows only in part: it is looked at once it stands whole on the screen.
            if (board.Cells is not [var l, var t, var r, var b] || l < 0 || t < 0 || r > size.Width || b > size.Height) continue;
            double left = (canvas.Left * scale) + l * perLogical, top = (canvas.Top * scale) + t * perLogical;
            double right = (canvas.Left * scale) + r * perLogical, bottom = (canvas.Top * scale) + b * perLogical;
            double cell = unit * perLogical;
            int midX = (int)((left + right) / 2), midY = (int)((top + bottom) / 2);
            // From the first pixel outside the cells on each side, past the gap a cell keeps to its neighbours.
            int outLeft = (int)Math.Ceiling(left) - 1, outTop = (int)Math.Ceiling(top) - 1;
            int outRight = (int)Math.Floor(right), outBottom = (int)Math.Floor(bottom);
            foreach (var (side, x0, y0, dx, dy) in new[]
            {
                ("left", outLeft, midY, -1, 0), ("right", outRight, midY, 1, 0),
                ("top", midX, outTop, 0, -1), ("bottom", midX, outBottom, 0, 1),
            })
            {
                int start = (int)(0.05 * cell);
                int x = x0 + dx * start, y = y0 + dy * start;
                var plate = pixel(x, y);
                int run = 0, longest = (int)(1.5 * cell);
                bool Inside(int along)
                {
                    int px = x + dx * along, py = y + dy * along;
                    return px >= 0 && py >= 0 && px < width && py < height;
                }
                if (!Inside(0)) continue;
                while (run < longest && Inside(run) && Near(pixel(x + dx * run, y + dy * run), plate)) run++;
                double reach = (start + run) / cell;
                if (reach > PlateRim)
                    faults.Add($"the board {board.Path} lies on a plate reaching {reach:0.0} cells past its cells on the {side} ({Rgb(plate)} from ({x}, {y}))");
            }
        }
        return faults;
    }

    /// <summary>The band's colour is the scene's, or a darker shade of it (each channel the same share of the scene's).</summary>
    private static bool Carries((byte R, byte G, byte B) band, (byte R, byte G, byte B) edge)
    {
        if (Near(band, edge)) return true;
        double dot = band.R * edge.R + band.G * edge.G + band.B * edge.B;
        double square = edge.R * edge.R + edge.G * edge.G + edge.B * edge.B;
        if (square == 0) return false;
        double k = dot / square;
        if (k < BandShade || k > 1) return false;
        return Math.Abs(band.R - k * edge.R) <= BandTolerance && Math.Abs(band.G - k * edge.G) <= BandTolerance
            && Math.Abs(band.B - k * edge.B) <= BandTolerance;
    }

    private static int Apart((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B))) <= BandTolerance;

    private static string Rgb((byte R, byte G, byte B) colour) => $"#{colour.R:x2}{colour.G:x2}{colour.B:x2}";

    /// <summary>The faults of a screen's report; <paramref name="titleLine"/> is the line height of a title and
    /// <paramref name="leastLine"/>, when given, the least a text at rest may have (about the body size's).</summary>
    public static List<string> Faults(ScreenReport screen, ScreenSize size, double titleLine, double leastLine = 0)
    {
        var faults = new List<string>();
        var shown = screen.Texts.Where(text => OnScreen(text, size)).ToList();
        foreach (var text in shown)
        {
            // A text scaling in is read once it has come to rest: only then must it stand at the body size.
            if (!text.Moving && text.LineHeight < leastLine - Slack)
                faults.Add($"{text} stands {text.LineHeight:0} px a line, under the body size ({leastLine:0} px)");
            if (text.Left < -Slack || text.Top < -Slack || text.Right > size.Width + Slack || text.Bottom > size.Height + Slack)
                faults.Add($"{text} runs off the screen");
            if (text.Panel is [var left, var top, var right, var bottom]
                && (text.Left < left - Slack || text.Top < top - Slack || text.Right > right + Slack || text.Bottom > bottom + Slack))
                faults.Add($"{text} runs out of its popup's frame {Box(left, top, right, bottom)}");
            bool title = text.LineHeight >= titleLine;
            double least = title ? TitleContrast : BodyContrast;
            if (text.Contrast is { } contrast && contrast < least)
                faults.Add($"{text} reads at {contrast:0.0}:1 against what is behind it, below {least}:1{(title ? " for a title" : "")}");
        }
        faults.AddRange(OverlapFaults(shown));
        foreach (var sign in screen.Signs ?? [])
            if (sign.Box is [var l, var t, var r, var b] && r > 0 && l < size.Width && b > 0 && t < size.Height
                && (l < -Slack || t < -Slack || r > size.Width + Slack || b > size.Height + Slack)
                && !Backdrop(l, t, r, b, size))
                faults.Add($"{sign.Path} {Box(l, t, r, b)}, labelled \"{sign.Label.Replace('\n', ' ')}\", is cut by the screen's edge");
        foreach (var control in screen.Buttons)
            if (!Reaches(control))
                faults.Add($"a tap at the centre of {control.Path} ({control.X:0}, {control.Y:0}) picks {control.Hit ?? "nothing"}");
        foreach (var control in screen.Hidden ?? [])
            faults.Add($"{control.Path} lies hidden under {control.Under}");
        var faces = screen.Faces ?? [];
        for (int i = 0; i < faces.Length; i++)
            for (int j = i + 1; j < faces.Length; j++)
                if (OverlappingFaces(faces[i], faces[j]))
                    faults.Add($"the buttons {faces[i].Path} and {faces[j].Path} lie over each other");
        if (screen.WayOut is { } wayOut)
            foreach (var back in wayOut.Buttons)
                if (back != wayOut.Key)
                    faults.Add($"the screen shows its back button {back}, but the back key {(wayOut.Key is null ? "does nothing" : "taps " + wayOut.Key)}");
        if (screen.Popup is { } popup)
        {
            if (!popup.Dimmed) faults.Add($"the popup {popup.Name} stands over a view that is not dimmed");
            if (popup.Close is not { } x) faults.Add($"the popup {popup.Name} has no X");
            else if (!Reaches(x)) faults.Add($"the X of the popup {popup.Name} loses its tap to {x.Hit ?? "nothing"}");
            PopupFaults(popup, faults);
            faults.AddRange(HalfEmptyPanels.Faults(screen));
            foreach (var path in screen.Over ?? [])
                faults.Add($"{path} is drawn over the dimming behind the popup {popup.Name}");
        }
        foreach (var twice in screen.Twice ?? [])
            faults.Add($"{twice.First} and {twice.Second} draw the same picture at one place {(twice.Box is [var l, var t, var r, var b] ? Box(l, t, r, b) : "")}");
        return faults;
    }

    private static void PopupFaults(PopupOnScreen popup, List<string> faults)
    {
        if (popup.Content == 0) faults.Add($"the popup {popup.Name} holds nothing but its X");
        if (popup.Frame is not [var left, var top, var right, var bottom]) return;
        foreach (var picture in popup.Pictures ?? [])
            if (picture.Box is [var l, var t, var r, var b]
                && (l < left - PictureSlack || t < top - PictureSlack || r > right + PictureSlack || b > bottom + PictureSlack))
                faults.Add($"{picture.Path} {Box(l, t, r, b)} lies out of the frame {Box(left, top, right, bottom)} of the popup {popup.Name}");
        foreach (var seam in popup.Seams ?? [])
            if (seam.Share > SeamShare)
                faults.Add($"the frame of the popup {popup.Name} shows a seam where its {seam.Side} pieces meet ({seam.Share:P0} of the line at {seam.At:0})");
    }

    /// <summary>A picture past two opposite edges is a screen's backdrop, not a sign.</summary>
    private static bool Backdrop(double left, double top, double right, double bottom, ScreenSize size) =>
        (left < -Slack && right > size.Width + Slack) || (top < -Slack && bottom > size.Height + Slack);

    /// <summary>Two buttons of one screen (one root) whose pictures share more than <see cref="ControlOverlap"/> of
    /// the smaller one; a button and what lies on it (a cell and its item) are one.</summary>
    private static bool OverlappingFaces(PictureOnScreen a, PictureOnScreen b)
    {
        if (a.Box is not [var al, var at, var ar, var ab] || b.Box is not [var bl, var bt, var br, var bb]) return false;
        if (a.Path.Split('/')[0] != b.Path.Split('/')[0]) return false;
        if (a.Path.StartsWith(b.Path + "/", StringComparison.Ordinal) || b.Path.StartsWith(a.Path + "/", StringComparison.Ordinal)) return false;
        double shared = Math.Max(0, Math.Min(ar, br) - Math.Max(al, bl)) * Math.Max(0, Math.Min(ab, bb) - Math.Max(at, bt));
        double smaller = Math.Min((ar - al) * (ab - at), (br - bl) * (bb - bt));
        return smaller > 0 && shared > ControlOverlap * smaller;
    }

    /// <summary>A tap at the control's centre picks it, or what lies on it as its content (a cell's item).</summary>
    private static bool Reaches(ControlOnScreen control) =>
        control.Hit is { } hit && (hit == control.Path || hit.StartsWith(control.Path + "/", StringComparison.Ordinal));

    private static bool Overlap(TextOnScreen a, TextOnScreen b) =>
        Math.Min(a.Right, b.Right) - Math.Max(a.Left, b.Left) > Slack && Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Top, b.Top) > Slack;

    internal static string Box(double left, double top, double right, double bottom) =>
        string.Create(CultureInfo.InvariantCulture, $"[{left:0},{top:0} - {right:0},{bottom:0}]");
}

/// <summary>The screen: its texts, its controls, the open popup and what is drawn over the dimming behind it; its
/// labelled pictures, the controls hidden under others, its back buttons with the back key's way out, and the
/// pictures of its buttons (switched off or not).</summary>
public sealed record ScreenReport(
    TextOnScreen[] Texts, ControlOnScreen[] Buttons, PopupOnScreen? Popup, string[]? Over = null,
    SignOnScreen[]? Signs = null, HiddenControl[]? Hidden = null, WayOutOnScreen? WayOut = null, PictureOnScreen[]? Faces = null,
    DrawnTwice[]? Twice = null, BoardOnScreen[]? Boards = null);

/// <summary>A board shown and the box of its cells on the logical screen.</summary>
public sealed record BoardOnScreen(string Path, double[]? Cells);

/// <summary>Two renderers drawing one picture at much the same place, and the first one's box.</summary>
public sealed record DrawnTwice(string First, string Second, double[]? Box);

/// <summary>A picture that carries a label (a sign's board, a button's face): its label and the box of its opaque
/// pixels.</summary>
public sealed record SignOnScreen(string Path, string Label, double[]? Box);

/// <summary>A control whose centre lies under another control of the same screen.</summary>
public sealed record HiddenControl(string Path, string Under);

/// <summary>The back buttons the screen shows (no popup open) and the one the back key taps (null: none).</summary>
public sealed record WayOutOnScreen(string[] Buttons, string? Key);

/// <summary>A drawn text: its box on the logical screen (y down), the height of a line, its contrast against
/// what is behind its letters (null when none shows), the frame of the popup it is in and whether a tween still
/// moves, scales or fades it.</summary>
public sealed record TextOnScreen(
    int Entry, string Text, string Path, double[]? Panel, double Left, double Top, double Right, double Bottom,
    double LineHeight, double? Contrast, bool Moving = false)
{
    public override string ToString() =>
        $"\"{(Text.Length > 40 ? Text[..40] + "..." : Text).Replace('\n', ' ')}\" ({Path} {ScreenCheck.Box(Left, Top, Right, Bottom)})";
}

public sealed record ControlOnScreen(string Path, double X, double Y, string? Hit);

/// <summary>The open popup: its X, how many pictures and texts it shows besides its frame and X, its frame's
/// box (null when it has none), the box of each picture it shows and each line where its frame's pieces meet.</summary>
public sealed record PopupOnScreen(
    string Name, ControlOnScreen? Close, int Content = 1, double[]? Frame = null, PictureOnScreen[]? Pictures = null,
    SeamOnScreen[]? Seams = null, bool Dimmed = true);

public sealed record PictureOnScreen(string Path, double[]? Box);

/// <summary>A line where two of a frame's pieces meet: which one, where, and the share of its points that stand
/// apart from the pixels beside the line.</summary>
public sealed record SeamOnScreen(string Side, double At, double Share);

/// <summary>A step reached a screen a player cannot read or use.</summary>
public sealed class ScreenFaultException(string step, IEnumerable<string> faults)
    : Exception($"The screen of step {step} has faults:\n  " + string.Join("\n  ", faults));
