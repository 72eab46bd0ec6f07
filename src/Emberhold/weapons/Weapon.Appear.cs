using System.Numerics;
using Emberhold.Board;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Weapons;

// A weapon made on the board: built from its three mold cells, then shown with the molds gathering into it.
public partial class Weapon
{
    private const float SHOW_LEAD = 0.4f;
    private const float COPY_RISE = 2f;
    private const float COPY_RISE_TIME = 0.8f;
    private const float COPY_GATHER_TIME = 0.2f;
    private const float COPY_SHRINK_DELAY = 0.7f;
    private const float COPY_SHRINK_TIME = 0.3f;
    private const float COPY_SHRINK_SCALE = 0.1f;
    private const float COPY_LIFETIME = 1f;
    private const float MERGE_SOUND_DELAY = 0.1f;
    private const float COPY_PICTURE_DELAY = 0.4f;
    private const float BOARD_SCALE = 0.5f;
    private const float GROW_DELAY = 1f;
    private const float GROW_TIME = 0.3f;
    private const float BOARD_PUNCH = 0.1f;
    private const float BOARD_PUNCH_TIME = 0.4f;
    private const int PARTICLES_BASE = 10;
    private const float PARTICLE_SIZE_MIN = 0.2f;
    private const float PARTICLE_SIZE_PER_STEP = 5f / 42f;

    /// <summary>The build from three cells holding filled molds (new piece, partner, direct neighbour): kind,
    /// the mold copies of the show, quality (sum of the pieces), nature (lowest piece), stats and pattern id.</summary>
    public void setQuality(Slot pSlot1, Slot pSlot2, Slot pSlot3, short pArmeType)
    {
        weaponId = pArmeType;
        creationsElement = [duplicateSlotForCreation(pSlot1), duplicateSlotForCreation(pSlot2), duplicateSlotForCreation(pSlot3)];
        var mold1 = pSlot1.getMolt()!;
        var mold2 = pSlot2.getMolt()!;
        var mold3 = pSlot3.getMolt()!;
        setQuality(mold1.getQuality(), mold2.getQuality(), mold3.getQuality());
        setNature(mold1.getNature(), mold2.getNature(), mold3.getNature());
        setCarac(quality, mold1.getType(), mold1.getQuality(), mold2.getType(), mold2.getQuality(), mold3.getType(), mold3.getQuality(), pArmeType);
        patternAndNatureId = LegendaryWeaponDataBase.patternId(
            mold1.getType(), mold1.getNature(), mold2.getType(), mold2.getNature(), mold3.getType(), mold3.getNature());
    }

    /// <summary>A hidden copy of the cell's mold picture on the interface layer, standing on the cell.</summary>
    private Node duplicateSlotForCreation(Slot pSlot)
    {
        var copy = World.CreateNode("creation");
        copy.Position = pSlot.Node.Position;
        var renderer = copy.Add(new SpriteRenderer { Enabled = false });
        renderer.Sprite = pSlot.getMolt()?.spriteRenderer?.Sprite;
        renderer.SetSorting(SortingLayerNames.UI, 1);
        return copy;
    }

    /// <summary>Hides the weapon and shows its assembly from <paramref name="pDelay"/> − 0.4 s on (at once for
    /// shorter delays).</summary>
    public void createAndAppear(float pDelay)
    {
        disappear();
        Node.LocalScale = new Vector3(0f, 0f, 1f);
        Tween.Scale(Node, TweenForm.To, new TweenOptions { X = 0f, Y = 0f, Time = 0f, Delay = pDelay - SHOW_LEAD, OnStart = this.Callback(display) });
    }

    /// <summary>The assembly show: the mold copies rise and gather into the weapon, which then grows to its
    /// board size among sparks while the board jolts.</summary>
    public void display()
    {
        if (creationsElement is not null)
        {
            foreach (var copy in creationsElement)
            {
                if (copy == null) continue;
                gatherCopy(copy!);
            }
        }
        host?.playSoundDelay(SoundManager.SOUND_ID.MERGE_PIECES, MERGE_SOUND_DELAY);
        StartSequence(copiesTakeThePartPictures());

        foreach (var part in parts()) part.Enabled = true;
        if (natureMark != null) natureMark!.Enabled = !isLegendary();
        makeMeLegendary(legendaryId, true);
        playCreationParticles();
        Tween.Scale(Node, TweenForm.To, new TweenOptions { X = BOARD_SCALE, Y = BOARD_SCALE, Time = GROW_TIME, Delay = GROW_DELAY, Ease = Ease.OutBack });
        var board = host?.board;
        if (board != null)
        {
            Tween.Punch(board!.Node, TweenChannel.Scale, new TweenOptions { Amount = new Vector3(BOARD_PUNCH, BOARD_PUNCH, 0f), Time = BOARD_PUNCH_TIME, Delay = GROW_DELAY });
        }
    }

    private void gatherCopy(Node pCopy)
    {
        var renderer = pCopy.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer!.Enabled = true;
        pCopy.LocalScale = Vector3.One;
        var target = Node.Position;
        Tween.Move(pCopy, TweenForm.By, new TweenOptions { Y = COPY_RISE, Time = COPY_RISE_TIME, Ease = Ease.OutExpo });
        Tween.Move(pCopy, TweenForm.To, new TweenOptions { X = target.X, Y = target.Y, Time = COPY_GATHER_TIME, Delay = COPY_RISE_TIME });
        Tween.Scale(pCopy, TweenForm.To, new TweenOptions { Position = new Vector3(COPY_SHRINK_SCALE, COPY_SHRINK_SCALE, COPY_SHRINK_SCALE), Time = COPY_SHRINK_TIME, Delay = COPY_SHRINK_DELAY, Ease = Ease.InBack });
        pCopy.Destroy(COPY_LIFETIME);
    }

    private IEnumerator<Wait> copiesTakeThePartPictures()
    {
        yield return Wait.Seconds(COPY_PICTURE_DELAY);
        if (creationsElement is { Length: 3 } copies && copies[0] != null)
        {
            setCopyPicture(copies[0], part1);
            setCopyPicture(copies[1], part2);
            setCopyPicture(copies[2], part3);
        }
        if (gemSprite != null && gem > 0 && !isLegendary()) gemSprite!.Enabled = true;
        host?.createWeaponDuringTournament(this);
    }

    private static void setCopyPicture(Node? pCopy, SpriteRenderer? pPart)
    {
        var renderer = pCopy?.GetComponent<SpriteRenderer>();
        if (renderer != null && pPart != null) renderer!.Sprite = pPart!.Sprite;
    }

    /// <summary>The board's creation particles, replayed at the weapon: more and bigger for a better weapon.</summary>
    private void playCreationParticles()
    {
        var particles = host?.board?.getCreateWeaponParticle();
        if (particles == null) return;
        int steps = quality / 3;
        particles!.Node.Position = Node.Position;
        particles.Stop();
        particles.Clear();
        particles.MaxParticles = steps + PARTICLES_BASE;
        particles.StartSize = Random.Range(PARTICLE_SIZE_MIN, steps * PARTICLE_SIZE_PER_STEP);
        particles.Play();
    }
}
