using System.Numerics;
using Kiln;
using Kiln.Collision;
using Kiln.Input;

namespace Emberhold.Ui;

/// <summary>The back button of a whole screen (the village's screens, the shop, the tournament's screens, the
/// end screens): the back key, while no popup is open, taps the one the player sees.</summary>
public interface IScreenWayOut : IPointerHandler
{
}

/// <summary>Finds the way out of the screen the player sees: the enabled back button whose collider's centre
/// stands in the camera's view and takes a tap there (a screen opened over another covers the other's
/// button). So the back key leads exactly where that button leads.</summary>
public static class ScreenWayOut
{
    /// <summary>The back button the player sees, if any; looked for only when the back key is pressed.</summary>
    public static Node? Seen(World pWorld)
    {
        var camera = pWorld.MainCamera;
        if (camera == null) return null;
        var view = camera.Node.Position;
        foreach (var node in pWorld.Nodes)
        {
            if (!node || !node.ActiveInHierarchy || wayOut(node) is null) continue;
            var collider = node.GetComponent<Collider>();
            if (collider == null || !collider.Enabled) continue;
            var centre = collider.WorldCenter;
            if (MathF.Abs(centre.X - view.X) > camera.HalfWidth || MathF.Abs(centre.Y - view.Y) > camera.HalfHeight) continue;
            var picked = pWorld.PickNode(new Vector2(centre.X, centre.Y));
            if (picked != null && picked.IsSelfOrDescendantOf(node)) return node;
        }
        return null;
    }

    /// <summary>Taps the way out the player sees; false when the screen shows none.</summary>
    public static bool Take(World pWorld)
    {
        if (Seen(pWorld) is not { } node || wayOut(node) is not { } button) return false;
        button.OnTap();
        return true;
    }

    private static IScreenWayOut? wayOut(Node pNode)
    {
        foreach (var component in pNode.Components)
            if (component is IScreenWayOut button && component.Enabled) return button;
        return null;
    }
}
