using System.Numerics;
using Kiln;

namespace Emberhold.Ui;

/// <summary>Turns its node slowly about the view's axis, as the rays behind a trophy do: a celebration that
/// moves without drawing the eye from what it frames.</summary>
public sealed class SlowSpin : Component
{
    /// <summary>Degrees a second; negative turns clockwise.</summary>
    public float degreesPerSecond = 8f;

    protected override void OnUpdate() => Node.Rotate(new Vector3(0f, 0f, degreesPerSecond * World.Time.DeltaTime));
}
