using System.Runtime.CompilerServices;

namespace Kiln.Tweens;

/// <summary>A call a tween makes (at its start, each update or its end): a method of a target component,
/// with the method's name for the log. Skipped once the target is destroyed. Make one with
/// <see cref="TweenCalls.Callback(Component, Action, string)"/>: <c>OnComplete = this.Callback(Hide)</c>.</summary>
public readonly struct TweenCall
{
    public TweenCall(Component target, Action action, string name)
    {
        Target = target;
        Action = action;
        Name = name;
    }

    public Component? Target { get; }

    public Action? Action { get; }

    /// <summary>The method's name, as the game refers to it.</summary>
    public string Name { get; }

    public bool IsSet => Action is not null;

    internal void Run(World world)
    {
        var action = Action;
        if (action is null || Target is null || Target.IsDestroyed) return;
        try { action(); }
        catch (Exception e) { world.ReportException(e, $"tween call {Name} of {Target.GetType().Name}"); }
    }
}

/// <summary>A call that receives the tweened value (value tweens' update call).</summary>
public readonly struct TweenCall<T>
{
    public TweenCall(Component target, Action<T> action, string name)
    {
        Target = target;
        Action = action;
        Name = name;
    }

    public Component? Target { get; }

    public Action<T>? Action { get; }

    public string Name { get; }

    public bool IsSet => Action is not null;

    internal void Run(World world, T value)
    {
        var action = Action;
        if (action is null || Target is null || Target.IsDestroyed) return;
        try { action(value); }
        catch (Exception e) { world.ReportException(e, $"tween call {Name} of {Target.GetType().Name}"); }
    }
}

public static class TweenCalls
{
    /// <summary>A tween call of <paramref name="action"/> on <paramref name="target"/>, named after the
    /// argument expression (<c>this.Callback(Hide)</c> is "Hide").</summary>
    public static TweenCall Callback(this Component target, Action action,
        [CallerArgumentExpression(nameof(action))] string name = "") =>
        new(target, action, MethodNames.Clean(name));

    /// <summary>A value call: <c>this.Callback&lt;Color&gt;(OnColorUpdated)</c>.</summary>
    public static TweenCall<T> Callback<T>(this Component target, Action<T> action,
        [CallerArgumentExpression(nameof(action))] string name = "") =>
        new(target, action, MethodNames.Clean(name));
}
