using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Tests.Text;

/// <summary>Letters join as Unicode's ArabicShaping data says they do.</summary>
public sealed class ArabicJoining
{
    // Joining type of each letter the shaper knows, as listed in ArabicShaping.txt (U none, R right, D dual).
    private const string JOINING_TYPES =
        "0621 U,0622 R,0623 R,0624 R,0625 R,0626 D,0627 R,0628 D,0629 R,062A D,062B D,062C D,062D D,062E D,062F R," +
        "0630 R,0631 R,0632 R,0633 D,0634 D,0635 D,0636 D,0637 D,0638 D,0639 D,063A D,0641 D,0642 D,0643 D,0644 D," +
        "0645 D,0646 D,0647 D,0648 R,0649 D,064A D";

    private const char BEH = '\u0628';

    public static TheoryData<char, char> Letters()
    {
        var data = new TheoryData<char, char>();
        foreach (string entry in JOINING_TYPES.Split(','))
        {
            data.Add((char)Convert.ToInt32(entry[..4], 16), entry[5]);
        }

        return data;
    }

    // Between two behs, which join on both sides, a letter's joining type alone decides the forms of its neighbours:
    // the first beh reaches it unless it joins on neither side, the last beh is reached only from a dual-joining one.
    [Theory]
    [MemberData(nameof(Letters))]
    public void EveryLetterJoinsByItsJoiningType(char letter, char type)
    {
        string shaped = ArabicShaper.Shape(new string([BEH, letter, BEH]));

        Assert.Equal(3, shaped.Length);
        Assert.Equal(type == 'U' ? '\uFE8F' : '\uFE91', shaped[0]);
        Assert.Equal(type == 'D' ? '\uFE90' : '\uFE8F', shaped[2]);
        Assert.InRange(shaped[1], '\uFB50', '\uFEFC');
    }

    [Theory]
    [InlineData("شيء", "\uFEB7\uFEF2\uFE80")]
    [InlineData("ماء", "\uFEE3\uFE8E\uFE80")]
    [InlineData("سماء", "\uFEB3\uFEE4\uFE8E\uFE80")]
    [InlineData("جزء", "\uFE9F\uFEB0\uFE80")]
    [InlineData("ضوء", "\uFEBF\uFEEE\uFE80")]
    [InlineData("بطيء", "\uFE91\uFEC4\uFEF2\uFE80")]
    [InlineData("قراءة", "\uFED7\uFEAE\uFE8D\uFE80\uFE93")]
    [InlineData("هيئة", "\uFEEB\uFEF4\uFE8C\uFE94")]
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")]
    [InlineData("مرحبا", "\uFEE3\uFEAE\uFEA3\uFE92\uFE8E")]
    [InlineData("طبيب", "\uFEC3\uFE92\uFEF4\uFE90")]
    [InlineData("على", "\uFECB\uFEE0\uFEF0")]
    [InlineData("شكرا", "\uFEB7\uFEDC\uFEAE\uFE8D")]
    public void CommonWordsTakeTheirForms(string word, string expected) =>
        Assert.Equal(expected, ArabicShaper.Shape(word));
}
