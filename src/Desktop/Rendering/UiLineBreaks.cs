namespace Tovri.Desktop.Rendering;

/// <summary>
/// Where a line may break: after spaces and zero-width spaces, after a hyphen inside a word, between Chinese and
/// Japanese characters (not before closing punctuation, small kana or the long-vowel mark, nor after opening
/// punctuation), and in Thai, which has no spaces, where a syllable surely starts or ends. Korean breaks at its
/// spaces. A word too long for its line breaks between clusters (the layout's own rule).
/// </summary>
internal static class UiLineBreaks
{
    /// <summary>Sets <paramref name="breakBefore"/>[i] when a line may start at the UTF-16 index i.</summary>
    public static void Find(string text, Span<bool> breakBefore)
    {
        breakBefore.Clear();
        int previous = -1;
        for (int i = 0; i < text.Length;)
        {
            int cp = UiTextShaper.CodepointAt(text, i, out int width);
            if (previous >= 0 && Allowed(previous, cp)) breakBefore[i] = true;
            previous = cp;
            i += width;
        }
    }

    private static bool Allowed(int before, int cp)
    {
        if (IsSpace(cp)) return false;
        if (IsSpace(before) || before == 0x200B) return true;
        if (before is '-' or 0x2010 or 0x2013) return char.IsLetter((char)Math.Min(cp, 0xFFFF));
        if (IsIdeographic(before) || IsIdeographic(cp))
            return !NoBreakBefore(cp) && !NoBreakAfter(before) && !(IsAlnum(before) && IsAlnum(cp));
        if (IsThai(before) && IsThai(cp)) return ThaiAllowed(before, cp);
        return false;
    }

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    private static bool IsAlnum(int cp) => cp < 0x80 && char.IsLetterOrDigit((char)cp);

    /// <summary>Characters written without spaces in Chinese and Japanese: ideographs, kana, their punctuation.</summary>
    private static bool IsIdeographic(int cp) =>
        UiFontSet.IsKana(cp) || cp is >= 0x3000 and <= 0x303F or >= 0x3400 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF01 and <= 0xFF60 or >= 0x20000 and <= 0x3FFFF;

    private const string ClosingMarks = "、。，．・：；？！ー」』）】〉》〕｝］〙〗〟’”々〻ゝゞヽヾ…‥ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ!?),.:;]}%";

    private const string OpeningMarks = "「『（【〈《〔｛［〘〖〝‘“([{";

    private static bool NoBreakBefore(int cp) => cp <= 0xFFFF && ClosingMarks.Contains((char)cp);

    private static bool NoBreakAfter(int cp) => cp <= 0xFFFF && OpeningMarks.Contains((char)cp);

    private static bool IsThai(int cp) => cp is >= 0x0E00 and <= 0x0E7F;

    /// <summary>
    /// Thai writes no spaces between words; without a dictionary the safe places are where a syllable surely
    /// starts or ends: before a leading vowel, after the short vowel sara a and after the repetition mark.
    /// </summary>
    private static bool ThaiAllowed(int before, int cp)
    {
        if (before is >= 0x0E40 and <= 0x0E44) return false;
        return cp is >= 0x0E40 and <= 0x0E44 || before is 0x0E30 or 0x0E46;
    }
}
