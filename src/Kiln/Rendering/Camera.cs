namespace Kiln.Rendering;

/// <summary>
/// The orthographic camera (a component, usually on the game controller's node). It looks along +z:
/// smaller z is nearer. Screen pixels run from (0, 0) bottom-left to (width, height) top-right.
/// </summary>
public class Camera : Component
{
    private float _size = 5f;

    /// <summary>Half the visible height in world units (default 5). Values at or below zero are ignored.</summary>
    public float HalfHeight
    {
        get => _size;
        set { if (float.IsFinite(value) && value > 0f) _size = value; }
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 1f);

    public float Aspect => World.Screen.Aspect;

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => _size * Aspect;

    /// <summary>World point under a screen pixel; z is the camera's z plus <paramref name="screen"/>.Z.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var s = World.Screen;
        var c = Node.Position;
        float unitsPerPixel = 2f * _size / s.Height;
        return new Vector3(
            c.X + (screen.X - s.Width * 0.5f) * unitsPerPixel,
            c.Y + (screen.Y - s.Height * 0.5f) * unitsPerPixel,
            c.Z + screen.Z);
    }

    /// <summary>Screen pixel of a world point (z: distance in front of the camera).</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var s = World.Screen;
        var c = Node.Position;
        float pixelsPerUnit = s.Height / (2f * _size);
        return new Vector3(
            (world.X - c.X) * pixelsPerUnit + s.Width * 0.5f,
            (world.Y - c.Y) * pixelsPerUnit + s.Height * 0.5f,
            world.Z - c.Z);
    }
}
