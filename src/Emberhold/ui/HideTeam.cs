using Kiln;
using Kiln.Rendering;

namespace Emberhold.Ui;

/// <summary>Draws its object only while the object stands in the band of heights between −2 and 3.7.</summary>
public sealed class HideTeam : Component
{
    private const float LOWEST = -2f;
    private const float HIGHEST = 3.7f;

    public Renderer? tm;

    protected override void OnCreated() => tm ??= GetComponent<Renderer>();

    protected override void OnUpdate()
    {
        if (tm == null) return;
        float y = Node.Position.Y;
        tm.Enabled = y >= LOWEST && y <= HIGHEST;
    }
}
