using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Services.Resources;
using Kiln.Tweens;

namespace Emberhold.Weapons;

/// <summary>
/// The mineral gun on the workbench at the lower left of the forge: a queue of five minerals, entry 0 loaded. A cell that is
/// tapped or held has it fire the loaded mineral, which flies to the cell in 0.02 s; then the queue moves up
/// and a new mineral of a nature drawn from the profile's odds joins at the end.
/// </summary>
public partial class MineralGun : Component
{
    /// <summary>What the gun asks of the game; handed when its board is made.</summary>
    public IMineralGunHost? host;

    public const int QUEUE_LENGTH = 5;
    public const short NB_MINERAL_IN_QUEUE = 4;

    private const float FLIGHT_TIME = 0.02f;
    /// <summary>The height of the gun's place in the world: on the workbench under the board, its barrel
    /// pointing up at the cells.</summary>
    public const float GUN_Y = -5.1f;

    /// <summary>How far the gun's centre stands in from the view's left edge, so the whole body shows.</summary>
    private const float GUN_INSET = 0.75f;
    private const float QUEUE_SCALE_STEP = 0.1f;
    private const float QUEUE_FIRST_X = 0.9f;
    private const float QUEUE_STEP_X = 0.7f;

    public Template<Mineral>? mineralTemplate = BoardTemplates.Mineral;

    /// <summary>The barrel: it turns to aim and is punched when firing.</summary>
    public Node? rotateGun;

    /// <summary>The barrel's picture, under the barrel.</summary>
    private SpriteRenderer? barrelPicture;

    /// <summary>The barrel's rest turn: its aiming axis (x) points up.</summary>
    private const float BARREL_REST_Z = 90f;

    public Node? bgGun;

    /// <summary>Firing is unlocked: false until the first appearance ends, and during a flight.</summary>
    public bool canLaunchMineral;

    /// <summary>The first appearance has not ended yet.</summary>
    public bool firstLaunch = true;

    /// <summary>The queue; entry 0 is the loaded mineral.</summary>
    public Mineral?[] mineralsQueue = new Mineral?[QUEUE_LENGTH];

    /// <summary>The five queue places, recorded when the first appearance ends.</summary>
    public Vector3[] mineralsPosition = new Vector3[QUEUE_LENGTH];

    /// <summary>Base and barrel pictures by MINERAL_GUN level − 1.</summary>
    public SpriteAsset?[] bgGunSkill = [];
    public SpriteAsset?[] coverGunSkill = [];

    public Vector3 rotateGunInitPosition;

    /// <summary>The natures of the queue, entry 0 first, as the game data keeps them.</summary>
    public short[] queueNatures
    {
        get
        {
            var natures = new short[QUEUE_LENGTH];
            for (int i = 0; i < QUEUE_LENGTH; i++) natures[i] = mineralsQueue[i] == null ? (short)0 : mineralsQueue[i]!.getNature();
            return natures;
        }
    }

    /// <summary>A gun built without its parts gets its body, its barrel and its five queue minerals.</summary>
    protected override void OnCreated()
    {
        if (rotateGun == null) buildParts();
    }

    protected override void OnStart()
    {
        short level = Blacksmith.Instance.getSkillLevel(Constants.SKILL_ID.MINERAL_GUN);
        if (level > 0) updateDisplayFromSkill(level);
    }

    /// <summary>Each queued mineral takes a new drawn nature.</summary>
    public void init()
    {
        for (int i = 0; i < QUEUE_LENGTH; i++) setQueueNature(i, getNature());
    }

    /// <summary>Queue entry i takes nature <paramref name="pMinerals"/>[i]; a value outside 1 to 6 (a missing
    /// entry reads 0) leaves that entry as it was.</summary>
    public void init(int[] pMinerals)
    {
        for (int i = 0; i < QUEUE_LENGTH && i < pMinerals.Length; i++)
        {
            if (pMinerals[i] >= 1 && pMinerals[i] <= Constants.MINERAL_NATURE_MAX) setQueueNature(i, (short)pMinerals[i]);
        }
    }

    public short getNature() => Blacksmith.Instance.getMineralNatureForGun();

