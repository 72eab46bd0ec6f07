namespace Kiln.Audio;

/// <summary>How a source's loudness falls with distance (the host applies it).</summary>
public enum RollOff : byte
{
    /// <summary>Full volume up to the minimum distance, then falling with the inverse of the distance.</summary>
    Logarithmic,
    /// <summary>Falling in a straight line from the minimum to the maximum distance.</summary>
    Linear,
}
