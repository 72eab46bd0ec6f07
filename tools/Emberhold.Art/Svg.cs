/*
 * Collects SVG markup in two buffers, one for gradient definitions and one for shapes, and joins
 * them in Text. The shape methods all lead to Element, which writes one self-closed tag through
 * Open; Group uses Open directly and closes its tag after the callback. Drawing calls append in
 * order, which is also the paint order, and return the same instance so that they can be chained.
 */
using System.Globalization;
using System.Text;

namespace Emberhold.Art;

/// <summary>One SVG sprite being drawn: its size, an optional pivot, shaded fills and shapes, written as text
/// with invariant numbers, a fixed attribute order and line feeds.</summary>
public sealed class Svg
{
    public const double OUTLINE = 3.5;

    private readonly int _width;
    private readonly int _height;
    private readonly Pt? _pivot;
    private readonly StringBuilder _defs = new();
    private readonly StringBuilder _body = new();
    /// <summary>
    /// Maps a fill colour to its gradient reference, so shapes of one colour share a gradient.
    /// </summary>
    private readonly Dictionary<Rgb, string> _shades = new();
    /// <summary>
    /// Starts at 1 because the shapes sit inside the svg root.
    /// </summary>
    private int _depth = 1;

    /// <param name="pPivot">The pivot as fractions of the size, (0, 0) the bottom-left corner; the centre when null.</param>
    public Svg(int pWidth, int pHeight, Pt? pPivot = null)
    {
        _width = pWidth;
        _height = pHeight;
        _pivot = pPivot;
    }

    public Pt Centre => new(_width / 2.0, _height / 2.0);

    /// <summary>
    /// Rounds to two decimals and drops trailing zeros: 12.50 gives 12.5. A small negative such as
    /// -0.004 rounds to negative zero, which could print as -0, so it is replaced with plain 0.
    /// </summary>
    public static string Num(double pValue)
    {
        double rounded = Math.Round(pValue, 2);
        return (rounded == 0 ? 0 : rounded).ToString("0.##", CultureInfo.InvariantCulture);
    }

    /// <summary>A closed shape with a soft top-left highlight, a bottom-right shade and a darker outline.</summary>
    public Svg Body(string pPath, Ink pInk, double pOutline = OUTLINE, bool pEvenOdd = false) =>
        Element("path", ("d", pPath), ("fill", Shaded(pInk.Fill)), ("fill-rule", pEvenOdd ? "evenodd" : null),
            ("stroke", pInk.Outline.Hex), ("stroke-width", Num(pOutline)), ("stroke-linejoin", "round"));

    public Svg Body(IEnumerable<Pt> pOutline, Ink pInk, double pStroke = OUTLINE) => Body(Shape.Path(pOutline), pInk, pStroke);

    /// <summary>A flat fill without outline.</summary>
    public Svg Fill(string pPath, Rgb pColour, double pOpacity = 1, bool pEvenOdd = false) =>
        Element("path", ("d", pPath), ("fill", pColour.Hex), ("fill-rule", pEvenOdd ? "evenodd" : null), ("opacity", Opacity(pOpacity)));

    public Svg Fill(IEnumerable<Pt> pOutline, Rgb pColour, double pOpacity = 1) => Fill(Shape.Path(pOutline), pColour, pOpacity);

    /// <summary>A flat fill with an outline of its own colour and width.</summary>
    public Svg Flat(string pPath, Rgb pFill, Rgb pOutline, double pStroke) =>
        Element("path", ("d", pPath), ("fill", pFill.Hex), ("stroke", pOutline.Hex), ("stroke-width", Num(pStroke)),
            ("stroke-linejoin", "round"));

    /// <summary>An open stroke with round ends.</summary>
    public Svg Stroke(string pPath, Rgb pColour, double pWidth, double pOpacity = 1) =>
        Element("path", ("d", pPath), ("fill", "none"), ("stroke", pColour.Hex), ("stroke-width", Num(pWidth)),
            ("stroke-linecap", "round"), ("stroke-linejoin", "round"), ("opacity", Opacity(pOpacity)));

