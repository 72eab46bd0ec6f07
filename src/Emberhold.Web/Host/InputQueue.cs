using System.Numerics;
using Kiln.Input;

namespace Emberhold.Web.Host;

/// <summary>
/// The events the page queued since the last frame, as triples of numbers (kind, x, y) in a reusable
/// array: kind 0 press, 1 move, 2 release (x, y in screen pixels of the logical screen, y up), 3 back.
/// They go to the world's input in order at the start of the next frame.
/// </summary>
internal sealed class InputQueue
{
    public const int Capacity = 256;
    private const int Stride = 3;
    private const int Press = 0;
    private const int Move = 1;
    private const int Release = 2;
    private const int Back = 3;

    private readonly double[] _buffer = new double[Capacity * Stride];

    public InputQueue() => HostImports.AttachInputBuffer(_buffer);

    /// <summary>Pointer events handed to the world so far (presses, moves and releases).</summary>
    public int PointerEventCount { get; private set; }

    public void Deliver(int count, PointerInput input)
    {
        count = Math.Clamp(count, 0, Capacity);
        for (int i = 0; i < count; i++)
        {
            int at = i * Stride;
            var point = new Vector2((float)_buffer[at + 1], (float)_buffer[at + 2]);
            switch ((int)_buffer[at])
            {
                case Press: input.PressAtScreen(point); break;
                case Move: input.MoveAtScreen(point); break;
                case Release: input.ReleaseAtScreen(point); break;
                case Back: input.Back(); continue;
                default: continue;
            }
            PointerEventCount++;
        }
    }
}
