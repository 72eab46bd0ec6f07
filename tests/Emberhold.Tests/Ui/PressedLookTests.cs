using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Tests.Ui;

public sealed class PressedLookTests
{
    /// <summary>A button row held by a finger shows its face pressed, darker and sunk; letting go at the row (a tap)
    /// or after sliding off it brings the face back.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_face_is_pressed_while_held_and_comes_back_when_let_go(bool pReleasedOnTheRow)
    {
        var ui = new UiWorld();
        var row = ui.World.CreateNode("Row");
        row.Add(new BoxCollider { Size = new Vector2(6f, 0.8f) });
        var face = row.AddChild("Face").Add(new SpriteRenderer { Sprite = new Sprite("Sprites/village/option_row", 600, 80) });
        row.Add(new PressedLook { face = face });
        ui.Host.Step();

        ui.Host.Press(row);
        ui.Host.Step();
        Assert.True(face.Color.R < 0.9f, "a held row darkens");
        Assert.True(face.Node.LocalScale.X < 1f, "a held row sinks");

        if (pReleasedOnTheRow) ui.Host.Release(row);
        else ui.Host.Release(new Vector2(0f, 5f));
        ui.Host.Step();
        Assert.Equal(Color.White, face.Color);
        Assert.Equal(Vector3.One, face.Node.LocalScale);
    }
}
