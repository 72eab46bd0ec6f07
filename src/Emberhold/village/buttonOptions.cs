using Emberhold.Ui;
using Kiln;
using Kiln.Input;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>A button of the options screen, running its action there; the village's options button (with no
/// options screen around) opens the screen.</summary>
public partial class buttonOptions : Component, IPointerHandler
{
    public TextMesh? title;
    public string action = "";
    public Options? parentOptions;

    protected override void OnStart() => parentOptions = World.FindComponent<Options>();

    public void OnTap()
    {
        var game = Game.Instance;
        if (game == null || game.isDiplayingPopup()) return;
        if (parentOptions != null) parentOptions.handleButton(action);
        else game.displayOptions();
        if (game.isLoaded) game.playSound(SoundManager.SOUND_ID.BUTTON_DOWN, 1f);
    }
}
