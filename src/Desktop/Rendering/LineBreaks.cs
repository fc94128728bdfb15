namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Where a line may break, as Chinese and English set text: after a run of spaces, between CJK characters,
/// never before closing punctuation ("，", "。", "）" …) or after an opening mark ("（", "《" …), never inside
/// a word the text table writes together ("金币", "炮塔" …) and never between a number and its unit
/// ("3个", "第1天", "100 金币"); the wrapper also keeps a last line from holding one character alone.
/// Pure and allocation-free, so the wrapper calls it per character.
/// </summary>
public static class LineBreaks
{
    // Marks that close what comes before them: they stay on the line before a break.
    const string Closing = "，。！？）、：；》」』】〉〕］｝”’…‥～％·,.!?:;)]}%";
    // Marks that open what comes after them: they start the next line with it.
    const string Opening = "（《「『【〈〔［｛“‘([{";

    /// <summary>The game's words of two or more characters (its glossary), kept on one line when there is room.</summary>
    static readonly string[] Words =
    {
        "金币", "生命", "血量", "关卡", "首领", "星星", "道具", "方块", "炮塔", "敌人", "棋盘", "队列",
        "格子", "空位", "老虎机", "转轮", "奖励", "免费", "商店", "购买", "礼包", "广告", "视频", "地图",
        "坚固", "城墙", "彩虹", "超级", "炸弹", "方阵", "停止线", "合成", "每日", "今天", "领取",
    };

    public static bool IsClosing(char c) => Closing.IndexOf(c) >= 0;

    public static bool IsOpening(char c) => Opening.IndexOf(c) >= 0;

    /// <summary>Whether text[start..end) holds one Chinese character and nothing else but closing punctuation.</summary>
    public static bool IsLoneCharacter(string text, int start, int end)
    {
        int characters = 0;
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            if (c == ' ' || IsClosing(c)) continue;
            if (!IsCjk(c) || ++characters > 1) return false;
        }
        return characters == 1;
    }

    public static bool IsCjk(char c) =>
        c >= 0x2E80 && c <= 0x9FFF || c >= 0xF900 && c <= 0xFAFF || c >= 0xFF00 && c <= 0xFFEF || c >= 0x3000 && c <= 0x303F;

    /// <summary>
    /// Whether a line may break between <c>text[i - 1]</c> and <c>text[i]</c>; without <paramref name="keepWords"/>
    /// only punctuation holds (for a word too long for any line).
    /// </summary>
    public static bool CanBreakBefore(string text, int i, bool keepWords = true)
    {
        if (i <= 0 || i >= text.Length) return false;
        char prev = text[i - 1], cur = text[i];
        if (cur == ' ') return false;
        if (prev == ' ') return !IsClosing(cur) && !(IsCjk(cur) && DigitBeforeSpaces(text, i - 1));
        if (IsClosing(cur) || IsOpening(prev)) return false;
        if (!keepWords) return true;
        bool cjkPrev = IsCjk(prev), cjkCur = IsCjk(cur);
        if (!cjkPrev && !cjkCur) return false;
        if (char.IsDigit(prev) && cjkCur) return false;   // a number and its unit
        if (prev == '第' && char.IsDigit(cur)) return false;
        return !(cjkPrev && cjkCur && InsideWord(text, i));
    }

    /// <summary>Where the next break chance after <paramref name="i"/> lies, at most <paramref name="end"/>.</summary>
    public static int NextBreak(string text, int i, int end)
    {
        int j = i + 1;
        while (j < end && !CanBreakBefore(text, j)) j++;
        return j;
    }

    /// <summary>
    /// The last place at or before <paramref name="cut"/> and after <paramref name="lineStart"/> where punctuation
    /// lets a too-long word break; <paramref name="cut"/> itself when there is none.
    /// </summary>
    public static int LastLooseBreak(string text, int lineStart, int cut)
    {
        for (int p = cut; p > lineStart; p--)
            if (CanBreakBefore(text, p, keepWords: false)) return p;
        return cut;
    }

    // "100 金币": the game writes some amounts with a space before the unit.
    static bool DigitBeforeSpaces(string text, int space)
    {
        while (space > 0 && text[space] == ' ') space--;
        return char.IsDigit(text[space]);
    }

    static bool InsideWord(string text, int i)
    {
        for (int w = 0; w < Words.Length; w++)
        {
            string word = Words[w];
            for (int k = 1; k < word.Length; k++)
            {
                int at = i - k;
                if (at >= 0 && at + word.Length <= text.Length && string.CompareOrdinal(text, at, word, 0, word.Length) == 0) return true;
            }
        }
        return false;
    }
}
