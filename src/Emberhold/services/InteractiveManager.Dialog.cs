using System.Globalization;
using System.Text;
using Kiln.Crypto;

namespace Emberhold.Services;

// The activity's native dialog, and the legacy text cipher the bridge offers.
public sealed partial class InteractiveManager
{
    /// <summary>What an empty button text is sent as: the activity leaves that button out.</summary>
    public const string NO_BUTTON = "nil";

    /// <summary>The actions of the three buttons of the last native dialog.</summary>
    public Action? popAction1, popAction2, popAction3;

    /// <summary>A native dialog with a title, a message and one to three buttons; the pressed button comes
    /// back as <c>PopupActionBack</c> and runs its action.</summary>
    public void PopUpAndroid(string pTitle, string pMessage, string pButton1, string pButton2, string pButton3,
        Action? pAction1, Action? pAction2, Action? pAction3)
    {
        popAction1 = pAction1;
        popAction2 = pAction2;
        popAction3 = pAction3;
        call("AndroidActionPopup", pTitle ?? "", pMessage ?? "", pButton1 ?? "", orNone(pButton2), orNone(pButton3));
    }

    /// <summary>The button pressed in the native dialog: "1", "2" or "3"; anything else does nothing.</summary>
    public void PopupActionBack(string? pCode)
    {
        Log.Info("PopupActionBack-" + pCode);
        var action = pCode switch
        {
            "1" => popAction1,
            "2" => popAction2,
            "3" => popAction3,
            _ => null,
        };
        action?.Invoke();
    }

    private static string orNone(string? pText) => string.IsNullOrEmpty(pText) ? NO_BUTTON : pText;

    /// <summary>DES (CBC) of the text's UTF-8 bytes, with the key's ASCII bytes as key and initialisation
    /// vector, as uppercase hexadecimal pairs. Despite the name, no digest. Empty, with an error logged,
    /// when the key is not eight ASCII characters.</summary>
    public string MD5Encrypt(string pText, string pKey)
    {
        if (cipherKey(pKey) is not { } key) return "";
        byte[] cipher = new DesCipher(key).Encrypt(Encoding.UTF8.GetBytes(pText ?? ""), DesMode.Cbc, key);
        return Convert.ToHexString(cipher);
    }

    /// <summary>The text <see cref="MD5Encrypt"/> made; empty, with an error logged, for a wrong key or a
    /// text that is not its hexadecimal output.</summary>
    public string MD5Decrypt(string pHex, string pKey)
    {
        if (cipherKey(pKey) is not { } key) return "";
        byte[]? plain = null;
        if (pHex is { Length: > 0 } && pHex.Length % 2 == 0 && pHex.All(Uri.IsHexDigit))
            plain = new DesCipher(key).Decrypt(Convert.FromHexString(pHex), DesMode.Cbc, key);
        if (plain is null)
        {
            Log.Error("MD5Decrypt: the text does not decrypt with this key.");
            return "";
        }
        return Encoding.UTF8.GetString(plain);
    }

    private byte[]? cipherKey(string? pKey)
    {
        if (pKey is { Length: 8 } && pKey.All(char.IsAscii)) return Encoding.ASCII.GetBytes(pKey);
        Log.Error("The cipher key must be eight ASCII characters, not " + (pKey?.Length ?? 0).ToString(CultureInfo.InvariantCulture) + ".");
        return null;
    }
}
