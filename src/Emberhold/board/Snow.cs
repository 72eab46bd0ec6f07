using Kiln;
using Kiln.Physics;

namespace Emberhold.Board;

/// <summary>A snowflake of the winter backdrop: once it touches something it loses its body, settles on what it
/// hit and melts away 7 s later.</summary>
public sealed class Snow : Component, ICollisionEnterHandler
{
    private const float MELT_DELAY = 7f;

    public void CollisionBegan(in Contact2D pContact)
    {
        var body = GetComponent<Body2D>();
        if (body != null) Destroy(body);
        Node.SetParent(pContact.OtherNode, keepWorldPosition: true);
        Node.Destroy(MELT_DELAY);
    }
}
