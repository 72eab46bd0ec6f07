using Kiln;

namespace Emberhold.Ui;

/// <summary>The back key closes the popup frame it sits on while that popup is the open one.</summary>
public sealed class PopupBackKey : Component
{
    protected override void OnUpdate()
    {
        if (World.Input.BackReleasedThisFrame && PopupSlot.of(World)?.current == Node) GetComponent<Popup>()?.close();
    }
}
