namespace Kiln.Input;

/// <summary>
/// Pointer input delivered to the components of the node whose 2D collider is picked (see
/// <see cref="World.PointQuery"/>). Implement the methods you need as public methods; the others default to
/// nothing. Only enabled components of active nodes receive them.
/// </summary>
/// <remarks>
/// Per press: <see cref="OnPress"/> on the node under the pointer; <see cref="OnDrag"/> every later frame
/// while that press is held (also without movement); at release, <see cref="OnTap"/> first when the release
/// is over the same node, then <see cref="OnRelease"/> on the pressed node wherever the release happens.
/// <see cref="OnHoverEnter"/> when the node under the pointer changes to this one.
/// </remarks>
public interface IPointerHandler
{
    void OnPress() { }

    void OnDrag() { }

    void OnRelease() { }

    void OnTap() { }

    void OnHoverEnter() { }
}
