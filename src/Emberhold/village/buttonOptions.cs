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

    /// <summary>The village of its options button; none on the options screen's rows.</summary>
    public Village? village;

    /// <summary>The game: the village's, else the options screen's.</summary>
    private IVillageHost? host => village != null ? village.host : parentOptions?.host;

    protected override void OnStart() => parentOptions = World.FindComponent<Options>();

    public void OnTap()
    {
        var game = host;
        if (game == null || PopupSlot.of(World)?.current != null) return;
        if (parentOptions != null) parentOptions.handleButton(action);
        else game.displayOptions();
        game.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}
