using Emberhold.Board;
using Kiln;

namespace Emberhold.Shop;

/// <summary>The detail popup of an item.</summary>
public partial class PopupItem : Component
{
    private Element? element;

    public void init(Element pElement) => element = pElement;

    public Element? getElement() => element;

    /// <summary>Hands the slot on, then goes.</summary>
    public void close()
    {
        Game.OnMainCamera(World)?.closePopup();
        Destroy(Node);
    }
}
