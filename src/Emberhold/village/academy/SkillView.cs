using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>One skill row of the academy: the skill's icon and name, a mark per owned level, the price of the
/// next level, and a lock while the row is closed. A tap opens the skill's popup.</summary>
public partial class SkillView : Component, IPointerHandler
{
    private const float ODD_ICON_SHIFT = 0.65f;

    // A skill's name wraps at about 10 letters a line, beside its icon.
    private const int NAME_WIDTH = 30;
    private const int NAME_CHARACTER = 3;
    private const float PUNCH_TIME = 0.3f;
    private static readonly Vector3 PUNCH = new(0.2f, 0.2f, 0f);

    public TextMesh? name;
    public SpriteRenderer? icon;
    public SpriteRenderer?[] levelIcons = [];
    /// <summary>The row's plate; its child sprites (level sockets, the gem badge) gray out with it.</summary>
    public SpriteRenderer? buttonIcon;
    public SpriteRenderer? lockClosed;
    /// <summary>The skill gems the next level costs; hidden once the skill is fully learned.</summary>
    public TextMesh? price;
    public short id;
    public short currentLevel;
    public Academy? academy;

    public void init(short pId, Academy pAcademy)
    {
        id = pId;
        academy = pAcademy;
        Node.Name = "SkillView_" + pId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (name != null) name.Text = TextUtilsKX.formatString(LanguageManager.Instance.getStringArray("skills_names[]", pId), NAME_WIDTH, NAME_CHARACTER);
        if (icon != null)
        {
            if (pId < pAcademy.iconSprites.Length) icon.Sprite = pAcademy.iconSprites[pId];
            if (pId % 2 == 1) icon.Node.LocalPosition += new Vector3(ODD_ICON_SHIFT, 0f, 0f);
        }
        setLevel(Blacksmith.Instance.getSkillLevel((Constants.SKILL_ID)pId));
    }

    /// <summary>Shows <paramref name="pLevel"/> owned levels and the next level's price.</summary>
    public void setLevel(short pLevel)
    {
        currentLevel = pLevel;
        for (int i = 0; i < levelIcons.Length; i++) levelIcons[i]?.Node.SetActive(i < pLevel);
        if (price != null)
        {
            price.Node.SetActive(pLevel < SkillRules.LEVEL_TOP);
            price.Text = SkillRules.priceOf(pLevel, pLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        academy?.updateSkillGem();
    }

    public short getId() => id;

    public short getCurrentLevel() => currentLevel;

    /// <summary>Forgets the skill: the row and the profile drop to level 0; returns the gems it had cost.</summary>
    public short reinit()
    {
        short refund = SkillRules.refundOf(currentLevel);
        Blacksmith.Instance.setSkillLevel(id, 0);
        setLevel(0);
        return refund;
    }

    public bool isOpen() => GetComponent<BoxCollider>() is { Enabled: true };

    /// <summary>A closed row's tint: greyed enough to read as shut, light enough that its dark ink still reads.</summary>
    private static readonly Color LOCKED_TINT = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>Closed: greyed, untappable, the lock shown.</summary>
    public void close()
    {
        tint(LOCKED_TINT);
        setCollider(false);
        lockClosed?.Node.SetActive(true);
    }

    /// <summary>Opened where the academy was built: no lock.</summary>
    public void open()
    {
        tint(Color.White);
        setCollider(true);
        lockClosed?.Node.SetActive(false);
    }

    /// <summary>Opened in front of the player: the lock drops off the row and falls out of the view.</summary>
    public void unlock()
    {
        if (isOpen()) return;
        tint(Color.White);
        setCollider(true);
        if (lockClosed == null) return;
        var falling = lockClosed.Node;
        falling.SetActive(true);
        FallingLock.drop(falling, Random);
        lockClosed = null;
    }

    public void OnTap()
    {
        var game = academy?.host;
        if (game == null || PopupSlot.of(World)?.current != null) return;
        game.displaySkillPopup(this);
        Tween.Punch(Node, TweenChannel.Scale, new TweenOptions { Amount = PUNCH, Time = PUNCH_TIME });
    }

    private void tint(Color pColor)
    {
        if (icon != null) icon.Color = pColor;
        if (buttonIcon == null) return;
        buttonIcon.Color = pColor;
        foreach (var child in buttonIcon.Node.Children)
        {
            var sprite = child.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.Color = pColor;
        }
    }

    private void setCollider(bool pOn)
    {
        var collider = GetComponent<BoxCollider>();
        if (collider != null) collider.Enabled = pOn;
    }
}
