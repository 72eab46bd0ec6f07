using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Day;

// What the order popup needs of a customer: its name, its kind, where it stood, and moving its sprites
// between the customer layers and "UI".
public partial class Npc : Component
{
    private const string NPC_LAYER = "Npc";
    private const string UI_LAYER = "UI";

    /// <summary>The customer layers of the queue places, by place.</summary>
    private static readonly string[] PLACE_LAYERS = [NPC_LAYER, NPC_LAYER + 1, NPC_LAYER + 2];

    /// <summary>A hero (not a guard); set in the scene.</summary>
    public bool isHero;

    /// <summary>The display name, looked up when the customer is made.</summary>
    public string npcName = "";

    private Vector3 positionInBoard;
    private Vector3 scaleInBoard = Vector3.One;

    /// <summary>Where the customer stood in the shop before its order popup opened.</summary>
    public Vector3 PositionInBoard
    {
        get => positionInBoard;
        set => positionInBoard = value;
    }

    /// <summary>The customer's local scale before its order popup opened.</summary>
    public Vector3 ScaleInBoard
    {
        get => scaleInBoard;
        set => scaleInBoard = value;
    }

    public string getName() => npcName;

    /// <summary>Each direct child sprite on a customer layer or on "UI" goes to <paramref name="pName"/> with
    /// <paramref name="pOrder"/> added to its order.</summary>
    public void decalSortingLayer(string pName, int pOrder)
    {
        foreach (var child in Node.Children)
        {
            var sprite = child.GetComponent<SpriteRenderer>();
            if (sprite == null) continue;
            string layer = sprite.SortingLayerName;
            if (!layer.Contains(NPC_LAYER) && layer != UI_LAYER) continue;
            sprite.SetSorting(pName, sprite.SortingOrder + pOrder);
        }
    }

    /// <summary>Each direct child sprite on a customer layer goes to the layer of queue place
    /// <paramref name="pIndex"/>: "Npc" for place 0, "Npc" and the place number otherwise.</summary>
    public void decalLayer(int pIndex)
    {
        string layer = (uint)pIndex < (uint)PLACE_LAYERS.Length ? PLACE_LAYERS[pIndex] : NPC_LAYER + pIndex;
        foreach (var child in Node.Children)
        {
            var sprite = child.GetComponent<SpriteRenderer>();
            if (sprite != null && sprite.SortingLayerName.Contains(NPC_LAYER)) sprite.SortingLayerName = layer;
        }
    }
}
