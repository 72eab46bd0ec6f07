using System.Numerics;
using Kiln;
using Kiln.Collision;
using Kiln.Input;

namespace Emberhold;

/// <summary>Swallows taps for a moment where something the player was tapping has just moved away, so a quick
/// second tap on that spot does not land on what lay beneath it. Its pointer hooks are the interface's, which
/// do nothing: being the nearest collider there is its whole job.</summary>
public sealed class TapGuard : Component, IPointerHandler
{
    public const float GUARD_TIME = 0.6f;

    /// <summary>A guard covering <paramref name="pSize"/> about <paramref name="pAt"/> for <see cref="GUARD_TIME"/>.</summary>
    public static Node cover(World pWorld, Vector3 pAt, Vector2 pSize)
    {
        var node = pWorld.CreateNode("TapGuard");
        node.Position = pAt;
        node.Add(new BoxCollider { Size = pSize });
        node.Add(new TapGuard());
        pWorld.Destroy(node, GUARD_TIME);
        return node;
    }
}
