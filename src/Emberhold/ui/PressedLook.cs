using System.Numerics;
using Kiln;
using Kiln.Input;
using Kiln.Rendering;

namespace Emberhold.Ui;

/// <summary>A drawn button's pressed look: while a finger holds it, its face darkens and sinks a little; it
/// comes back when the finger lets go, tapped or not.</summary>
public sealed class PressedLook : Component, IPointerHandler
{
    private static readonly Color PRESSED = new(0.8f, 0.78f, 0.74f, 1f);
    private const float SUNK = 0.96f;

    public SpriteRenderer? face;

    public void OnPress()
    {
        if (face == null) return;
        face.Color = PRESSED;
        face.Node.LocalScale = new Vector3(SUNK, SUNK, 1f);
    }

    public void OnRelease()
    {
        if (face == null) return;
        face.Color = Color.White;
        face.Node.LocalScale = Vector3.One;
    }
}
