using Emberhold.Shop;
using Kiln;
using Kiln.Input;

namespace Emberhold.Ui;

/// <summary>Closes the popup frame it sits on.</summary>
public sealed class buttonClosePopup : Component, IPointerHandler
{
    public Popup? popup;

    public void OnTap()
    {
        popup?.close();
        Game.OnMainCamera(World)?.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}

/// <summary>Closes the item popup it sits on.</summary>
public sealed class buttonClosePopupItem : Component, IPointerHandler
{
    public PopupItem? popup;

    public void OnTap()
    {
        popup?.close();
        Game.OnMainCamera(World)?.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}

/// <summary>Closes the weapon popup it sits on.</summary>
public sealed class buttonClosePopupWeapon : Component, IPointerHandler
{
    public PopupWeapon? popup;
    public Game? game;

    protected override void OnStart() => game = Game.OnMainCamera(World);

    public void OnTap()
    {
        popup?.close();
        game?.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}
