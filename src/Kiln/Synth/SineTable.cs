using System.Runtime.CompilerServices;

namespace Kiln.Synth;

/// <summary>One sine cycle as a table read with linear interpolation: cheaper than a sine call per
/// sample, and far finer than a listener can hear.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] s_values = Build();

    /// <summary>Sine of a phase in cycles, 0 inclusive to 1 exclusive.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float At(float phase)
    {
        float position = phase * Size;
        int index = (int)position;
        float a = s_values[index];
        return a + (s_values[index + 1] - a) * (position - index);
    }

    private static float[] Build()
    {
        // Two entries past the cycle, so that a phase rounding up to 1 still reads inside the table.
        var values = new float[Size + 2];
        for (int i = 0; i < values.Length; i++) values[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return values;
    }
}
