namespace QuorvelGames.Shared;

/// <summary>
/// A reusable text buffer for on-screen numbers. Appends write into one growing char array, so once it is large
/// enough nothing is allocated; <see cref="ToString"/> makes a string only after a change, and
/// <see cref="AsSpan"/> / <see cref="CopyTo"/> read the text without making one.
/// </summary>
public sealed class StringFast
{
    const double SignificantThreshold = 1_000_000d;

    string m_stringGenerated = "";
    bool m_isStringGenerated;
    char[] m_buffer;
    int m_bufferPos;
    int m_charsCapacity;

    public StringFast(int initialCapacity = 32)
    {
        m_charsCapacity = Math.Max(1, initialCapacity);
        m_buffer = new char[m_charsCapacity];
    }

    public int Length => m_bufferPos;

    public ReadOnlySpan<char> AsSpan() => m_buffer.AsSpan(0, m_bufferPos);

    /// <summary>Copies the text into the caller's buffer and returns its length; the buffer must be long enough.</summary>
    public int CopyTo(Span<char> destination)
    {
        AsSpan().CopyTo(destination);
        return m_bufferPos;
    }

    public StringFast Clear()
    {
        m_bufferPos = 0;
        m_isStringGenerated = false;
        return this;
    }

    public StringFast Set(string text) => Clear().Append(text);

    public StringFast Append(string? text)
    {
        if (string.IsNullOrEmpty(text)) return this;
        MakeRoom(text.Length);
        text.CopyTo(0, m_buffer, m_bufferPos, text.Length);
        m_bufferPos += text.Length;
        return this;
    }

    /// <summary>An optional minus sign and the decimal digits, without grouping.</summary>
    public StringFast Append(int value)
    {
        if (value < 0) AppendMinus();
        // Widened before negating so that the most negative int has a magnitude.
        WriteDigits((UInt128)Math.Abs((long)value), decimals: 0);
        return this;
    }

    /// <summary>
    /// About seven significant digits: the magnitude is scaled by ten until it reaches a million, rounded half to
    /// even, and written with a point before the scaled decimals; trailing zero decimals and a bare point are dropped.
    /// </summary>
    public StringFast Append(float value)
    {
        if (float.IsNaN(value)) return Append("NaN");
        if (value == 0f)
        {
            WriteDigits(0, decimals: 0);
            return this;
        }
        double magnitude = value;
        if (magnitude < 0d)
        {
            AppendMinus();
            magnitude = -magnitude;
        }
        if (double.IsInfinity(magnitude)) return Append("Infinity");

        int decimals = 0;
        while (magnitude < SignificantThreshold)
        {
            magnitude *= 10d;
            decimals++;
        }
        WriteDigits((UInt128)Math.Round(magnitude, MidpointRounding.ToEven), decimals);
        return this;
    }

    public override string ToString()
    {
        if (!m_isStringGenerated)
        {
            m_stringGenerated = new string(m_buffer, 0, m_bufferPos);
            m_isStringGenerated = true;
        }
        return m_stringGenerated;
    }

    void AppendMinus()
    {
        MakeRoom(1);
        m_buffer[m_bufferPos++] = '-';
    }

    /// <summary>
    /// Writes the digits with a point before the last <paramref name="decimals"/> of them, and a zero before the
    /// point when no integer digit remains.
    /// </summary>
    void WriteDigits(UInt128 digits, int decimals)
    {
        while (decimals > 0 && digits % 10 == 0)
        {
            digits /= 10;
            decimals--;
        }
        int digitCount = 1;
        for (var rest = digits; rest >= 10; rest /= 10) digitCount++;
        int integerDigits = Math.Max(1, digitCount - decimals);
        int length = decimals > 0 ? integerDigits + 1 + decimals : integerDigits;
        MakeRoom(length);

        // Filled from the end, least significant digit first.
        int position = m_bufferPos + length;
        for (int i = 0; i < decimals; i++)
        {
            m_buffer[--position] = Digit(ref digits);
        }
        if (decimals > 0) m_buffer[--position] = '.';
        while (position > m_bufferPos) m_buffer[--position] = Digit(ref digits);
        m_bufferPos += length;
    }

    static char Digit(ref UInt128 digits)
    {
        char digit = (char)('0' + (int)(digits % 10));
        digits /= 10;
        return digit;
    }

    void MakeRoom(int extraChars)
    {
        m_isStringGenerated = false;
        int needed = m_bufferPos + extraChars;
        if (needed <= m_charsCapacity) return;
        m_charsCapacity = Math.Max(needed, m_charsCapacity * 2);
        Array.Resize(ref m_buffer, m_charsCapacity);
    }
}
