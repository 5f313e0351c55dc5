namespace Farm.Desktop.Text;

/// <summary>The letters the game's Vietnamese and English texts need.</summary>
public static class FontCodepoints
{
    public static int[] VietnameseAndEnglish { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        void Range(int first, int last)
        {
            for (var c = first; c <= last; c++) list.Add(c);
        }
        Range(0x20, 0x7E);      // ASCII
        Range(0xA0, 0xFF);      // Latin-1
        Range(0x100, 0x24F);    // Latin Extended-A and -B (ă, đ, ơ, ư)
        Range(0x300, 0x36F);    // combining marks
        Range(0x1E00, 0x1EFF);  // Latin Extended Additional (the toned Vietnamese letters)
        Range(0x2010, 0x2027);  // dashes, quotes, bullet, ellipsis
        list.Add(0x20AB);       // đồng sign
        return [.. list];
    }

    /// <summary>Combining diacritical marks: drawn over the letter before, with no advance.</summary>
    public static bool IsCombiningMark(int codepoint) => codepoint is >= 0x300 and <= 0x36F;
}
