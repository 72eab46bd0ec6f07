using Kiln.Rendering;

namespace Kiln.Input;

/// <summary>
/// The pointer (one finger or mouse) and the back key of a world. The host queues events at any time; they
/// are handled at the input stage of the next frame, in order. Game code reads the state below and gets
/// <see cref="IPointerHandler"/> calls.
/// </summary>
public sealed class PointerInput
{
    private readonly World _world;
    private readonly List<PointerEvent> _queue = new(16);
    private readonly List<PointerEvent> _processing = new(16);
    private Node? _pressed;
    private int _pressFrame;
    private Node? _hovered;

    internal PointerInput(World world) => _world = world;

    /// <summary>Pointer position in world units (z 0), as of the last handled event.</summary>
    public Vector3 PointerWorldPosition { get; private set; }

    /// <summary>Pointer position in screen pixels, as of the last handled event.</summary>
    public Vector2 PointerScreenPosition { get; private set; }

    public bool IsPointerHeld { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    /// <summary>The back key was released in this frame: true for every reader during the whole frame.</summary>
    public bool BackReleasedThisFrame { get; private set; }

    /// <summary>The node that received the current press (null when none is latched).</summary>
    public Node? PressedNode => _pressed is { IsDestroyed: false } ? _pressed : null;

    /// <summary>The node under the pointer, as of the last handled event.</summary>
    public Node? HoveredNode => _hovered is { IsDestroyed: false } ? _hovered : null;

    public void Enqueue(PointerEvent e) => _queue.Add(e);

    public void PressAtScreen(Vector2 pixels) => Enqueue(new(PointerEventKind.Press, pixels, false));

    public void MoveAtScreen(Vector2 pixels) => Enqueue(new(PointerEventKind.Move, pixels, false));

    public void ReleaseAtScreen(Vector2 pixels) => Enqueue(new(PointerEventKind.Release, pixels, false));

    public void PressAtWorld(Vector2 point) => Enqueue(new(PointerEventKind.Press, point, true));

    public void MoveAtWorld(Vector2 point) => Enqueue(new(PointerEventKind.Move, point, true));

    public void ReleaseAtWorld(Vector2 point) => Enqueue(new(PointerEventKind.Release, point, true));

    public void Back() => Enqueue(new(PointerEventKind.Back, default, false));

    public int QueuedCount => _queue.Count;

    internal void ProcessFrame()
    {
        PressedThisFrame = ReleasedThisFrame = BackReleasedThisFrame = false;
        if (_queue.Count > 0)
        {
            _processing.AddRange(_queue);
            _queue.Clear();
            foreach (var e in _processing) Handle(e);
            _processing.Clear();
        }
        // A press begun in an earlier frame and still held drags every frame.
        if (IsPointerHeld && _pressed is { IsDestroyed: false } p && _pressFrame < _world.Time.FrameCount && p.ActiveInHierarchy)
            Deliver(p, static h => h.OnDrag(), "OnDrag");
    }

    private void Handle(PointerEvent e)
    {
        if (e.Kind == PointerEventKind.Back)
        {
            BackReleasedThisFrame = true;
            return;
        }
        SetPosition(e);
        var point = new Vector2(PointerWorldPosition.X, PointerWorldPosition.Y);
        switch (e.Kind)
        {
            case PointerEventKind.Press:
                if (IsPointerHeld) ReleaseLatched(point); // a press without release: close the old one first
                IsPointerHeld = true;
                PressedThisFrame = true;
                UpdateHover(point);
                _pressed = _world.PickNode(point);
                _pressFrame = _world.Time.FrameCount;
                if (_pressed is not null) Deliver(_pressed, static h => h.OnPress(), "OnPress");
                break;
            case PointerEventKind.Move:
                UpdateHover(point);
                break;
            case PointerEventKind.Release:
                UpdateHover(point);
                if (!IsPointerHeld) break;
                ReleaseLatched(point);
                break;
        }
    }

    private void ReleaseLatched(Vector2 point)
    {
        IsPointerHeld = false;
        ReleasedThisFrame = true;
        var pressed = _pressed;
        _pressed = null;
        if (pressed is null || pressed.IsDestroyed) return;
        var over = _world.PickNode(point);
        if (ReferenceEquals(over, pressed)) Deliver(pressed, static h => h.OnTap(), "OnTap");
        Deliver(pressed, static h => h.OnRelease(), "OnRelease");
    }

    private void UpdateHover(Vector2 point)
    {
        var over = _world.PickNode(point);
        if (ReferenceEquals(over, _hovered)) return;
        _hovered = over;
        if (over is not null) Deliver(over, static h => h.OnHoverEnter(), "OnHoverEnter");
    }

    private void SetPosition(PointerEvent e)
    {
        var cam = _world.MainCamera;
        if (e.IsWorld)
        {
            PointerWorldPosition = new Vector3(e.Position, 0f);
            if (cam is not null)
            {
                var s = cam.WorldToScreen(PointerWorldPosition);
                PointerScreenPosition = new Vector2(s.X, s.Y);
            }
            else PointerScreenPosition = e.Position;
        }
        else
        {
            PointerScreenPosition = e.Position;
            var w = cam is not null ? cam.ScreenToWorld(new Vector3(e.Position, 0f)) : new Vector3(e.Position, 0f);
            PointerWorldPosition = new Vector3(w.X, w.Y, 0f);
        }
    }

    private void Deliver(Node node, Action<IPointerHandler> call, string what)
    {
        if (!node.ActiveInHierarchy) return;
        var comps = node._components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not IPointerHandler h || c.IsDestroyed || !c.Enabled) continue;
            try { call(h); }
            catch (Exception ex) { _world.ReportException(ex, $"{c.GetType().Name}.{what}"); }
        }
    }

    /// <summary>Drops a latched press or hover on a destroyed node.</summary>
    internal void DropDestroyed()
    {
        if (_pressed is { IsDestroyed: true }) _pressed = null;
        if (_hovered is { IsDestroyed: true }) _hovered = null;
    }
}
