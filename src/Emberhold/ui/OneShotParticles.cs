using Kiln;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Ui;

/// <summary>Builds the particle parts of the one-shot effects (sparks, stars, embers, a flash, a ring): a part
/// that runs one cycle of <c>duration</c> seconds when played, throws its <c>count</c> particles at once at its
/// start (or emits <c>emissionRate</c> a second through the cycle), all round unless narrowed, each particle
/// fading out as it goes from <c>size</c> to <c>size</c> × <c>sizeAtDeath</c>. Each caller gives its own numbers;
/// a part given to a <see cref="PooledEffect"/> waits to be played, so it does not play when shown.</summary>
public static class OneShotParticles
{
    /// <summary>The part on <paramref name="pNode"/>, drawn with <paramref name="pSprite"/> on
    /// <paramref name="pLayer"/> at <paramref name="pOrder"/>; <paramref name="maxParticles"/> caps the particles
    /// alive at once when given.</summary>
    public static ParticleEffect add(Node pNode, Sprite? pSprite, string pLayer, int pOrder,
        int count, float duration, float lifetime, float speed, float size, float sizeAtDeath,
        Color? colour = null, float speedSpread = 0f, float spreadAngle = 360f, float gravity = 0f, float emitRadius = 0f,
        float emissionRate = 0f, int? maxParticles = null, bool playWhenShown = false)
    {
        var part = pNode.Add(new ParticleEffect
        {
            Sprite = pSprite,
            Looping = false,
            PlayWhenShown = playWhenShown,
            Duration = duration,
            EmissionRate = emissionRate,
            StartLifetime = lifetime,
            StartSpeed = speed,
            StartSpeedSpread = speedSpread,
            SpreadAngle = spreadAngle,
            EmitRadius = emitRadius,
            StartSize = size,
            SizeAtDeath = sizeAtDeath,
            FadesOut = true,
            GravityModifier = gravity,
            StartColor = colour ?? Color.White,
            SortingLayerName = pLayer,
            SortingOrder = pOrder,
        });
        if (maxParticles is { } most) part.MaxParticles = most;
        if (count > 0) part.Bursts.Add(new ParticleBurst(0f, count));
        return part;
    }
}
