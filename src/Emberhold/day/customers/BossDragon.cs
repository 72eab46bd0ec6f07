using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Effects;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The dragon's fire: a flame that swells while it spits, and the board column it burns half a second
/// later.</summary>
public sealed class BossDragon : Component
{
    private const float FIRE_SIZE = 3f;
    private const float FIRE_Y_VELOCITY = -10f;
    private const float FIRE_TIME = 1f;
    private const float STEP_TO_COLUMN_TIME = 0.2f;
    private const float BURN_DELAY = 0.5f;
    private const float COLUMN_X_OFFSET = 0.5f;
    private const float VELOCITY_FOLLOW = 0.1f;

    public BasicEmitter? fireParticle;
    public float fireSizeMaxTarget;
    public float yVelocityTarget;

    /// <summary>The column the next burn falls on; −1 when none is due.</summary>
    public short columnToBurn = -1;

    /// <summary>What the dragon asks of the game, its own customer's host, taken at its attack.</summary>
    private ICustomerHost? host;

    protected override void OnStart()
    {
        if (fireParticle == null) return;
        fireParticle.SizeMin = fireSizeMaxTarget;
        fireParticle.SizeMax = fireSizeMaxTarget;
        fireParticle.LocalVelocity = new Vector3(0f, yVelocityTarget, 0f);
    }

    protected override void OnUpdate()
    {
        if (fireParticle == null) return;
        if (fireSizeMaxTarget > fireParticle.SizeMax) grow(1f);
        else if (fireSizeMaxTarget < fireParticle.SizeMax) grow(-1f);
        var target = new Vector3(0f, yVelocityTarget, 0f);
        fireParticle.LocalVelocity += (target - fireParticle.LocalVelocity) * VELOCITY_FOLLOW;
    }

    /// <summary>Spits fire over a random board column, which burns half a second later.</summary>
    public void attack(Npc pDragon)
    {
        host = pDragon.host;
        var board = host?.board;
        if (board == null) return;
        int columns = board.getColumnNumber();
        if (columns <= 0) return;
        pDragon.playAnim("attack");
        columnToBurn = (short)Random.Range(0, columns);
        var cell = columnToBurn < board.slots.Length ? board.getSlot(columnToBurn) : null;
        spitsFire((cell == null ? 0f : cell.Node.Position.X) + COLUMN_X_OFFSET);
        CallLater(burnColumn, BURN_DELAY);
        host?.sounds?.playSound(SoundManager.SOUND_ID.DRAGON_FIRE);
    }

    public void burnColumn()
    {
        if (columnToBurn < 0) return;
        host?.board?.burnOneColumn(columnToBurn);
        columnToBurn = -1;
    }

    public void spitsFire(float pXPosition)
    {
        fireSizeMaxTarget = FIRE_SIZE;
        yVelocityTarget = FIRE_Y_VELOCITY;
        CancelCall(stopFire);
        CallLater(stopFire, FIRE_TIME);
        Tween.Move(Node, TweenForm.To, new TweenOptions { X = pXPosition, Time = STEP_TO_COLUMN_TIME });
    }

    public void stopFire()
    {
        fireSizeMaxTarget = 0f;
        yVelocityTarget = 0f;
    }

    private void grow(float pStep)
    {
        fireParticle!.SizeMin += pStep;
        fireParticle.SizeMax += pStep;
    }
}
