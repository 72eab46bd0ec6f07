using System.Runtime.CompilerServices;

namespace Kiln;

public abstract partial class Component
{
    /// <summary>Starts a timed sequence owned by this component: the iterator runs at once up to its first
    /// <c>yield return</c>. On a component whose node is not active in the hierarchy (or that is destroyed)
    /// nothing starts: the refusal is logged and an already-ended sequence comes back.</summary>
    public Sequence StartSequence(IEnumerator<Wait>? routine)
    {
        if (routine is null) return Sequence.Ended();
        if (_node is null)
        {
            if (Kiln.World.HasCurrent) Kiln.World.Current.Log.Error($"Sequence not started: {GetType().Name} is on no node.");
            routine.Dispose();
            return Sequence.Ended();
        }
        var world = _node.World;
        if (IsDestroyed || _node is null || !_node.ActiveInHierarchy || _node._dying)
        {
            world.Log.Error($"Sequence not started: {GetType().Name} on \"{Name}\" is inactive or destroyed.");
            routine.Dispose();
            return Sequence.Ended();
        }
        var s = new Sequence(this, routine);
        world.RegisterSequence(s);
        s.Resume(world);
        return s;
    }

    /// <summary>Starts a sequence from an iterator block that returns <see cref="IEnumerable{Wait}"/>.</summary>
    public Sequence StartSequence(IEnumerable<Wait>? routine) => StartSequence(routine?.GetEnumerator());

    /// <summary>Stops one sequence (null or an ended one: nothing).</summary>
    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence this component owns.</summary>
    public void StopAllSequences() => _node?.World.StopSequencesOf(this);

    /// <summary>Calls <paramref name="method"/> once, <paramref name="delay"/> seconds of game time from now
    /// (never in this frame). The call is keyed by the method's name, taken from the argument expression
    /// (<c>CallLater(checkFusion, 0.1f)</c> is named "checkFusion"); it runs whether or not the node is active,
    /// and only <see cref="CancelCall(string)"/> or destruction cancel it. Later calls never replace earlier ones.</summary>
    public void CallLater(Action method, float delay, [CallerArgumentExpression(nameof(method))] string methodName = "") =>
        _node?.World.ScheduleCall(this, method, MethodNames.Clean(methodName), delay, -1f);

    /// <summary>Calls <paramref name="method"/> once after this frame: between frames when the host has time
    /// to spare, else at the start of the next frame or when the application pauses, whichever comes first.
    /// Asked again while it waits, it still runs once.</summary>
    public void CallWhenIdle(Action method)
    {
        if (_node is not null && !IsDestroyed) _node.World.AddIdleCall(this, method);
    }

    /// <summary>Whether <paramref name="method"/> waits to be called after the frame (<see cref="CallWhenIdle"/>).</summary>
    public bool IsIdleCallPending(Action method) => _node is not null && _node.World.HasIdleCall(this, method);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> and then every
    /// <paramref name="rate"/> seconds of game time (a rate of 0 or less: every frame).</summary>
    public void CallRepeating(Action method, float delay, float rate, [CallerArgumentExpression(nameof(method))] string methodName = "") =>
        _node?.World.ScheduleCall(this, method, MethodNames.Clean(methodName), delay, float.IsFinite(rate) && rate > 0f ? rate : 0f);

    /// <summary>Cancels every pending delayed or repeating call of this component with that method name.</summary>
    public void CancelCall(string methodName) => _node?.World.CancelCalls(this, MethodNames.Clean(methodName));

    /// <summary>Cancels the calls of <paramref name="method"/> by its name (<c>CancelCall(updateTime)</c>).</summary>
    public void CancelCall(Action method, [CallerArgumentExpression(nameof(method))] string methodName = "") =>
        CancelCall(methodName);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelCall() => _node?.World.CancelCalls(this, null);

    public bool IsCallPending(string methodName) => _node is not null && _node.World.HasCalls(this, MethodNames.Clean(methodName));

    public bool IsCallPending(Action method, [CallerArgumentExpression(nameof(method))] string methodName = "") => IsCallPending(methodName);

    /// <summary>Any pending call of this component.</summary>
    public bool IsCallPending() => _node is not null && _node.World.HasCalls(this, null);
}

/// <summary>Turns an argument expression ("this.updateTime", "game.checkTournamentGaugeFilled") into the
/// method's name ("updateTime", "checkTournamentGaugeFilled"); any other expression stays as written.</summary>
public static class MethodNames
{
    public static string Clean(string? expression)
    {
        if (string.IsNullOrEmpty(expression)) return "";
        var s = expression.AsSpan().Trim();
        if (s.StartsWith("nameof(") && s.EndsWith(")")) s = s[7..^1].Trim();
        if (s.Length >= 2 && s[0] == '"' && s[^1] == '"') s = s[1..^1];
        foreach (var ch in s)
            if (!(char.IsLetterOrDigit(ch) || ch == '_' || ch == '.')) return s.Length == expression.Length ? expression : s.ToString();
        int dot = s.LastIndexOf('.');
        if (dot >= 0) s = s[(dot + 1)..];
        return s.Length == expression.Length ? expression : s.ToString();
    }
}
