namespace Kiln.Effects;

/// <summary>A light's settings, for a host that lights the scene; Kiln itself draws no light.
/// It shines while the component is enabled and its node active.</summary>
public class LightSource : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach in world units.</summary>
    public float Range { get; set; } = 10f;
}
