/*
 * Drives ParticleEffect and the older BasicEmitter through a headless host in frames of 0.1 s. The
 * tests watch the emission timeline, the particle cap, stopping and clearing, and read positions,
 * sizes and colours back from the host's snapshot. Most of them use a helper that configures the
 * effect before it joins a node and leaves it unplayed, so time counts from an explicit Play.
 */
using Kiln.Effects;
using Kiln.Hosting;
using Kiln.Rendering;
using Kiln.Snapshot;

namespace Kiln.Tests.Effects;

public class ParticleEffectTests
{
    private static readonly Sprite Dot = new("fx/dot", 10, 10);

    /// <summary>
    /// Automatic play is off unless setUp turns it on, and setUp runs before the effect joins its
    /// node. Exceptions are rethrown so that an error inside a frame fails the test.
    /// </summary>
    private static (HeadlessHost Host, ParticleEffect Fx) Effect(Action<ParticleEffect> setUp)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.World.RethrowExceptions = true;
        var fx = new ParticleEffect { PlayWhenShown = false, Sprite = Dot };
        setUp(fx);
        host.World.CreateNode("fx").Add(fx);
        return (host, fx);
    }

    [Fact]
    public void A_one_cycle_effect_waits_its_delay_emits_for_its_duration_and_stops_once_its_particles_die()
    {
        var (host, fx) = Effect(f =>
        {
            f.Looping = false;
            f.StartDelay = 0.5f;
            f.Duration = 1f;
            f.StartLifetime = 0.3f;
            f.EmissionRate = 10f;
        });
        fx.Play();
        // Four frames make 0.4 s, inside the 0.5 s delay: the effect counts as playing but does
        // not emit.
        host.RunFrames(4);
        Assert.True(fx.IsPlaying);
        Assert.False(fx.IsEmitting);
        host.RunFrames(1);
        Assert.Equal(0, fx.ParticleCount);
        host.RunFrames(1);
        Assert.True(fx.IsEmitting);
        Assert.Equal(1, fx.ParticleCount);
        host.RunFrames(9); // 1.5 s: the cycle is over
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsPlaying);
        // At 10 particles a second living 0.3 s, about three are alive; the range leaves room for
        // rounding at the boundaries.
        Assert.InRange(fx.ParticleCount, 2, 3);
        host.RunFrames(2);
        Assert.True(fx.IsRunning);
        // This ends at 1.9 s. Emission ended by 1.5 s, so even the last particle has outlived its
        // 0.3 s, and only then does IsPlaying turn false.
        host.RunFrames(2);
        Assert.False(fx.IsPlaying);
        Assert.False(fx.IsRunning);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void A_looping_effect_keeps_playing_and_repeats_its_bursts_each_cycle()
    {
        var (host, fx) = Effect(f =>
        {
            f.Duration = 1f;
            f.EmissionRate = 0f;
            // Outlives the whole test, so the count is the sum of all bursts so far.
            f.StartLifetime = 10f;
            f.Bursts.Add(new ParticleBurst(0f, 3));
            f.Bursts.Add(new ParticleBurst(0.55f, 2));
        });
        fx.Play();
        host.Step();
        Assert.Equal(3, fx.ParticleCount);
        // The second burst, due at 0.55 s, has joined the first: 3 + 2.
        host.RunFrames(8); // 0.9 s
        Assert.Equal(5, fx.ParticleCount);
        host.RunFrames(12); // 2.1 s: three cycles begun, two of them past their second burst
        Assert.Equal(3 * 3 + 2 * 2, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
    }

    [Theory]
    [InlineData(1000f, 0)]
    [InlineData(0f, 50)]
    public void Emission_never_goes_past_max_particles(float rate, int burst)
    {
        // At rate 1000 one 0.1 s frame would emit 100 particles, and the burst asks for 50; both
        // must end at the cap of 5.
        var (host, fx) = Effect(f =>
        {
            f.MaxParticles = 5;
            f.EmissionRate = rate;
            if (burst > 0) f.Bursts.Add(new ParticleBurst(0f, burst));
        });
        fx.Play();
        host.RunFrames(3);
        Assert.Equal(5, fx.ParticleCount);
        // Nothing else in the world draws, so the snapshot holds one entry per particle.
        Assert.Equal(5, host.Snapshot.Entries.Length);
    }

    [Fact]
    public void Clear_removes_the_particles_at_once_and_stop_lets_them_run_out()
    {
        var (host, fx) = Effect(f => { f.EmissionRate = 100f; f.StartLifetime = 0.35f; });
        fx.Play();
        host.RunFrames(2);
        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);
        // Clearing does not stop the effect, so the next frame emits again.
        Assert.True(fx.IsPlaying);
        host.Step();
        Assert.True(fx.ParticleCount > 0);
        fx.Stop();
        Assert.False(fx.IsPlaying);
        // IsPlaying ends with Stop, while IsRunning lasts as long as particles remain.
        Assert.True(fx.IsRunning);
        // Four frames make 0.4 s, longer than the 0.35 s lifetime of the youngest particle.
        host.RunFrames(4);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsRunning);
    }

    /// <summary>One particle of a one-particle burst from a node at (1, 1), some 0.1 s frames after its birth:
    /// (speed, gravity, life, size at death, fades out, the node's fade, frames) and where it draws, its half size
    /// (a start size of 0.5) and its alpha (a start alpha of 0.8).</summary>
    public static TheoryData<float, float, float, float, bool, float, int, float, float, float> LoneParticles => new()
    {
        // Flying at 2 units/s and falling with gravity, in semi-implicit steps of 0.1 s: y = 1 + 2·0.5 − 9.81·0.1²·(1+2+3+4+5),
        // its alpha times the node's fade.
        { 2f, 1f, 5f, 1f, false, 0.5f, 5, 1f + 1f - 9.81f * 0.01f * 15f, 0.25f, 0.4f },
        // Going to its size at death and fading out over the second half of its life, here at 0.7 s of its 1 s.
        { 0f, 0f, 1f, 1f, false, 1f, 7, 1f, 0.25f, 0.8f },
        { 0f, 0f, 1f, 0.2f, false, 1f, 7, 1f, 0.11f, 0.8f },
        { 0f, 0f, 1f, 2f, true, 1f, 7, 1f, 0.425f, 0.48f },
        { 0f, 0f, 1f, 1f, true, 1f, 7, 1f, 0.25f, 0.48f },
    };

    [Theory]
    [MemberData(nameof(LoneParticles))]
    public void A_particle_flies_falls_grows_to_its_size_at_death_and_fades_as_set_drawn_in_its_colour(
        float speed, float gravity, float lifetime, float sizeAtDeath, bool fadesOut, float fade, int frames, float y, float halfSize, float alpha)
    {
        var (host, fx) = Effect(f =>
        {
            f.EmissionRate = 0f;
            f.Bursts.Add(new ParticleBurst(0f, 1));
            // With no spread the particle flies straight up, so x must stay at the node's 1.
            f.SpreadAngle = 0f;
            f.StartSpeed = speed;
            f.GravityModifier = gravity;
            f.StartLifetime = lifetime;
            f.StartSize = 0.5f;
            f.SizeAtDeath = sizeAtDeath;
            f.FadesOut = fadesOut;
            f.StartColor = new Color(1f, 0f, 0f, 0.8f);
            f.SortingOrder = 7;
        });
        fx.Node.Position = new Vector3(1f, 1f, 0f);
        fx.Node.Fade = fade;
        fx.Play();
        // The birth frame does not move or age the particle, so the frames that follow count its
        // age exactly.
        host.Step();
        host.RunFrames(frames);
        var e = Assert.Single(host.Snapshot.Entries.ToArray());
        Assert.Equal(DrawKind.Sprite, e.Kind);
        Assert.Equal("fx/dot", host.Snapshot.Strings[e.StringId]);
        Assert.Equal(7, e.Order);
        Assert.Equal((1f, 0f, 0f), (e.Color.R, e.Color.G, e.Color.B));
        // At 0.7 of its life a fading particle has (1 − 0.7) / 0.5 = 0.6 of its alpha left: 0.8 ×
        // 0.6 = 0.48. In the first row the node's fade halves 0.8 to 0.4.
        Assert.Equal(alpha, e.Color.A, 3);
        var center = Vector2.Transform(Vector2.Zero, e.Transform);
        Assert.Equal(1f, center.X, 4);
        Assert.Equal(y, center.Y, 3);
        // Subtracting the centre leaves only the scaled half extent; the 10-pixel sprite reaches
        // 0.05 units from its middle before scaling.
        var corner = Vector2.Transform(new Vector2(0.05f, 0.05f), e.Transform) - center;
        // Size runs linearly to its factor at death. With a factor of 0.2, at 0.7 of life it is
        // 0.5 × (1 − 0.8 × 0.7) = 0.22, half of which is 0.11.
        Assert.Equal(halfSize, corner.X, 3);
    }

    [Fact]
    public void Particles_are_born_inside_the_emit_radius_at_speeds_within_the_spread()
    {
        var (host, fx) = Effect(f =>
        {
            f.EmissionRate = 0f;
            f.Bursts.Add(new ParticleBurst(0f, 40));
            f.StartSpeed = 1f;
            f.StartSpeedSpread = 0.5f;
            f.SpreadAngle = 0f;
            f.EmitRadius = 0.3f;
            f.StartLifetime = 10f;
        });
        fx.Node.Position = new Vector3(2f, 0f, 0f);
        fx.Play();
        host.Step(); // born, not moved yet
        var born = Centres(host);
        Assert.Equal(40, born.Length);
        foreach (var c in born) Assert.True(Vector2.Distance(c, new Vector2(2f, 0f)) <= 0.3f + 1e-4f, $"born at {c}");
        // Guards against a radius that is ignored, which would also pass the distance check above.
        Assert.True(born.Distinct().Count() > 20, "the particles were born at one place");
        host.Step(); // one 0.1 s step up at 0.5 to 1 unit/s
        var moved = Centres(host);
        // Index i must be the same particle in both snapshots; this holds because none die within
        // the 10 s lifetime and the draw order stays the same.
        for (int i = 0; i < born.Length; i++) Assert.InRange(moved[i].Y - born[i].Y, 0.05f - 1e-4f, 0.1f + 1e-4f);
    }

    /// <summary>
    /// Maps the local origin through each entry's transform, giving the particles' world centres in
    /// draw order.
    /// </summary>
    private static Vector2[] Centres(HeadlessHost host)
    {
        var entries = host.Snapshot.Entries;
        var centres = new Vector2[entries.Length];
        for (int i = 0; i < entries.Length; i++) centres[i] = Vector2.Transform(Vector2.Zero, entries[i].Transform);
        return centres;
    }

    [Fact]
    public void Restart_plays_a_playing_one_cycle_effect_from_its_start_again()
    {
        var (host, fx) = Effect(f =>
        {
            f.Looping = false;
            f.Duration = 0.3f;
            f.EmissionRate = 0f;
            f.StartLifetime = 5f;
            f.Bursts.Add(new ParticleBurst(0f, 2));
        });
        fx.Play();
        host.RunFrames(2);
        Assert.Equal(2, fx.ParticleCount);
        // Play on an already playing effect changes nothing, so the burst does not fire a second
        // time.
        fx.Play();
        host.RunFrames(2);
        Assert.Equal(2, fx.ParticleCount);
        // Restart begins the cycle anew but keeps the living particles, so the burst adds 2 to the
        // 2 still there.
        fx.Restart();
        host.RunFrames(2);
        Assert.Equal(4, fx.ParticleCount);
    }

    [Fact]
    public void An_effect_plays_by_itself_when_shown_and_holds_still_while_switched_off()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var node = host.World.CreateNode("fx");
        // Switched off before the effect is added, so adding it does not count as being shown.
        node.SetActive(false);
        var fx = node.Add(new ParticleEffect { StartLifetime = 1f, EmissionRate = 10f });
        host.RunFrames(3);
        Assert.False(fx.IsPlaying);
        node.SetActive(true);
        // Play begins within SetActive itself, before another frame runs.
        Assert.True(fx.IsPlaying);
        host.RunFrames(3);
        int count = fx.ParticleCount;
        node.SetActive(false);
        // Two seconds is twice the lifetime, so an unchanged count shows that ageing stops as well
        // as emission.
        host.RunFrames(20);
        Assert.Equal(count, fx.ParticleCount);
    }

    [Fact]
    public void The_older_emitter_emits_at_its_rate_with_its_velocities_and_clears()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var node = host.World.CreateNode("fire");
        node.EulerAngles = new Vector3(0f, 0f, 90f);
        // Equal minimum and maximum values take the randomness out of rate and lifetime, so exact
        // counts can be expected.
        var emitter = node.Add(new BasicEmitter
        {
            RateMin = 20f, RateMax = 20f, LifetimeMin = 0.5f, LifetimeMax = 0.5f, MaxParticles = 50,
            LocalVelocity = new Vector3(0f, 3f, 0f), Sprite = Dot,
        });
        host.RunFrames(2);
        // 20 a second over 0.2 s gives 4.
        Assert.Equal(4, emitter.ParticleCount);
        var e = host.Snapshot.Entries[0];
        // Turned a quarter to the left, local up points to world −x.
        Assert.True(Vector2.Transform(Vector2.Zero, e.Transform).X < -0.2f);
        host.RunFrames(10);
        Assert.Equal(10, emitter.ParticleCount); // 20/s living 0.5 s
        emitter.Emitting = false;
        emitter.Clear();
        Assert.False(emitter.IsRunning);
    }
}
