namespace Emberhold.Ui;

/// <summary>The game's sorting layers in drawing order: customers stand behind the board's items, and the
/// interface layer, with the dimming overlay and the popups, covers everything.</summary>
public static class SortingLayerNames
{
    public const string BG = "BG";
    public const string BOARD = "board";
    public const string ELEMENTS = "Elements";
    public const string FX = "FX";
    public const string UI = "UI";
    public const string NPC = "Npc";

    public static readonly string[] DRAWING_ORDER = [BG, BOARD, NPC + "2", NPC + "1", NPC, ELEMENTS, FX, UI];
}
