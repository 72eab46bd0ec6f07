using System.Numerics;
using Kiln;
using Kiln.Effects;

namespace Emberhold.Day;

/// <summary>
/// Keeps a customer's figure alive: while it waits it breathes (a slow stretch and squeeze about its feet) and
/// sways; while its animator plays "good" it hops, "bad" it slumps, "attack" it lunges. It moves only the
/// figure's own node, under the customer, so walks, taps and the order bubble are left as they are.
/// </summary>
public sealed class NpcPose : Component
{
    private const float BREATH_PERIOD = 2.4f;
    private const float BREATH_STRETCH = 0.03f;
    private const float SWAY_PERIOD = 3.3f;
    private const float SWAY_DEGREES = 1.8f;
    private const float HOP_HEIGHT = 0.28f;
    private const float HOPS_PER_SECOND = 4f;
    private const float SLUMP_SQUASH = 0.1f;
    private const float SLUMP_DEGREES = 5f;
    private const float LUNGE_STRETCH = 0.12f;

    /// <summary>How fast a reaction's pose comes and goes, per second.</summary>
    private const float REACTION_BLEND = 10f;

    /// <summary>A waiting figure's slow breath is posed every few frames only, every figure on the same frames,
    /// which the eye does not tell from every frame, so the page repaints the customers on a third of the frames;
    /// a reaction is posed every frame.</summary>
    private const int IDLE_FRAMES_PER_POSE = 3;

    /// <summary>The figure's height in world units; it breathes and slumps about its feet.</summary>
    public float figureHeight = 2.2f;

    public SpriteAnimator? animator;

    private float time;
    private float phase;
    private float reaction;
    private float reactionTime;
    private string reactingTo = "";

    protected override void OnCreated() => phase = Node.Serial % 17 / 17f * MathF.Tau;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        time += dt;
        string state = animator == null ? "" : animator.CurrentState;
        bool reacting = state is "good" or "bad" or "attack";
        if (reacting && !ReferenceEquals(state, reactingTo))
        {
            reactingTo = state;
            reactionTime = 0f;
        }
        reactionTime += dt;
        reaction = reacting ? MathF.Min(1f, reaction + REACTION_BLEND * dt) : MathF.Max(0f, reaction - REACTION_BLEND * dt);
        if (!reacting && reaction <= 0f)
        {
            reactingTo = "";
            if (Time.FrameCount % IDLE_FRAMES_PER_POSE != 0) return;
        }

        float breath = MathF.Sin(MathF.Tau * time / BREATH_PERIOD + phase);
        float stretch = BREATH_STRETCH * breath;
        float tilt = SWAY_DEGREES * MathF.Sin(MathF.Tau * time / SWAY_PERIOD + phase);
        float lift = 0f;
        switch (reactingTo)
        {
            case "good":
                lift = HOP_HEIGHT * reaction * MathF.Abs(MathF.Sin(MathF.PI * HOPS_PER_SECOND * reactionTime / 2f));
                break;
            case "bad":
                stretch -= SLUMP_SQUASH * reaction;
                tilt -= SLUMP_DEGREES * reaction;
                break;
            case "attack":
                stretch += LUNGE_STRETCH * reaction * MathF.Sin(MathF.PI * MathF.Min(1f, reactionTime * 2f));
                break;
        }
        float sy = 1f + stretch;
        float sx = 1f - stretch * 0.5f;
        Node.LocalScale = new Vector3(sx, sy, 1f);
        Node.LocalPosition = new Vector3(0f, (sy - 1f) * figureHeight / 2f + lift, 0f);
        Node.LocalEulerAngles = new Vector3(0f, 0f, tilt);
    }
}
