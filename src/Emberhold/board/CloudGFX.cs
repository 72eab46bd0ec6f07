using Emberhold.Ui;
using System.Numerics;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Board;

/// <summary>
/// The smoke of a new burn: four puffs drift 0.8 units up, down, left and right, each only toward a
/// neighbour that does not burn (a puff heading to a burning cell vanishes), and the effect goes back to
/// its pool after 0.7 s.
/// </summary>
public sealed class CloudGFX : Component
{
    public const float DEPTH = -2f;
    private const float DRIFT = 0.8f;
    private const float DRIFT_TIME = 0.6f;
    private const float CHECK_DELAY = 0.1f;
    private const float LIFETIME = 0.7f;

    public SpriteRenderer[] clouds = [];

    public static readonly Template<CloudGFX> Template = Kiln.Template.Of("CloudGFX", root =>
    {
        var puffs = new SpriteRenderer[4];
        for (int i = 0; i < puffs.Length; i++)
        {
            puffs[i] = root.AddChild("cloud" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Add(new SpriteRenderer { Sprite = WeaponPictures.Load(FxSprites.SMOKE), Enabled = false });
            puffs[i].SetSorting(SortingLayerNames.FX, 1);
        }
        return root.Add(new CloudGFX { clouds = puffs });
    });

    /// <summary>An effect from the pool, switched on; a new one when the pool is empty.</summary>
    public static CloudGFX? getCloud(Template<CloudGFX> pTemplate)
    {
        var pool = World.Current.Single(() => new Pool()).clouds;
        while (pool.Count > 0)
        {
            var pooled = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            if (pooled == null) continue;
            pooled!.Node.SetActive(true);
            return pooled;
        }
        return World.Current.Spawn(pTemplate);
    }

    /// <summary>The four puffs of the burn at cell <paramref name="pIndex"/>; back to the pool 0.7 s later.</summary>
    public void displayClouds(short pIndex)
    {
        for (short direction = 0; direction < clouds.Length; direction++) moveCloud(clouds[direction], direction, pIndex);
        CallLater(hideCloud, LIFETIME);
    }

    /// <summary>Shows a puff at the effect's centre and sends it toward one neighbour: 0 above, 1 below, 2 left,
    /// any other value right.</summary>
    public void moveCloud(SpriteRenderer pSprite, short pDirection, short pIndex)
    {
        pSprite.Enabled = true;
        pSprite.Node.LocalPosition = new Vector3(0f, 0f, pSprite.Node.LocalPosition.Z);
        var board = PieceHosts.Cells?.board;
        var position = pSprite.Node.Position;
        Slot? target;
        switch (pDirection)
        {
            case 0:
                target = board?.getSlotAbove(pIndex);
                StartSequence(checkBurn(target, pSprite, "y", position.Y + DRIFT));
                break;
            case 1:
                target = board?.getSlotBelow(pIndex);
                StartSequence(checkBurn(target, pSprite, "y", position.Y - DRIFT));
                break;
            case 2:
                target = board?.getSlotLeft(pIndex);
                StartSequence(checkBurn(target, pSprite, "x", position.X - DRIFT));
                break;
            default:
                target = board?.getSlotRight(pIndex);
                StartSequence(checkBurn(target, pSprite, "x", position.X + DRIFT));
                break;
        }
    }

    /// <summary>After 0.1 s: a puff heading to a burning cell vanishes; any other drifts to its target.</summary>
    public IEnumerable<Wait> checkBurn(Slot? pSlot, SpriteRenderer pSprite, string pDirection, float pPosition)
    {
        yield return Wait.Seconds(CHECK_DELAY);
        if (Board.slotIsBurnt(pSlot))
        {
            pSprite.Enabled = false;
            yield break;
        }
        var options = pDirection == "x"
            ? new TweenOptions { X = pPosition, Time = DRIFT_TIME, Ease = Ease.OutCubic }
            : new TweenOptions { Y = pPosition, Time = DRIFT_TIME, Ease = Ease.OutCubic };
        Tween.Move(pSprite.Node, TweenForm.To, options);
    }

    /// <summary>Stops the puffs and hands the effect back to the pool.</summary>
    public void hideCloud()
    {
        foreach (var cloud in clouds)
        {
            Tween.Stop(cloud.Node);
            cloud.Enabled = false;
        }
        Node.SetActive(false);
        World.Single(() => new Pool()).clouds.Add(this);
    }

    private sealed class Pool
    {
        public readonly List<CloudGFX> clouds = new();
    }
}
