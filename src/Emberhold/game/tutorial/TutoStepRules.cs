namespace Emberhold;

/// <summary>What a tutorial check decides for the current step.</summary>
public enum TutoCheck
{
    /// <summary>The goal is reached: the next step begins.</summary>
    Advance,

    /// <summary>Not yet: the player goes on.</summary>
    Wait,

    /// <summary>A wrong move: the board and the game data go back to the undo point.</summary>
    Undo,
}

/// <summary>What the tutorial counts on the board after a move.</summary>
public readonly record struct TutoBoardCounts(
    int Minerals,
    int Molds,
    int Weapons,
    bool EmptyMold,
    bool MineralOfNature2,
    bool MoldOfNature2);

/// <summary>The goals of the tutorial's steps and the moves each step refuses. Steps that move on through
/// the popup's Next button or through an event elsewhere (a popup closed, a customer leaving, the forge
/// entered) only wait here.</summary>
public static class TutoStepRules
{
    /// <summary>The steps whose popup shows the Next button.</summary>
    public static bool hasNextButton(int pStep) => pStep is 0 or 2 or 9 or 12 or 13 or 19 or 20;

    /// <summary>The step that sends the player to the academy in the village: its popup's button leads there,
    /// since the forge shows no way back of its own.</summary>
    public const int TO_THE_ACADEMY = 16;

    public static TutoCheck check(int pStep, TutoBoardCounts pCounts) => pStep switch
    {
        1 => pCounts.Minerals == 2 ? TutoCheck.Advance : TutoCheck.Wait,
        3 => pCounts.Molds == 1 ? TutoCheck.Advance : TutoCheck.Undo,
        4 => pCounts.Minerals switch { 2 => TutoCheck.Advance, 1 => TutoCheck.Wait, _ => TutoCheck.Undo },
        5 => pCounts.Molds == 2 ? TutoCheck.Advance : pCounts.Minerals == 3 ? TutoCheck.Undo : TutoCheck.Wait,
        6 => pCounts.Minerals == 2 ? TutoCheck.Advance : pCounts.Molds >= 3 ? TutoCheck.Undo : TutoCheck.Wait,
        7 => pCounts.Weapons >= 1 ? TutoCheck.Advance
            : pCounts.EmptyMold || pCounts.Minerals >= 3 ? TutoCheck.Undo : TutoCheck.Wait,
        17 => pCounts.MineralOfNature2 ? TutoCheck.Advance : TutoCheck.Wait,
        18 => pCounts.MoldOfNature2 ? TutoCheck.Advance : TutoCheck.Wait,
        _ => TutoCheck.Wait,
    };
}
