using Kiln.Rendering;

namespace Kiln.Effects;

/// <summary>
/// Plays frame sets on a sprite renderer, chosen by named flags: setting a flag plays the state it belongs
/// to from its first frame; clearing the playing state's flag goes on to another state whose flag is still
/// set, else back to the idle state (the first of <see cref="States"/>). Frames advance with scaled game
/// time while the component runs.
/// </summary>
public class SpriteAnimator : Component
{
    private Dictionary<string, bool> _flags = new(StringComparer.Ordinal);
    private AnimationState? _current;
    private float _time;
    private int _frame = -1;

    /// <summary>The states; the first is idle.</summary>
    public List<AnimationState> States { get; private set; } = new();

    /// <summary>The renderer the frames go to (default: the node's sprite renderer).</summary>
    public SpriteRenderer? Target { get; set; }

    /// <summary>Name of the playing state ("" before any state exists).</summary>
    public string CurrentState => _current?.Name ?? "";

    /// <summary>Index of the shown frame in the playing state.</summary>
    public int CurrentFrame => Math.Max(_frame, 0);

    public bool GetFlag(string name) => _flags.TryGetValue(name, out var v) && v;

    /// <summary>Sets or clears a flag and switches state at once when that changes which state plays.</summary>
    public void SetFlag(string name, bool value)
    {
        if (string.IsNullOrEmpty(name)) return;
        bool was = GetFlag(name);
        _flags[name] = value;
        if (was == value) return;
        if (value)
        {
            var state = StateOf(name);
            if (state is not null) Enter(state);
        }
        else if (_current?.Flag == name)
        {
            Enter(FirstFlagged() ?? Idle);
        }
    }

    protected internal override void OnCreated()
    {
        Target ??= Node.GetComponent<SpriteRenderer>();
        if (_current is null && Idle is not null) Enter(Idle);
    }

    protected internal override void OnUpdate()
    {
        if (_current is null)
        {
            Enter(Idle);
            return;
        }
        _time += Time.DeltaTime;
        ShowFrame(FrameAt(_current, _time));
    }

    protected internal override Component CreateCopy()
    {
        var copy = (SpriteAnimator)base.CreateCopy();
        copy._flags = new Dictionary<string, bool>(_flags, StringComparer.Ordinal);
        copy.States = new List<AnimationState>(States);
        return copy;
    }

    protected internal override void OnCloned(CloneMap map)
    {
        if (Target is not null) Target = map.Remap(Target);
    }

    private AnimationState? Idle => States.Count > 0 ? States[0] : null;

    private AnimationState? StateOf(string flag)
    {
        foreach (var s in States) if (s.Flag == flag) return s;
        return null;
    }

    private AnimationState? FirstFlagged()
    {
        foreach (var s in States) if (s.Flag is not null && GetFlag(s.Flag)) return s;
        return null;
    }

    private void Enter(AnimationState? state)
    {
        if (state is null) return;
        _current = state;
        _time = 0f;
        _frame = -1;
        ShowFrame(0);
    }

    private static int FrameAt(AnimationState state, float time)
    {
        int n = state.Frames.Length;
        if (n == 0) return 0;
        int i = state.FramesPerSecond > 0f ? (int)MathF.Floor(time * state.FramesPerSecond + 1e-4f) : 0;
        return state.Loops ? i % n : Math.Min(i, n - 1);
    }

    private void ShowFrame(int index)
    {
        if (_current is null || index == _frame) return;
        _frame = index;
        if (Target is not null && index < _current.Frames.Length) Target.Sprite = _current.Frames[index];
    }
}
