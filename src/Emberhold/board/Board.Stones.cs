using System.Numerics;
using Kiln;
using Kiln.Effects;

namespace Emberhold.Board;

// The burst shown where a stone lands.
public partial class Board
{
    /// <summary>The effect of a stone used on the board; none when the scene sets no template.</summary>
    public Template? useObjectParticles;

    private Node? useObjectEffect;

    /// <summary>Plays the stone effect at the x and y of <paramref name="pPosition"/>, keeping its own depth.</summary>
    public void displayUseObjectAnim(Vector3 pPosition)
    {
        if (useObjectEffect == null && useObjectParticles is not null)
            useObjectEffect = World.Spawn(useObjectParticles, parent: Node);
        if (useObjectEffect == null) return;
        useObjectEffect.Position = new Vector3(pPosition.X, pPosition.Y, useObjectEffect.Position.Z);
        useObjectEffect.GetComponent<ParticleEffect>()?.Play();
    }
}
