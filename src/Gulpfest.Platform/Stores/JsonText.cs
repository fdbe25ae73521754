using System.Globalization;
using System.Text;

namespace Gulpfest.Platform.Stores;

/// <summary>Pieces of JSON text for the store writers, which lay the files out by hand so a person can read them.</summary>
internal static class JsonText
{
    /// <summary>
    /// The text as a JSON string: quotes, backslashes and control characters escaped, everything else as it is (the
    /// file is UTF-8). Written here rather than with JsonEncodedText, whose encoder takes 15 ms to make at the first save.
    /// </summary>
    public static string Quoted(string text)
    {
        var quoted = new StringBuilder(text.Length + 2).Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '"': quoted.Append("\\\""); break;
                case '\\': quoted.Append("\\\\"); break;
                case '\n': quoted.Append("\\n"); break;
                case '\r': quoted.Append("\\r"); break;
                case '\t': quoted.Append("\\t"); break;
                case '\b': quoted.Append("\\b"); break;
                case '\f': quoted.Append("\\f"); break;
                case < ' ': quoted.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: quoted.Append(c); break;
            }
        }
        return quoted.Append('"').ToString();
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Bool(bool value) => value ? "true" : "false";
}
