namespace Gulpfest.Platform;

/// <summary>
/// Writes a format text with one number into a character buffer, without allocating. "{0}" becomes the value rounded
/// to a whole number; "{0:N}" (N one digit) the value with exactly N decimals, trailing zeros kept. Rounding is half
/// up: half a unit of the last printed place is added and the rest cut. A negative value gets a leading "-". Every
/// other character is copied as it is.
/// </summary>
public static class MoneyFormat
{
    /// <summary>Characters one number can take at most ("-" and 19 digits and a point and 9 decimals).</summary>
    public const int MaxNumberLength = 32;

    /// <summary>Writes the formatted text into <paramref name="destination"/> and returns the number of characters written.</summary>
    public static int Write(Span<char> destination, ReadOnlySpan<char> format, float value)
    {
        int length = 0;
        int i = 0;
        while (i < format.Length)
        {
            if (TryPlaceholder(format[i..], out int decimals, out int consumed))
            {
                length += WriteNumber(destination[length..], value, decimals);
                i += consumed;
            }
            else
            {
                destination[length++] = format[i++];
            }
        }
        return length;
    }

    /// <summary>How many characters <see cref="Write"/> may need at most for this format.</summary>
    public static int MaxLength(ReadOnlySpan<char> format) => format.Length + MaxNumberLength * CountPlaceholders(format);

    static int CountPlaceholders(ReadOnlySpan<char> format)
    {
        int count = 0;
        for (int i = 0; i < format.Length; i++)
        {
            if (TryPlaceholder(format[i..], out _, out int consumed))
            {
                count++;
                i += consumed - 1;
            }
        }
        return count;
    }

    /// <summary>"{0}" (decimals -1: whole number) or "{0:N}".</summary>
    static bool TryPlaceholder(ReadOnlySpan<char> s, out int decimals, out int consumed)
    {
        decimals = -1;
        consumed = 0;
        if (s.Length >= 3 && s[0] == '{' && s[1] == '0' && s[2] == '}')
        {
            consumed = 3;
            return true;
        }
        if (s.Length >= 5 && s[0] == '{' && s[1] == '0' && s[2] == ':' && char.IsAsciiDigit(s[3]) && s[4] == '}')
        {
            decimals = s[3] - '0';
            consumed = 5;
            return true;
        }
        return false;
    }

    static int WriteNumber(Span<char> destination, float value, int decimals)
    {
        if (float.IsNaN(value) || float.IsInfinity(value))
            value = 0f;
        int places = Math.Max(decimals, 0);
        double scaled = Math.Abs((double)value) * Pow10(places) + 0.5;
        ulong units = scaled >= 1.8e19 ? ulong.MaxValue : (ulong)Math.Floor(scaled);

        Span<char> digits = stackalloc char[MaxNumberLength];
        int n = 0;
        do
        {
            digits[n++] = (char)('0' + (int)(units % 10));
            units /= 10;
        }
        while (units > 0 || n <= places);

        int length = 0;
        if (value < 0f && !IsAllZero(digits[..n]))
            destination[length++] = '-';
        for (int k = n - 1; k >= 0; k--)
        {
            if (k == places - 1)
                destination[length++] = '.';
            destination[length++] = digits[k];
        }
        return length;
    }

    static bool IsAllZero(ReadOnlySpan<char> digits)
    {
        foreach (char c in digits)
        {
            if (c != '0')
                return false;
        }
        return true;
    }

    static double Pow10(int places)
    {
        double p = 1;
        for (int i = 0; i < places; i++)
            p *= 10;
        return p;
    }
}
