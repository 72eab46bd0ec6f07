using System.Numerics;
using Emberhold.Ui;
using Kiln;

namespace Emberhold.Board;

// The bursts shown where a stone lands and where a spell's or a potion's banner shows. Each is made once under
// the board and replayed at every use.
public partial class Board
{
    /// <summary>The effect of a stone used on the board.</summary>
    public Template? useObjectParticles = BoardEffects.StoneBurst;

    /// <summary>The effect of a spell cast.</summary>
    public Template? useSpellParticles = BoardEffects.SpellBurst;

    /// <summary>The effect of a potion drunk.</summary>
    public Template? usePotionParticles = BoardEffects.PotionBurst;

    private Node? useObjectEffect;
    private Node? useSpellEffect;
    private Node? usePotionEffect;

    /// <summary>Plays the stone effect at the x and y of <paramref name="pPosition"/>, keeping its own depth.</summary>
    public void displayUseObjectAnim(Vector3 pPosition) => playAt(ref useObjectEffect, useObjectParticles, pPosition);

    /// <summary>Plays the spell effect at the x and y of <paramref name="pPosition"/>, keeping its own depth.</summary>
    public void displayUseSpell(Vector3 pPosition) => playAt(ref useSpellEffect, useSpellParticles, pPosition);

    /// <summary>Plays the potion effect at the x and y of <paramref name="pPosition"/>, keeping its own depth.</summary>
    public void displayUsePotion(Vector3 pPosition) => playAt(ref usePotionEffect, usePotionParticles, pPosition);

    private void playAt(ref Node? pEffect, Template? pTemplate, Vector3 pPosition)
    {
        if (pEffect == null && pTemplate is not null) pEffect = World.Spawn(pTemplate, parent: Node);
        if (pEffect == null) return;
        pEffect.Position = new Vector3(pPosition.X, pPosition.Y, pEffect.Position.Z);
        var pooled = pEffect.GetComponent<PooledEffect>();
        if (pooled != null) pooled.play();
        else pEffect.GetComponent<Kiln.Effects.ParticleEffect>()?.Play();
    }
}
