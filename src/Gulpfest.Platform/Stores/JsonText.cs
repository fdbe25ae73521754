using System.Globalization;
using System.Text.Json;

namespace Gulpfest.Platform.Stores;

/// <summary>Pieces of JSON text for the store writers, which lay the files out by hand so a person can read them.</summary>
internal static class JsonText
{
    public static string Quoted(string text) => "\"" + JsonEncodedText.Encode(text).ToString() + "\"";

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Bool(bool value) => value ? "true" : "false";
}
