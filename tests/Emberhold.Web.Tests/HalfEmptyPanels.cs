namespace Emberhold.Web.Tests;

/// <summary>
/// A popup whose frame is mostly bare parchment: a title and a picture in a frame sized for a page, or a row or two
/// over a stack of empty ruled lines. The frame's inside (less its border) is cut into a grid, and each cell that
/// any of the popup's texts or pictures reaches counts as filled; a ruled line (a picture far wider than it is
/// tall) fills nothing, since it only shows where content could stand. Too few filled cells is a fault.
/// </summary>
public static class HalfEmptyPanels
{
    /// <summary>The grid's cells along each side of the frame's inside.</summary>
    private const int Cells = 12;

    /// <summary>The share of the inside's cells a popup's content must reach.</summary>
    private const double LeastFilled = 0.25;

    /// <summary>The share of the frame's width and height its border takes on each side.</summary>
    private const double Border = 0.08;

    /// <summary>A picture this many times wider than tall is a ruled line, not content.</summary>
    private const double RuleShape = 12;

    public static IEnumerable<string> Faults(ScreenReport screen)
    {
        if (screen.Popup is not { Frame: [var frameLeft, var frameTop, var frameRight, var frameBottom] } popup) yield break;
        double width = frameRight - frameLeft, height = frameBottom - frameTop;
        if (width <= 0 || height <= 0) yield break;
        double left = frameLeft + Border * width, top = frameTop + Border * height;
        double cellWidth = width * (1 - 2 * Border) / Cells, cellHeight = height * (1 - 2 * Border) / Cells;

        var content = new List<(double Left, double Top, double Right, double Bottom)>();
        foreach (var text in screen.Texts)
            if (text.Panel is not null && text.Right > text.Left) content.Add((text.Left, text.Top, text.Right, text.Bottom));
        int rules = 0;
        foreach (var picture in popup.Pictures ?? [])
        {
            if (picture.Box is not [var l, var t, var r, var b] || r <= l || b <= t) continue;
            if (r - l > RuleShape * (b - t)) rules++;
            else content.Add((l, t, r, b));
        }

        int filled = 0;
        for (int row = 0; row < Cells; row++)
            for (int column = 0; column < Cells; column++)
            {
                double cellLeft = left + column * cellWidth, cellTop = top + row * cellHeight;
                foreach (var box in content)
                    if (box.Left < cellLeft + cellWidth && box.Right > cellLeft && box.Top < cellTop + cellHeight && box.Bottom > cellTop)
                    {
                        filled++;
                        break;
                    }
            }
        double share = filled / (double)(Cells * Cells);
        if (share < LeastFilled)
            yield return $"the popup {popup.Name} is bare parchment for the most part: its content reaches {share:P0} of its frame "
                + $"{ScreenCheck.Box(frameLeft, frameTop, frameRight, frameBottom)}{(rules > 0 ? $", under {rules} ruled lines" : "")}, below {LeastFilled:P0}";
    }
}
