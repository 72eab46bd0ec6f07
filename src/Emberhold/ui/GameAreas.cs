using System.Numerics;

namespace Emberhold.Ui;

/// <summary>Where the areas of the one game world lie; the camera moves between them.</summary>
public static class GameAreas
{
    public static readonly Vector2 VILLAGE = new(-9.85f, 1f);
    public static readonly Vector2 FORGE = new(0f, 1f);
    public static readonly Vector2 INVENTORY = new(9.85f, 1f);
    public static readonly Vector2 RECAP = new(0f, 13.85f);
    public static readonly Vector2 END_SCREENS = new(-9.85f, 13.85f);

    /// <summary>The camera stands in front of every area.</summary>
    public const float CAMERA_Z = -10f;

    public static Vector3 at(Vector2 pArea, float pZ = 0f) => new(pArea.X, pArea.Y, pZ);
}
