using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Shop;

/// <summary>One cell of the inventory's tabs: the item object it shows and the owned quantity under it.
/// The quantity is kept as a number; the text only shows it.</summary>
public sealed class SlotInventory : Component, IPointerHandler
{
    public const int QUANTITY_MAX = 9999;


    /// <summary>The item object shown, or none.</summary>
    public Node? element;

    public short index;

    /// <summary>The quantity under the item; none in a bare cell.</summary>
    public IncrementalText? quantity;

    private int qte;

    public void init(short pIndex) => index = pIndex;

    /// <summary>The cell's quantity, capped at 9999. At 0 or below the quantity text and the item hide; above,
    /// both show and the item pops in.</summary>
    public void setQte(int pQuantity)
    {
        qte = Math.Min(pQuantity, QUANTITY_MAX);
        quantity?.setTextDirect(qte);
        if (quantity != null) quantity.Node.SetActive(qte > 0);
        if (element == null) return;
        if (qte <= 0)
        {
            hideElement();
            return;
        }
        showElement();
        CellLook.pop(element);
    }

    public int getQte() => qte;

    public bool haveAnItem() => qte > 0;

    /// <summary>The item becomes the cell's child, just in front of it.</summary>
    public void addElement(Node pItem)
    {
        element = pItem;
        CellLook.place(Node, pItem);
    }

    /// <summary>The item goes and the cell shows nothing.</summary>
    public void destroyElement()
    {
        if (element != null) element.Destroy();
        element = null;
        setQte(0);
    }

    public void hideElement()
    {
        if (element == null) return;
        if (element.GetComponent<Renderer>() is { } renderer) renderer.Enabled = false;
        if (element.GetComponent<BoxCollider>() is { } collider) collider.Enabled = false;
    }

    private void showElement()
    {
        if (element!.GetComponent<Renderer>() is { } renderer) renderer.Enabled = true;
        if (element.GetComponent<BoxCollider>() is { } collider) collider.Enabled = true;
    }

    public void OnTap() => CellLook.pop(Node);
}
