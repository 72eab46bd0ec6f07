/*
 * Checks the reader of the single-blob resource pack: index lines of name, tab and byte length,
 * then an empty line, then the file contents back to back in index order.
 */
using System.Text;
using Kiln.Services.Resources;

namespace Kiln.Tests.Services.Resources;

public class ResourcePackTests
{
    [Fact]
    public void The_files_come_back_in_index_order_with_their_bytes()
    {
        // The lengths 5, 0 and 3 cut "<svg>hit" into "<svg>", nothing and "hit".
        byte[] pack = Encoding.UTF8.GetBytes("Sprites/forgé.svg\t5\nSounds/empty.txt\t0\nSounds/hit.txt\t3\n\n<svg>hit");

        var files = ResourcePack.Read(pack);

        Assert.Equal(["Sprites/forgé.svg", "Sounds/empty.txt", "Sounds/hit.txt"], files.Select(f => f.Name));
        Assert.Equal(["<svg>", "", "hit"], files.Select(f => Encoding.UTF8.GetString(f.Bytes)));
        Assert.Empty(ResourcePack.Read("\n"u8));
    }

    /// <summary>
    /// In order: no index at all, no empty line after it, no tab, no name, a negative length, fewer
    /// bytes than declared, and a byte left over.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a.txt\t1\nx")]
    [InlineData("a.txt 1\n\nx")]
    [InlineData("\t1\n\nx")]
    [InlineData("a.txt\t-1\n\nx")]
    [InlineData("a.txt\t3\n\nxy")]
    [InlineData("a.txt\t1\n\nxy")]
    public void A_broken_or_cut_pack_is_refused(string pack)
    {
        Assert.Throws<FormatException>(() => ResourcePack.Read(Encoding.UTF8.GetBytes(pack)));
    }
}
