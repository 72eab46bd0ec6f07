using System.Globalization;
using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>The detail popup of an academy skill: it flips open out of its row, shows one level at a time
/// (its text and what it costs from the owned level), buys it, and flies back into the row when closed.</summary>
public partial class PopupSkill : Component
{
    public const short LEVEL_MAX = 4;
    private const int DESCRIPTION_WIDTH = 160;
    private const int DESCRIPTION_CHARACTER = 3;
    private const float OPEN_MOVE_TIME = 0.5f;
    private const float OPEN_TURN_TIME = 0.7f;
    private const float CLOSE_MOVE_TIME = 0.4f;
    private const float CLOSE_TURN_TIME = 1f;
    private const float CLOSE_GONE_AFTER = 0.5f;
    private const float TURNED_Y = 180f;
    private const float TURNED_Z = 10f;

    public SpriteRenderer? icon;
    public TextMesh? name;
    public TextMesh? description;
    /// <summary>The skill gems the selected level costs from the owned one.</summary>
    public TextMesh? price;
    /// <summary>Where the row stood: the popup flies out of it and back into it.</summary>
    public Vector3 itemPosition;
    /// <summary>One lit mark per owned level.</summary>
    public SpriteRenderer?[] levelIcons = [];
    public SkillView? skillView;

    /// <summary>The game, through the academy of the skill shown.</summary>
    public IAcademyHost? host => skillView?.academy?.host;
    public buttonBuySkill? buttonBuy;
    /// <summary>Rings the selected level's mark.</summary>
    public SpriteRenderer? skillSelector;
    public short currentLevelSkill;
    public short currentSkillShowned;

    private bool closing;

    public void init(SkillView pSkillView)
    {
        skillView = pSkillView;
        if (icon != null && pSkillView.icon != null) icon.Sprite = pSkillView.icon.Sprite;
        Node.LocalEulerAngles = new Vector3(0f, TURNED_Y, TURNED_Z);
        Node.LocalScale = Vector3.One;
        var row = pSkillView.Node.Position;
        Node.Position = new Vector3(row.X, row.Y, Node.Position.Z);
        itemPosition = Node.Position;
        if (name != null) name.Text = skillName(pSkillView.getId());
        currentLevelSkill = Blacksmith.Instance.getSkillLevel((Constants.SKILL_ID)pSkillView.getId());
        displaySkillLevel(currentLevelSkill >= SkillRules.LEVEL_TOP ? SkillRules.LEVEL_TOP : (short)(currentLevelSkill + 1));
        var camera = World.MainCamera?.Node.Position ?? Vector3.Zero;
        Tween.Move(Node, TweenForm.To, new TweenOptions { X = camera.X, Y = camera.Y, Time = OPEN_MOVE_TIME });
        Tween.Rotate(Node, TweenForm.To, new TweenOptions { Y = 0f, Z = 0f, Time = OPEN_TURN_TIME, Ease = Ease.OutBack });
    }

    /// <summary>Selects level <paramref name="pSkillLevel"/> (1 to 3): its price from the owned level, its text,
    /// and a buy button that is live only above the owned level.</summary>
    public void displaySkillLevel(short pSkillLevel)
    {
        short shown = Math.Clamp(pSkillLevel, (short)1, SkillRules.LEVEL_TOP);
        currentSkillShowned = shown;
        if (price != null) price.Text = SkillRules.priceOf(currentLevelSkill, shown).ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < levelIcons.Length; i++) levelIcons[i]?.Node.SetActive(i < currentLevelSkill);
        if (skillSelector != null && shown - 1 < levelIcons.Length && levelIcons[shown - 1] is { } mark)
        {
            var at = mark.Node.LocalPosition;
            skillSelector.Node.LocalPosition = new Vector3(at.X, at.Y, skillSelector.Node.LocalPosition.Z);
        }
        buttonBuy?.setActive(!closing && currentLevelSkill < shown);
        if (description != null && skillView != null)
        {
            string text = LanguageManager.Instance.getStringArray("skills_description[]", skillView.getId() * 3 + shown - 1);
            description.Text = TextUtilsKX.formatString(text, DESCRIPTION_WIDTH, DESCRIPTION_CHARACTER);
        }
    }

    public short getCurrentSkillShowned() => currentSkillShowned;

    /// <summary>The gems the selected level costs now; it reads the profile, so a level bought meanwhile is not
    /// paid twice.</summary>
    public short priceOfShownLevel() => skillView == null ? (short)0
        : SkillRules.priceOf(Blacksmith.Instance.getSkillLevel((Constants.SKILL_ID)skillView.getId()), currentSkillShowned);

    public bool isClosing() => closing;

    /// <summary>Hands the slot on and flies back into the row, turning away; gone half a second later.</summary>
    public void close()
    {
        if (closing) return;
        closing = true;
        buttonBuy?.setActive(false);
        PopupSlot.of(World)?.handOn();
        Tween.Move(Node, TweenForm.To, new TweenOptions { X = itemPosition.X, Y = itemPosition.Y, Time = CLOSE_MOVE_TIME });
        Tween.Scale(Node, TweenForm.To, new TweenOptions { X = 0f, Y = 0f, Time = CLOSE_MOVE_TIME });
        Tween.Rotate(Node, TweenForm.To, new TweenOptions { Y = TURNED_Y, Z = TURNED_Z, Time = CLOSE_TURN_TIME });
        Destroy(Node, CLOSE_GONE_AFTER);
    }

    protected override void OnUpdate()
    {
        if (!World.Input.BackReleasedThisFrame) return;
        if (PopupSlot.of(World)?.current == Node) close();
    }

    /// <summary>A skill's name on one line.</summary>
    public static string skillName(int pId) => LanguageManager.Instance.getStringArray("skills_names[]", pId).Replace('\n', ' ');
}
