namespace Kiln.Crypto;

/// <summary>How DES chains its 8-byte blocks.</summary>
public enum DesMode
{
    /// <summary>Each block on its own; no initialisation vector.</summary>
    Ecb,

    /// <summary>Each plain block is combined with the previous cipher block (the vector for the first).</summary>
    Cbc,
}
