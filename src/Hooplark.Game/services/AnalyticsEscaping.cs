using System.Text;

namespace Hooplark.Game.Services;

/// <summary>
/// Escapes a text for the analytics query: UTF-8 bytes; a space becomes "+"; control bytes, bytes above 0x7E and
/// the reserved characters become "%" and two lower-case hex digits; everything else stays.
/// </summary>
public static class AnalyticsEscaping
{
    private const string RESERVED = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";
    private const string HEX = "0123456789abcdef";

    public static string escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var bytes = Encoding.UTF8.GetBytes(text);
        var escaped = new StringBuilder(bytes.Length * 3);
        foreach (var b in bytes)
        {
            if (b == (byte)' ') escaped.Append('+');
            else if (b < 0x20 || b > 0x7E || RESERVED.Contains((char)b))
            {
                escaped.Append('%').Append(HEX[b >> 4]).Append(HEX[b & 0xF]);
            }
            else escaped.Append((char)b);
        }
        return escaped.ToString();
    }
}
