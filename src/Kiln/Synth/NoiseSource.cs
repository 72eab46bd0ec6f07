using System.Runtime.CompilerServices;

namespace Kiln.Synth;

/// <summary>A small xorshift generator: the same seed gives the same noise on every platform.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(int seed, int stream)
    {
        uint mixed = unchecked((uint)seed * 0x9E3779B1u ^ (uint)(stream + 1) * 0x85EBCA77u);
        _state = mixed == 0 ? 0x6D2B79F5u : mixed;
    }

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextSigned() => NextUnit() * 2f - 1f;
}