    public Mineral? getCurrentMineral() => mineralsQueue[0] == null ? null : mineralsQueue[0];

    public bool isLaunchEnable() => canLaunchMineral && !(host?.gameIsOver() ?? false);

    /// <summary>The gun slides into view; when its barrel has turned in, firing unlocks.</summary>
    public void displayAppearsAnim()
    {
        Node.SetActive(true);
        Tween.Move(Node, TweenForm.To, new TweenOptions { X = MorvaneCamera.getXLeftBorder() + GUN_INSET, Y = GUN_Y, Time = 0.3f, Delay = 0.2f, Ease = Ease.Spring });
        if (rotateGun == null) return;
        Tween.Rotate(rotateGun!, TweenForm.From, new TweenOptions
        {
            Z = 180f, IsLocal = true, Time = 0.5f, Delay = 0.5f, Ease = Ease.Spring, OnComplete = this.Callback(enableFirstLaunch),
        });
    }

    /// <summary>The end of an appearance: the first one unlocks firing and records the queue's places; each
    /// records the barrel's rest position.</summary>
    public void enableFirstLaunch()
    {
        if (firstLaunch)
        {
            canLaunchMineral = true;
            firstLaunch = false;
            for (int i = 0; i < QUEUE_LENGTH; i++)
            {
                if (mineralsQueue[i] != null) mineralsPosition[i] = mineralsQueue[i]!.Node.Position;
            }
        }
        if (rotateGun != null) rotateGunInitPosition = rotateGun!.LocalPosition;
    }

    /// <summary>Fires the loaded mineral at a target; nothing while firing is locked.</summary>
    public void launchMineral(Vector3 pTarget)
    {
        if (!canLaunchMineral) return;
        var mineral = mineralsQueue[0];
        if (mineral == null) return;
        canLaunchMineral = false;
        if (rotateGun != null) rotateGun!.Rotation = lookat(rotateGun.Position, pTarget, Vector3.UnitX);
        mineral!.spriteRenderer?.SetSorting(SortingLayerNames.UI, mineral.spriteRenderer.SortingOrder);
        mineral.Node.SetParent(null, keepWorldPosition: true);
        BoardMotion.stop(mineral.Node);
        mineral.Node.LocalScale = Vector3.One;
        if (rotateGun != null) BoardMotion.punchScale(rotateGun!, new Vector3(-0.5f, 0.5f, 0f), 0.8f);
        BoardMotion.moveXY(mineral.Node, pTarget.X, pTarget.Y, FLIGHT_TIME, pOnComplete: this.Callback(createNewMineral));
        if (mineral.getNature() == 1) host?.playSound(SoundManager.SOUND_ID.LAUNCH_MINERAL, Random.Range(0.5f, 1.5f));
        else host?.playSound(SoundManager.SOUND_ID.LAUNCH_HEAVY_MINERAL);
        if (rotateGun != null) rotateGun!.LocalPosition = rotateGunInitPosition;
    }

    /// <summary>When a flight ends: the queue moves up, firing unlocks, and a new hidden mineral joins at the end.</summary>
    public void createNewMineral()
    {
        for (int p = 0; p < NB_MINERAL_IN_QUEUE; p++) moveMineral(p + 1, p);
        canLaunchMineral = true;

        var node = mineralTemplate is not null ? GameObjectPoolManager.getObject(mineralTemplate.Untyped) : null;
        var mineral = node?.GetComponent<Mineral>();
        if (mineral != null)
        {
            TransformUtils.setDisplay(node, false);
            node!.SetParent(Node, keepWorldPosition: true);
            mineral!.setNature(getNature());
            mineral.spriteRenderer?.SetSorting(SortingLayerNames.BOARD, 1);
            mineralsQueue[NB_MINERAL_IN_QUEUE] = mineral;
            BoardMotion.moveXY(node, mineralsPosition[NB_MINERAL_IN_QUEUE].X, mineralsPosition[NB_MINERAL_IN_QUEUE].Y, 0.1f);
        }

        BoardMotion.stop(Node);
        Node.LocalScale = Vector3.One;
        bool onlyLight = true;
        for (int p = 0; p < NB_MINERAL_IN_QUEUE; p++)
        {
            if (mineralsQueue[p] != null && mineralsQueue[p]!.getNature() > 1) onlyLight = false;
        }
        if (onlyLight && rotateGun != null) rotateGun!.LocalScale = Vector3.One;
    }

