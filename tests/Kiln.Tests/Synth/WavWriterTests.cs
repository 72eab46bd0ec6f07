/*
 * Encodes five samples and checks the WAV bytes field by field at their little-endian offsets,
 * then decodes the sample data to check scaling and clamping.
 */
using System.Buffers.Binary;
using System.Text;
using Kiln.Synth;

namespace Kiln.Tests.Synth;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_16_bit_mono_pcm_file()
    {
        byte[] file = WavWriter.Encode([0f, 1f, -1f, 0.5f, 2f], 22050);
        var bytes = file.AsSpan();

        Assert.Equal(44 + 10, file.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(file, 0, 4));
        // The RIFF size leaves out its own 8-byte chunk header.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal((1, 1), (BinaryPrimitives.ReadInt16LittleEndian(bytes[20..]), BinaryPrimitives.ReadInt16LittleEndian(bytes[22..])));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        // Bytes per second: 22050 samples of 2 bytes.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));
        Assert.Equal((2, 16), (BinaryPrimitives.ReadInt16LittleEndian(bytes[32..]), BinaryPrimitives.ReadInt16LittleEndian(bytes[34..])));
        Assert.Equal("data", Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));

        short[] samples = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + i * 2))).ToArray();
        // Full scale is 32767 both ways, so -1 gives -32767; 0.5 * 32767 = 16383.5 rounds to
        // 16384, and 2 is clamped.
        Assert.Equal([0, 32767, -32767, 16384, 32767], samples);
    }
}
