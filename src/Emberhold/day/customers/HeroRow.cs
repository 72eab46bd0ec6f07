using System.Globalization;
using Emberhold.Data;

namespace Emberhold.Day;

/// <summary>The cells of one customer's "HerosData" row as the day and the customers read them.</summary>
public readonly struct HeroRow(int pId)
{
    private const int FIRST_DAY = 2;
    private const int MAX_NATURE = 3;
    private const int MAX_MAGIC = 4;
    private const int MAX_GEM = 5;
    private const int DIFFICULTY = 7;
    private const int FIRST_KIND = 8;
    private const int LAST_KIND = 11;
    private const int SEASON = 13;
    private const int TOURNAMENT_BASE = 14;

    /// <summary>What an unreadable number cell counts as: nothing passes a test against it.</summary>
    public const int NOT_A_NUMBER = int.MaxValue;

    public int Id { get; } = pId;

    /// <summary>The first day number on which the customer may come.</summary>
    public int FirstDay => number(FIRST_DAY);

    /// <summary>The customer's cost in the day's budget, and its difficulty once made.</summary>
    public int Difficulty => number(DIFFICULTY);

    /// <summary>The season the customer comes in: "0" any season, else 1 to 4.</summary>
    public string Season => cell(SEASON);

    public short MaxNature => (short)Constants.GET_NATURE_ID_FROM_NAME(cell(MAX_NATURE));

    /// <summary>The most magic the customer orders; 0 when the cell is not a number.</summary>
    public int MaxMagic => numberOrZero(MAX_MAGIC);

    /// <summary>The most gem the customer orders; 0 when the cell is not a number.</summary>
    public int MaxGem => numberOrZero(MAX_GEM);

    /// <summary>The difficulty a made customer keeps; 0 when the cell is not a number.</summary>
    public short DifficultyModifier => (short)Math.Clamp(numberOrZero(DIFFICULTY), short.MinValue, short.MaxValue);

    /// <summary>The tournament effect base; 1 when the cell is not a number.</summary>
    public int TournamentEffectBase => int.TryParse(cell(TOURNAMENT_BASE), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 1;

    /// <summary>The weapon kinds the customer may order: every cell of columns 8 to 11 that is neither empty
    /// nor a single blank.</summary>
    public List<short> Kinds()
    {
        var kinds = new List<short>();
        for (int column = FIRST_KIND; column <= LAST_KIND; column++)
        {
            string name = cell(column);
            if (name.Length == 0 || name == " " || name == HerosDataBase.NO_VALUE) continue;
            kinds.Add((short)Constants.GET_WEAPON_ID_FROM_NAME(name));
        }
        return kinds;
    }

    private string cell(int pColumn) => HerosDataBase.Instance.getHerosDataValueFromIndex(Id, pColumn);

    private int numberOrZero(int pColumn)
    {
        int value = number(pColumn);
        return value == NOT_A_NUMBER ? 0 : value;
    }

    private int number(int pColumn) =>
        int.TryParse(cell(pColumn), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : NOT_A_NUMBER;
}
