namespace Kiln.Net;

/// <summary>A downloaded picture: its pixel size and the encoded file (PNG or JPEG) as received.</summary>
public sealed record TextureAsset(int Width, int Height, byte[] EncodedBytes);
