using Kiln;

namespace Emberhold.Village;

/// <summary>A village building's button with its optional exclamation mark.</summary>
public partial class VillageButtonTitle : Component
{
    public Node? exclamationMark;

    public void displayExclamationMark(bool pValue) => exclamationMark?.SetActive(pValue);
}
