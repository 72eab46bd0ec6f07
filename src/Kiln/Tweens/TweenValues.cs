namespace Kiln.Tweens;

/// <summary>Reads and writes the values the absolute tweens animate.</summary>
internal static class TweenValues
{
    /// <summary>The current value a move, scale, rotate or fade tween starts from or returns to.</summary>
    public static Vector3 Read(TweenRecord r) => r.Kind switch
    {
        TweenKind.Move or TweenKind.Path => r.Local ? r.Node.LocalPosition : r.Node.Position,
        TweenKind.Scale => r.Node.LocalScale,
        TweenKind.Rotate => r.Local ? r.Node.LocalEulerAngles : r.Node.EulerAngles,
        TweenKind.Fade => new Vector3(r.Node.Fade, 0f, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>Sets up a "from" tween when it is made: its end is the current value, its start the given
    /// one, which shows at once.</summary>
    public static void SetUpFrom(TweenRecord r)
    {
        var current = Read(r);
        var start = Masked(current, r.Given, r.Axes);
        if (r.Kind == TweenKind.Rotate) start = current + ShortestTurn(current, start);
        r.From = new Vector4(start, 0f);
        r.To = new Vector4(current, 0f);
        Write(r, start);
    }

    /// <summary>Takes the start of a tween when its delay is over ("to" and "by" start from the value then).</summary>
    public static void Capture(TweenRecord r)
    {
        switch (r.Kind)
        {
            case TweenKind.Move or TweenKind.Scale or TweenKind.Rotate or TweenKind.Fade:
                if (r.Form == TweenForm.From) return;
                var current = Read(r);
                Vector3 end;
                if (r.Form == TweenForm.By) end = current + Masked(Vector3.Zero, r.Given, r.Axes);
                else if (r.Kind == TweenKind.Rotate) end = current + ShortestTurn(current, Masked(current, r.Given, r.Axes));
                else end = Masked(current, r.Given, r.Axes);
                r.From = new Vector4(current, 0f);
                r.To = new Vector4(end, 0f);
                break;
            case TweenKind.Path:
                var start = Read(r);
                r.Points[0] = start;
                break;
        }
    }

    /// <summary>Writes the tween's value at eased progress <paramref name="e"/>.</summary>
    public static void Apply(TweenRecord r, float e)
    {
        switch (r.Kind)
        {
            case TweenKind.Move or TweenKind.Scale or TweenKind.Rotate or TweenKind.Fade:
                var v = r.From + (r.To - r.From) * e;
                Write(r, new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.Path:
                var p = PathCurve.At(r.Points.AsSpan(0, r.PointCount), r.PathShape, e);
                if (r.Local) r.Node.LocalPosition = p; else r.Node.Position = p;
                break;
            case TweenKind.Value:
                var value = r.From + (r.To - r.From) * e;
                var world = r.Node.World;
                switch (r.Shape)
                {
                    case ValueShape.Float: r.OnFloat.Run(world, value.X); break;
                    case ValueShape.Vector: r.OnVector.Run(world, new Vector3(value.X, value.Y, value.Z)); break;
                    default: r.OnColor.Run(world, new Color(value.X, value.Y, value.Z, value.W)); break;
                }
                break;
        }
    }

    /// <summary>Writes the tweened axes of <paramref name="value"/>; the other axes keep their current value.</summary>
    private static void Write(TweenRecord r, Vector3 value)
    {
        var node = r.Node;
        switch (r.Kind)
        {
            case TweenKind.Move:
                if (r.Local) node.LocalPosition = Masked(node.LocalPosition, value, r.Axes);
                else node.Position = Masked(node.Position, value, r.Axes);
                break;
            case TweenKind.Scale:
                node.LocalScale = Masked(node.LocalScale, value, r.Axes);
                break;
            case TweenKind.Rotate:
                // Untweened axes hold the start angles, so the whole angle set is written at once.
                if (r.Local) node.LocalEulerAngles = value; else node.EulerAngles = value;
                break;
            case TweenKind.Fade:
                node.Fade = value.X;
                break;
        }
    }

    private static Vector3 Masked(Vector3 basis, Vector3 values, AxisMask axes) => new(
        (axes & AxisMask.X) != 0 ? values.X : basis.X,
        (axes & AxisMask.Y) != 0 ? values.Y : basis.Y,
        (axes & AxisMask.Z) != 0 ? values.Z : basis.Z);

    /// <summary>The turn from <paramref name="from"/> to <paramref name="to"/>, each axis by its shorter way round.</summary>
    private static Vector3 ShortestTurn(Vector3 from, Vector3 to) =>
        new(Shortest(to.X - from.X), Shortest(to.Y - from.Y), Shortest(to.Z - from.Z));

    private static float Shortest(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
