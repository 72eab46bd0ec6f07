using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Input;
using Kiln.Tweens;

namespace Emberhold.Shop;

/// <summary>The shop's refresh button: new offers for 100 gold. The first refresh asks for a confirmation;
/// later ones wait 0.3 s and pay. Taps while a refresh waits are ignored, and the gold is checked again
/// when the wait ends, so one refresh never rolls or charges twice.</summary>
public sealed class buttonRefresh : Button
{
    private const float REFRESH_WAIT = 0.3f;

    public int pricePerRefresh = 100;
    public Inventory? inventory;

    /// <summary>What the button asks of the game, handed where the shop screen is made; none in a bare screen.</summary>
    public IShopHost? host;

    /// <summary>A paid refresh is waiting.</summary>
    public bool pending;

    public override void OnTap()
    {
        if (!mActive) return;
        base.OnTap();
        goldRefresh();
    }

    public void goldRefresh()
    {
        var game = host;
        if (pending || game == null || inventory == null || game.isDiplayingPopup()) return;
        if (PlayerInfo.Instance.getGold() < pricePerRefresh)
        {
            game.displayTextMessage(LanguageManager.Instance.getString("need_more_gold"));
            inventory.displayGold();
            return;
        }
        if (!Blacksmith.Instance.getFirstRefreshState())
        {
            inventory.disRefreshShop();
            return;
        }
        pending = true;
        StartSequence(refreshLater());
    }

    private IEnumerator<Wait> refreshLater()
    {
        yield return Wait.Seconds(REFRESH_WAIT);
        pending = false;
        inventory?.refreshForGold(pricePerRefresh);
    }
}

/// <summary>The confirm button inside the refresh popup: the popup closes, later refreshes skip it, and the
/// refresh is paid 0.2 s later when the gold is still there. The closing popup takes no second tap.</summary>
public sealed class buttonRefreshShop : Button
{
    private const float REFRESH_WAIT = 0.2f;

    public Popup? parentPopup;
    public int pricePerRefresh = 100;

    /// <summary>What the button asks of the game, handed where the popup's template is made; none without a game.</summary>
    public IShopHost? host;

    public override void OnTap()
    {
        if (!mActive || parentPopup == null) return;
        base.OnTap();
        PopupGuard.disableButtons(parentPopup.Node);
        Blacksmith.Instance.setFirstRefreshState(true);
        // The wait runs on the controller: the popup and this button go before it ends.
        host?.StartSequence(refreshLater(host, pricePerRefresh));
        parentPopup.close();
    }

    private static IEnumerator<Wait> refreshLater(IShopHost pHost, int pPrice)
    {
        yield return Wait.Seconds(REFRESH_WAIT);
        pHost.getInventory()?.refreshForGold(pPrice);
    }
}

/// <summary>Shows the refresh rules in a popup, when no popup is open.</summary>
public sealed class BtnShowShopRefreshRules : Component, IPointerHandler
{
    private const float SLIDE = 10f;
    private const float SLIDE_TIME = 0.5f;

    public Template<Popup>? efreshRulesPopup;

    /// <summary>What the button asks of the game, handed where the shop screen is made; none in a bare screen.</summary>
    public IShopHost? host;

    public void OnTap()
    {
        var game = host;
        if (game == null || game.isDiplayingPopup() || efreshRulesPopup is null) return;
        var camera = World.MainCamera?.Node.Position ?? System.Numerics.Vector3.Zero;
        var popup = World.Spawn(efreshRulesPopup, new System.Numerics.Vector3(camera.X, camera.Y, PopupLayering.POPUP_Z));
        if (popup == null) return;
        if (PopupSlot.of(World) is { } slot) slot.current = popup.Node;
        Tween.Move(popup.Node, TweenForm.From, new TweenOptions { X = camera.X - SLIDE, Time = SLIDE_TIME });
        game.displayBlackTransparentBG();
        game.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}

/// <summary>Leaves the shop screen when no popup is open.</summary>
public sealed class buttonInventoryBack : Button, IScreenWayOut
{
    /// <summary>What the button asks of the game, handed where the shop screen is made; none in a bare screen.</summary>
    public IShopHost? host;

    public override void OnTap()
    {
        var game = host;
        if (!mActive || game == null || game.isDiplayingPopup()) return;
        base.OnTap();
        game.hideInventory();
    }
}

/// <summary>A popup that is closing takes no more taps: its first button tap switches every button off.</summary>
public static class PopupGuard
{
    public static void disableButtons(Node pPopup)
    {
        var buttons = new List<Button>();
        pPopup.GetComponentsBelow(buttons, includeInactive: true);
        foreach (var button in buttons) button.mActive = false;
        var colliders = new List<Kiln.Collision.BoxCollider>();
        pPopup.GetComponentsBelow(colliders, includeInactive: true);
        foreach (var collider in colliders) collider.Enabled = false;
    }
}
