using System.Text;

namespace Tovri.Game;

/// <summary>Turns enum member names into the lower-case names the art is registered under.</summary>
public static class ArtNames
{
    /// <summary>
    /// "RawMeatElephant" → "raw_meat_elephant", "Metal2" → "metal_2", "M4" → "m4": a break before every capital
    /// but the first, and before a digit that follows a small letter.
    /// </summary>
    public static string Snake(string memberName)
    {
        var sb = new StringBuilder(memberName.Length + 4);
        for (int i = 0; i < memberName.Length; i++)
        {
            char c = memberName[i];
            bool breakBefore = i > 0 && (char.IsUpper(c) || (char.IsDigit(c) && char.IsLower(memberName[i - 1])));
            if (breakBefore) sb.Append('_');
            sb.Append(char.ToLowerInvariant(c));
        }
        return sb.ToString();
    }

    public static string Snake<T>(T member) where T : struct, Enum => Snake(member.ToString());
}
