using System.Numerics;
using Kiln;
using Kiln.Collision;
using Kiln.Input;

namespace Emberhold.Ui;

/// <summary>While the view is dimmed behind the popup in the slot, takes every tap that no control of the popup
/// takes, so nothing under the dimming answers (a shelf's offer behind a popup's X, the bank's buttons behind the
/// purchase sheet). It stands behind every popup (the customers' order popups, at z −3, are the farthest) and
/// nearer than every screen, board item and dragged item. Its pointer hooks are the interface's, which do
/// nothing.</summary>
public sealed class DimmingTapCatcher : Component, IPointerHandler
{
    /// <summary>Its depth in the world.</summary>
    public const float Z = -2.5f;

    /// <summary>Wide enough to cover the view of any screen shape, with the camera's moves.</summary>
    private static readonly Vector2 COVER = new(100f, 100f);

    public Kiln.Rendering.SpriteRenderer? overlay;

    private BoxCollider? _collider;

    private PopupSlot? _slot;

    /// <summary>A catcher under the camera, following the dimming <paramref name="pOverlay"/>.</summary>
    public static DimmingTapCatcher under(Node pCamera, Kiln.Rendering.SpriteRenderer pOverlay)
    {
        var node = pCamera.AddChild("DimmingTaps");
        node.LocalPosition = new Vector3(0f, 0f, Z - GameAreas.CAMERA_Z);
        var catcher = node.Add(new DimmingTapCatcher { overlay = pOverlay });
        catcher._collider = node.Add(new BoxCollider { Size = COVER, Enabled = false });
        return catcher;
    }

    /// <summary>Whether taps under the dimming are taken now.</summary>
    public bool catching => _collider is { Enabled: true };

    protected override void OnUpdate()
    {
        if (_collider == null) return;
        if (_slot == null) _slot = PopupSlot.of(World);
        bool dimmed = overlay != null && overlay.Node.ActiveInHierarchy && _slot != null && _slot.current != null;
        if (_collider.Enabled != dimmed) _collider.Enabled = dimmed;
    }
}
