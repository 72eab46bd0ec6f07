namespace Emberhold.Board;

/// <summary>
/// Which weapons a newly filled piece makes, by places of its 12-cell diamond (0 far-above, 1 above-left,
/// 2 above, 3 above-right, 4 far-left, 5 left, 6 right, 7 far-right, 8 below-left, 9 below, 10 below-right,
/// 11 far-below): every filled direct neighbour with every filled cell next to it or next to the piece, each
/// pair of direct neighbours once. All of them are made; molds may serve several weapons of the move.
/// </summary>
public static class AssemblyPlan
{
    public const int FAR_ABOVE = 0, ABOVE_LEFT = 1, ABOVE = 2, ABOVE_RIGHT = 3, FAR_LEFT = 4, LEFT = 5;
    public const int RIGHT = 6, FAR_RIGHT = 7, BELOW_LEFT = 8, BELOW = 9, BELOW_RIGHT = 10, FAR_BELOW = 11;

    /// <summary>The place of the new piece itself among the freed cells.</summary>
    public const int PIECE = -1;

    /// <summary>Seconds between two weapons of one move.</summary>
    public const float WEAPON_INTERVAL = 1.5f;

    /// <summary>One weapon: the piece, a partner and a direct neighbour (diamond places).</summary>
    public readonly record struct Candidate(int Partner, int Neighbour);

    /// <summary>Each direct neighbour with its partners, in the order they are tried.</summary>
    public static readonly (int Neighbour, int[] Partners)[] Paths =
    [
        (ABOVE, [ABOVE_LEFT, ABOVE_RIGHT, FAR_ABOVE, LEFT, RIGHT, BELOW]),
        (LEFT, [ABOVE_LEFT, FAR_LEFT, BELOW_LEFT, RIGHT, BELOW]),
        (RIGHT, [BELOW_RIGHT, ABOVE_RIGHT, FAR_RIGHT, BELOW]),
        (BELOW, [FAR_BELOW, BELOW_LEFT, BELOW_RIGHT]),
    ];

    /// <summary>The weapons to make, in creation order, given which diamond places hold a filled mold.</summary>
    public static List<Candidate> candidates(ReadOnlySpan<bool> pFilled)
    {
        var found = new List<Candidate>();
        foreach (var (neighbour, partners) in Paths)
        {
            if (!pFilled[neighbour]) continue;
            foreach (int partner in partners)
            {
                if (pFilled[partner]) found.Add(new Candidate(partner, neighbour));
            }
        }
        return found;
    }

    /// <summary>The cells the used molds free, each once, in order: the piece, then for each weapon its partner
    /// and its direct neighbour.</summary>
    public static List<int> freedPlaces(IReadOnlyList<Candidate> pCandidates)
    {
        var freed = new List<int>();
        if (pCandidates.Count == 0) return freed;
        freed.Add(PIECE);
        foreach (var candidate in pCandidates)
        {
            if (!freed.Contains(candidate.Partner)) freed.Add(candidate.Partner);
            if (!freed.Contains(candidate.Neighbour)) freed.Add(candidate.Neighbour);
        }
        return freed;
    }

    /// <summary>The delay of weapon k of a move.</summary>
    public static float delayOf(int pWeaponIndex) => WEAPON_INTERVAL * pWeaponIndex;
}