    public Svg Stroke(IEnumerable<Pt> pPoints, Rgb pColour, double pWidth, double pOpacity = 1) =>
        Stroke(Lines.Through(pPoints), pColour, pWidth, pOpacity);

    /// <summary>A white four-point sparkle.</summary>
    public Svg Sparkle(Pt pCentre, double pSize, double pOpacity = 1) =>
        Fill(Shape.Star(pCentre, pSize, pSize * 0.28, 4), Rgb.White, pOpacity);

    /// <summary>A soft white highlight.</summary>
    public Svg Gloss(string pPath, double pOpacity = 0.4) => Fill(pPath, Rgb.White, pOpacity);

    /// <summary>Shapes drawn by <paramref name="pDraw"/> inside a group with a transform and an opacity.</summary>
    public Svg Group(string? pTransform, Action<Svg> pDraw, double pOpacity = 1)
    {
        Open("g", ("transform", pTransform), ("opacity", Opacity(pOpacity)));
        // The callback gets this same instance, so what it draws lands between the opening and
        // closing tags, one level deeper. The depth is restored before the closing tag so that it
        // lines up with the opening one.
        _depth++;
        pDraw(this);
        _depth--;
        Indent(_body).Append("</g>\n");
        return this;
    }

    public string Text()
    {
        // Reads the buffers without changing them, so it can be called again after more drawing.
        // The defs block is left out when no shaded body was drawn.
        var text = new StringBuilder();
        text.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"").Append(_width)
            .Append("\" height=\"").Append(_height)
            .Append("\" viewBox=\"0 0 ").Append(_width).Append(' ').Append(_height).Append('"');
        if (_pivot is { } pivot) text.Append(" data-pivot=\"").Append(Num(pivot.X)).Append(' ').Append(Num(pivot.Y)).Append('"');
        text.Append(">\n");
        if (_defs.Length > 0) text.Append("  <defs>\n").Append(_defs).Append("  </defs>\n");
        return text.Append(_body).Append("</svg>\n").ToString();
    }

    private string Shaded(Rgb pFill)
    {
        if (_shades.TryGetValue(pFill, out string? reference)) return reference;
        // Ids count up from s0 in order of first use, so the same drawing calls give the same
        // text.
        string id = "s" + _shades.Count.ToString(CultureInfo.InvariantCulture);
        // Coordinates from 0 to 1 are relative to the box of the shape being filled, so one
        // gradient fits shapes of different sizes.
        _defs.Append("    <linearGradient id=\"").Append(id).Append("\" x1=\"0\" y1=\"0\" x2=\"1\" y2=\"1\">\n");
        // A fill of #808080 gives the stops #b0b0b0, #808080 and #5c5c5c.
        Stop(0, pFill.Lighter(0.38));
        Stop(0.45, pFill);
        Stop(1, pFill.Darker(0.28));
        _defs.Append("    </linearGradient>\n");
        reference = "url(#" + id + ")";
        _shades[pFill] = reference;
        return reference;
    }

    private void Stop(double pOffset, Rgb pColour) =>
        _defs.Append("      <stop offset=\"").Append(Num(pOffset)).Append("\" stop-color=\"").Append(pColour.Hex).Append("\"/>\n");

    private Svg Element(string pName, params (string Name, string? Value)[] pAttributes)
    {
        Open(pName, pAttributes);
        // Cuts the bracket and line feed that Open has just written, so the tag can end as
        // self-closed; the two methods have to change together.
        _body.Length -= 2;
        _body.Append("/>\n");
        return this;
    }

    private void Open(string pName, params (string Name, string? Value)[] pAttributes)
    {
        Indent(_body).Append('<').Append(pName);
        foreach (var (name, value) in pAttributes)
        {
            if (value is not null) _body.Append(' ').Append(name).Append("=\"").Append(value).Append('"');
        }
        _body.Append(">\n");
    }

    private StringBuilder Indent(StringBuilder pText) => pText.Append(' ', _depth * 2);

    /// <summary>
    /// Full opacity yields null, and Open leaves out attributes with a null value.
    /// </summary>
    private static string? Opacity(double pOpacity) => pOpacity >= 1 ? null : Num(pOpacity);
}
