using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Shop;

// The screen as the player sees it: the tabs' cells, the welcome as the camera arrives.
public partial class Inventory
{
    private const float WELCOME_DELAY = 0.7f;
    private const float WELCOME_PITCH = 3f;
    private const float RACK_WEAPON_SCALE = 0.5f;
    /// <summary>The merchant speaks from the middle place of the speech bubble.</summary>
    public const short SPEAKER_PLACE = 1;

    /// <summary>The height the merchant's speech bubble stands at, under the shop's buttons.</summary>
    public const float SPEECH_Y = 4.4f;

    /// <summary>Entering the screen: the gold shows at once and the merchant greets the player.</summary>
    public void initDisplay()
    {
        Node.SetActive(true);
        goldValue?.setTextDirect(PlayerInfo.Instance.getGold());
        host?.playSoundDelay(SoundManager.SOUND_ID.WEAPON_LEGENDARY, WELCOME_DELAY, WELCOME_PITCH);
        CallLater(displayWelcomeMessage, WELCOME_DELAY);
    }

    /// <summary>The merchant's greeting for the shop state and, the very first time, the shop's explanation.</summary>
    public void displayWelcomeMessage()
    {
        var game = host;
        if (game == null) return;
        merchant?.playAnim("good");
        string text = speech(LanguageManager.Instance.getStringArray("shop_state[]", shopStateIndex));
        game.bubbleManager?.displayBubbleText(text, 0f, SPEAKER_PLACE, SPEECH_Y);
        var profile = Blacksmith.Instance;
        if (profile.hasSeenShop) return;
        profile.hasSeenShop = true;
        game.displayPopupTutoEvent(LanguageManager.Instance.getString("tuto_event_title"), LanguageManager.Instance.getString("enter_shop"), null);
    }

    /// <summary>The merchant's words, wrapped to the speech bubble.</summary>
    public static string speech(string pText) => TextUtilsKX.formatString(pText, 110, 3);

    /// <summary>Shows a tab; nothing when it is already shown.</summary>
    public void displayTab(int pTab)
    {
        if (selectedTab == pTab) return;
        selectedTab = pTab;
        selectedButton = pTab >= 0 && pTab < buttons.Length ? buttons[pTab] : null;
        if (inventoryTab != null && selectedButton != null)
            inventoryTab.Position = new System.Numerics.Vector3(selectedButton.Node.Position.X, inventoryTab.Position.Y, inventoryTab.Position.Z);
        removeItems();
        if (pTab == TAB_WEAPONS) displayWeapon();
        else displayItems(pTab == TAB_ITEMS ? 0 : Constants.INVENTORY_SLOTS_NUMBER);
    }

    /// <summary>Every cell empties.</summary>
    public void removeItems()
    {
        foreach (var cell in slotsInventory) cell.destroyElement();
    }

    // Cell i shows item id first + i, with its owned quantity; a cell whose id makes nothing stays bare.
    private void displayItems(int pFirstId)
    {
        var factory = ItemManager.Instance;
        for (int i = 0; i < slotsInventory.Length; i++)
        {
            var cell = slotsInventory[i];
            cell.Node.SetActive(true);
            short id = (short)(pFirstId + i);
            var item = factory?.getNewItem(id);
            if (item != null) cell.addElement(item);
            cell.setQte(inventoryQte[id]);
        }
    }

    // Each rack place keeping a weapon shows it; cells past the rack's places are switched off.
    private void displayWeapon()
    {
        var places = inventoryWeapons.Places;
        for (int i = 0; i < slotsInventory.Length; i++)
        {
            var cell = slotsInventory[i];
            cell.Node.SetActive(i < Math.Max(places.Count, inventoryWeapons.Size));
            if (i >= places.Count || places[i] is null) continue;
            var weapon = Weapon.createWeapon(places[i]);
            if (weapon == null) continue;
            weapon.isInInventory = true;
            cell.addElement(weapon.Node);
            weapon.Node.LocalScale = new System.Numerics.Vector3(RACK_WEAPON_SCALE, RACK_WEAPON_SCALE, 1f);
            weapon.setInitPosition(weapon.Node.Position);
        }
    }

    /// <summary>The rack weapon shown in a cell of the weapons tab, or none.</summary>
    public Weapon? rackWeaponAt(int pCell) =>
        selectedTab == TAB_WEAPONS && pCell >= 0 && pCell < slotsInventory.Length ? slotsInventory[pCell].element?.GetComponent<Weapon>() : null;
}
