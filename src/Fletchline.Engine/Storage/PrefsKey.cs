using System.Text;

namespace Orvo.Engine;

/// <summary>
/// Turns a store key into a file name that stays inside the store's folder. Letters, digits, '_' and
/// '-' pass unchanged (every record key is made of them); every other byte of the key's UTF-8 form,
/// '.', '/' and '%' included, becomes "%XX". The mapping is one-to-one, so two keys never share a file,
/// and no key can name "..", a separator or one of the store's own ".bak"/".tmp" companions.
/// </summary>
internal static class PrefsKey
{
    /// <summary>File names stay well below the 255 bytes of common file systems, suffixes included.</summary>
    public const int MaxFileNameLength = 180;

    public static string ToFileName(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0) throw new ArgumentException("A store key cannot be empty.", nameof(key));
        bool plain = true;
        foreach (char c in key)
            if (!IsPlain(c)) { plain = false; break; }
        string name = plain ? key : Escape(key);
        if (name.Length > MaxFileNameLength)
            throw new ArgumentException($"The store key is too long ({key.Length} characters).", nameof(key));
        return name;
    }

    private static bool IsPlain(char c) => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '-';

    private static string Escape(string key)
    {
        var sb = new StringBuilder(key.Length * 2);
        foreach (byte b in Encoding.UTF8.GetBytes(key))
        {
            char c = (char)b;
            if (b < 0x80 && IsPlain(c)) sb.Append(c);
            else sb.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