    /// <summary>The barrel's refusal: its rotation is knocked back and swings home.</summary>
    public void displayCantLaunchAnim()
    {
        if (rotateGun != null) BoardMotion.punchRotation(rotateGun!, new Vector3(0f, 0f, -150f), 1f);
    }

    public void updateDisplayFromSkill(short pSkillLevel)
    {
        int index = pSkillLevel - 1;
        if (index >= 0 && index < coverGunSkill.Length) BoardSprites.Show(barrelPicture, coverGunSkill[index]);
        if (index >= 0 && index < bgGunSkill.Length) BoardSprites.Show(bgGun?.GetComponent<SpriteRenderer>(), bgGunSkill[index]);
    }

    /// <summary>The rotation that turns <paramref name="pForward"/> onto (target − from), about z.</summary>
    public static Quaternion lookat(Vector3 pFrom, Vector3 pTarget, Vector3 pForward)
    {
        var to = pTarget - pFrom;
        float angle = MathF.Atan2(to.Y, to.X) - MathF.Atan2(pForward.Y, pForward.X);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    private void moveMineral(int pOld, int pNew)
    {
        var moving = mineralsQueue[pOld];
        if (moving != null && mineralsQueue[pNew] != null)
        {
            var node = moving!.Node;
            BoardMotion.stop(node);
            if (pNew == 0)
            {
                BoardMotion.moveXY(node, mineralsPosition[0].X, mineralsPosition[0].Y, 0.1f);
                BoardMotion.scaleTo(node, Vector3.One, 0.2f, 0f, Ease.OutElastic);
            }
            else
            {
                float size = 1f - QUEUE_SCALE_STEP * pNew;
                BoardMotion.moveXY(node, mineralsPosition[pNew].X, mineralsPosition[pNew].Y, 0.2f, 0f, Ease.Spring);
                BoardMotion.scaleTo(node, new Vector3(size, size, 1f), 0.2f);
            }
            TransformUtils.setDisplay(node, true);
        }
        mineralsQueue[pNew] = moving;
    }

    private void setQueueNature(int pIndex, short pNature)
    {
        var mineral = mineralsQueue[pIndex];
        if (mineral == null) return;
        mineral!.setNature(pNature);
        float size = 1f - QUEUE_SCALE_STEP * pIndex;
        BoardMotion.scaleTo(mineral.Node, new Vector3(size, size, 1f), 0.3f);
    }

    private void buildParts()
    {
        var resources = World.Services.Resources;
        bgGun = Node;
        var body = Node.Add(new SpriteRenderer { SortingLayerName = SortingLayerNames.BOARD });
        BoardSprites.Show(body, resources.LoadSprite(SceneSpriteTables.GUN_BODY));
        // The barrel aims along its x axis; its picture, drawn pointing up, lies along that axis, and at rest
        // the barrel points up.
        rotateGun = Node.AddChild("Barrel");
        rotateGun.LocalEulerAngles = new Vector3(0f, 0f, BARREL_REST_Z);
        var picture = rotateGun.AddChild("Picture");
        picture.LocalEulerAngles = new Vector3(0f, 0f, -BARREL_REST_Z);
        barrelPicture = picture.Add(new SpriteRenderer { SortingLayerName = SortingLayerNames.BOARD, SortingOrder = 2 });
        BoardSprites.Show(barrelPicture, resources.LoadSprite(SceneSpriteTables.GUN_BARREL));
        for (int i = 0; i < QUEUE_LENGTH; i++)
        {
            var mineral = mineralTemplate is not null ? World.Spawn(mineralTemplate, null, null, Node) : null;
            if (mineral == null) continue;
            mineral!.Node.Name = "queue_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            mineral.Node.LocalPosition = new Vector3(QUEUE_FIRST_X + QUEUE_STEP_X * i, 0f, -1f);
            mineral.spriteRenderer?.SetSorting(SortingLayerNames.BOARD, 1);
            mineralsQueue[i] = mineral;
        }
    }
}
