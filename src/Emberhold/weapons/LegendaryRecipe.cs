using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Weapons;

/// <summary>The card of a legendary weapon's recipe: its seven parts (blade, handle, plate, magic, gem, time
/// of day, season), and the side that reveals a newly learned part.</summary>
public partial class LegendaryRecipe : Component
{
    public const int PART_COUNT = 7;
    private const int ALWAYS_PRESENT = 3;

    /// <summary>The icon of the part being discovered.</summary>
    public SpriteRenderer? discoverSpriteRenderer;

    /// <summary>The card's background, which eases toward <see cref="targetColor"/>.</summary>
    public SpriteRenderer? background;

    public Node? fireworks;
    public short legendaryId = -1;

    /// <summary>Which of the seven parts this recipe has; parts 0 to 2 always.</summary>
    public bool[] partPresent = new bool[PART_COUNT];

    public bool isDiscovering;
    public Color targetColor = new(0f, 0f, 0f, 0.9f);

    public void init(short pLegendaryId)
    {
        legendaryId = pLegendaryId;
        for (int i = 0; i < PART_COUNT; i++) partPresent[i] = i < ALWAYS_PRESENT;
    }

    /// <summary>A random part present in the recipe and not yet known; −1 when none is left.</summary>
    public short getNewPartIndex(bool[] pPartUnlock)
    {
        var candidates = new List<short>(PART_COUNT);
        for (short i = 0; i < PART_COUNT; i++)
            if (partPresent[i] && (i >= pPartUnlock.Length || !pPartUnlock[i])) candidates.Add(i);
        if (candidates.Count == 0) return -1;
        candidates.Shuffle();
        return candidates[0];
    }

    public void displayDiscoverPart(short pIndexOfThePart)
    {
        isDiscovering = true;
        discoverSpriteRenderer?.Node.SetActive(pIndexOfThePart >= 0);
    }

    public void displayDiscoverRecipeFloating()
    {
        if (discoverSpriteRenderer == null) return;
        discoverSpriteRenderer.Node.LocalScale = Vector3.One;
        discoverSpriteRenderer.Node.Position = Vector3.Zero;
    }

    public void changeBGColor(Color pColor) => targetColor = pColor;

    public void displayFX(Vector3 pPosition)
    {
        if (fireworks == null) return;
        fireworks.SetActive(true);
        fireworks.Position = pPosition;
    }
}
