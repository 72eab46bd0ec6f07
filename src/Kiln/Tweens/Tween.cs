namespace Kiln.Tweens;

/// <summary>
/// Starts and stops tweens: timed changes of a node's position, scale, rotation or fade, punches and shakes
/// on top of them, value tweens that feed a call, and moves along paths. Every tween belongs to a node: it
/// waits while the node is switched off, and is dropped without calls when the node is destroyed.
/// </summary>
/// <example>
/// <code>
/// Tween.Move(node, TweenForm.To, new() { Y = 4, IsLocal = true, Time = 0.4f, Delay = 0.3f, Ease = Ease.OutQuart, OnComplete = this.Callback(Hide) });
/// Tween.Punch(node, TweenChannel.Scale, new() { Amount = new(0.2f, 0.2f, 0f), Time = 0.3f });
/// </code>
/// </example>
public static class Tween
{
    /// <summary>Moves the node: "x", "y", "z" or "position" is the target (to), the start (from) or the
    /// offset (by; "amount" too), in world space unless "islocal".</summary>
    public static TweenHandle Move(Node node, TweenForm form, in TweenOptions options) =>
        StartTransform(node, TweenKind.Move, form, options);

    /// <summary>Scales the node (local scale), read like <see cref="Move"/>.</summary>
    public static TweenHandle Scale(Node node, TweenForm form, in TweenOptions options) =>
        StartTransform(node, TweenKind.Scale, form, options);

    /// <summary>Turns the node: euler degrees per axis, read like <see cref="Move"/>. "To" and "from" take
    /// the shorter way round; "by" turns the full amount (360 is a whole turn).</summary>
    public static TweenHandle Rotate(Node node, TweenForm form, in TweenOptions options) =>
        StartTransform(node, TweenKind.Rotate, form, options);

    /// <summary>Fades the node and everything below it (<see cref="Node.Fade"/>, which multiplies the
    /// renderers' alpha and is separate from their tint): "a" (<see cref="TweenOptions.Alpha"/>, default 0)
    /// is the target, the start or the change.</summary>
    public static TweenHandle Fade(Node node, TweenForm form, in TweenOptions options)
    {
        if (!CanStart(node)) return default;
        var r = TweenSystem.Of(node.World).Rent(node, TweenKind.Fade, options);
        r.Form = form;
        r.Axes = AxisMask.X;
        r.Given = new Vector3(options.Alpha ?? 0f, 0f, 0f);
        if (form == TweenForm.From) TweenValues.SetUpFrom(r);
        return new TweenHandle(r);
    }

    /// <summary>Knocks the channel by "amount" (or "x"/"y"/"z") and lets it swing back, ending exactly where
    /// it was; it adds to any other tween of the node. The easing is not used.</summary>
    public static TweenHandle Punch(Node node, TweenChannel channel, in TweenOptions options) =>
        StartOffset(node, TweenKind.Punch, channel, options);

    /// <summary>Shakes the channel at random within "amount" (or "x"/"y"/"z"), dying down to exactly nothing
    /// at the end; it adds to any other tween of the node.</summary>
    public static TweenHandle Shake(Node node, TweenChannel channel, in TweenOptions options) =>
        StartOffset(node, TweenKind.Shake, channel, options);

    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, passing each value to
    /// <paramref name="onValue"/>.</summary>
    public static TweenHandle Value(Node node, float from, float to, in TweenOptions options, TweenCall<float> onValue)
    {
        var r = StartValue(node, ValueShape.Float, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), options);
        if (r is null) return default;
        r.OnFloat = onValue;
        return new TweenHandle(r);
    }

    public static TweenHandle Value(Node node, Vector3 from, Vector3 to, in TweenOptions options, TweenCall<Vector3> onValue)
    {
        var r = StartValue(node, ValueShape.Vector, new Vector4(from, 0f), new Vector4(to, 0f), options);
        if (r is null) return default;
        r.OnVector = onValue;
        return new TweenHandle(r);
    }

    public static TweenHandle Value(Node node, Color from, Color to, in TweenOptions options, TweenCall<Color> onValue)
    {
        var r = StartValue(node, ValueShape.Color, new Vector4(from.R, from.G, from.B, from.A),
            new Vector4(to.R, to.G, to.B, to.A), options);
        if (r is null) return default;
        r.OnColor = onValue;
        return new TweenHandle(r);
    }

    /// <summary>Moves the node from where it is (when the delay ends) through <paramref name="points"/> in
    /// order (world space unless "islocal"); each leg takes an equal share of the time. The points are copied.</summary>
    public static TweenHandle Path(Node node, ReadOnlySpan<Vector3> points, PathShape shape, in TweenOptions options)
    {
        if (!CanStart(node)) return default;
        var r = TweenSystem.Of(node.World).Rent(node, TweenKind.Path, options);
        r.PathShape = shape;
        int needed = points.Length + 1;
        if (r.Points.Length < needed) r.Points = new Vector3[Math.Max(needed, 8)];
        points.CopyTo(r.Points.AsSpan(1));
        r.PointCount = needed;
        return new TweenHandle(r);
    }

    /// <summary>Stops every tween of the node where it is; no call runs.</summary>
    public static void Stop(Node node)
    {
        if (node is not null) node.World.Systems.Get<TweenSystem>()?.Stop(node, null);
    }

    /// <summary>Stops the node's tweens of one kind where they are; no call runs.</summary>
    public static void Stop(Node node, TweenKind kind)
    {
        if (node is not null) node.World.Systems.Get<TweenSystem>()?.Stop(node, kind);
    }

    /// <summary>Number of the node's tweens that are running or waiting.</summary>
    public static int Count(Node node) => node is null ? 0 : node.World.Systems.Get<TweenSystem>()?.Count(node) ?? 0;

    private static TweenHandle StartTransform(Node node, TweenKind kind, TweenForm form, in TweenOptions options)
    {
        if (!CanStart(node)) return default;
        var r = TweenSystem.Of(node.World).Rent(node, kind, options);
        r.Form = form;
        r.Given = options.Values(Vector3.Zero);
        if (form == TweenForm.From) TweenValues.SetUpFrom(r);
        return new TweenHandle(r);
    }

    private static TweenHandle StartOffset(Node node, TweenKind kind, TweenChannel channel, in TweenOptions options)
    {
        if (!CanStart(node)) return default;
        var r = TweenSystem.Of(node.World).Rent(node, kind, options);
        r.Channel = channel;
        r.Given = options.Values(Vector3.Zero);
        return new TweenHandle(r);
    }

    private static TweenRecord? StartValue(Node node, ValueShape shape, Vector4 from, Vector4 to, in TweenOptions options)
    {
        if (!CanStart(node)) return null;
        var r = TweenSystem.Of(node.World).Rent(node, TweenKind.Value, options);
        r.Shape = shape;
        r.From = from;
        r.To = to;
        return r;
    }

    private static bool CanStart(Node node) => node is not null && !node.IsDestroyed;
}
