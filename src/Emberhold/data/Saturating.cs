namespace Emberhold.Data;

/// <summary>Additions of game values that stop at the limits of their type instead of wrapping round,
/// so a huge gain never turns into a debt (or a huge loss into a fortune).</summary>
public static class Saturating
{
    public static int add(int pValue, int pToAdd) => (int)Math.Clamp((long)pValue + pToAdd, int.MinValue, int.MaxValue);

    public static short add(short pValue, int pToAdd) => (short)Math.Clamp((long)pValue + pToAdd, short.MinValue, short.MaxValue);
}
