using System.Globalization;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Input;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>A level mark of the skill popup: a tap selects that level.</summary>
public sealed class buttonChooseSkill : Component, IPointerHandler
{
    public PopupSkill? mPopup;
    public short skillLevel;

    public void OnTap()
    {
        if (mPopup == null || mPopup.isClosing()) return;
        mPopup.displaySkillLevel(skillLevel);
        mPopup.host?.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}

/// <summary>The close cross of the skill popup.</summary>
public sealed class buttonClosePopupSkill : Component, IPointerHandler
{
    public PopupSkill? popup;

    public void OnTap()
    {
        var game = popup?.host;
        popup?.close();
        game?.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}

/// <summary>Forgets every skill for the gold written on the button; the gems come back.</summary>
public sealed class buttonReinitSkill : Button
{
    public TextMesh? priceLabel;
    public Academy? academy;

    public override void OnTap()
    {
        var game = academy?.host;
        if (!mActive || game == null || PopupSlot.of(World)?.current != null || academy == null) return;
        if (!int.TryParse(priceLabel?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int price)) return;
        if (PlayerInfo.Instance.getGold() < price) return;
        base.OnTap();
        game.addGold(-price, System.Numerics.Vector3.Zero);
        academy.reinitAll();
    }
}

/// <summary>The old master standing in the academy: a tap opens his popup.</summary>
public sealed class buttonMasterKorek : Button
{
    public Academy? myAcademy;

    public override void OnTap()
    {
        var game = myAcademy?.host;
        if (!mActive || game == null || PopupSlot.of(World)?.current != null) return;
        base.OnTap();
        myAcademy?.displayPopupKorek();
    }
}

/// <summary>The master's offer: a reward chest for skill gems, once a day.</summary>
public sealed class buttonKorekBuyChest : Button
{
    public Constants.CHEST_TYPE typeChest;
    public short nbGem;
    public Popup? myPopup;

    /// <summary>The master's popup the button stands in; the academy that opened it hands it the game.</summary>
    public PopupKorek? master;

    public override void OnTap()
    {
        var controller = master?.host;
        if (!mActive || controller == null) return;
        base.OnTap();
        myPopup?.close();
        var profile = Blacksmith.Instance;
        if (profile.getSkillGemNumber() < nbGem)
        {
            NeedMoreGems.show(controller);
            return;
        }
        controller.displayPopupRewardChest(typeChest, LanguageManager.Instance.getString("chest_bought"), -1, true);
        controller.addSkillGem(-nbGem);
        profile.HasBoughtKorekChest = true;
    }
}
