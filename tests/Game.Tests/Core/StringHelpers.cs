/*
 * Covers the text helpers: compression, Base64 decoding, colour tags and the preparation of Arabic
 * text for a label. Each test passes a string through an extension method and checks the result,
 * with escapes where the exact code units matter.
 */
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Core.Utils;

namespace PlanetDoctor.Game.Tests.Core;

public sealed class StringHelpers
{
    [Theory]
    [InlineData("")]
    [InlineData("hello")]
    [InlineData("Привет, мир! مرحبا 🌍")]
    public void CompressedTextsComeBack(string text) => Assert.Equal(text, text.CompressString().DecompressString());

    [Fact]
    public void EmptyTextCompressesToAZeroLength()
    {
        byte[] bytes = Convert.FromBase64String(string.Empty.CompressString());
        // The first four decoded bytes hold the length of the text, which is zero here.
        Assert.Equal(new byte[4], bytes[..4]);
    }

    /// <summary>
    /// Base64 comes in groups of four characters: "YQ" lacks two padding signs, "YWI" lacks one and
    /// "YWJj" is already complete.
    /// </summary>
    [Theory]
    [InlineData("YQ", "a")]
    [InlineData("YWI", "ab")]
    [InlineData("YWJj", "abc")]
    public void Base64GetsItsMissingPadding(string encoded, string expected) => Assert.Equal(expected, encoded.DecryptFromBase64ToString());

    [Fact]
    public void ColourTagUsesUpperCaseHex() => Assert.Equal("<color=#FF00FF>x</color>", "x".Color(new Color(1f, 0f, 1f)));

    /// <summary>
    /// The reversal goes by UTF-16 code unit, so the two halves of the emoji change places.
    /// </summary>
    [Fact]
    public void ReversingKeepsNoSurrogatePairTogether() => Assert.Equal("\uDF0D\uD83Ca", "a\uD83C\uDF0D".ArabicReverseText());

    [Fact]
    public void ArabicLettersAreShapedThenReversed()
    {
        // "باب" (door): beh initial, alef final, beh isolated, in reading order for the right-to-left label.
        Assert.Equal("\uFE91\uFE8E\uFE8F", "\u0628\u0627\u0628".FixArabicString());
    }

    /// <summary>
    /// Lam, fatha, alef: the mark must go before the letters are joined, or it would stand between
    /// the two that form the ligature.
    /// </summary>
    [Fact]
    public void LamAlefBecomesOneLigatureAndVowelMarksGo() =>
        Assert.Equal("\uFEFB", "\u0644\u064E\u0627".FixArabicString());

    [Fact]
    public void LinesComeInReverseOrderWithEmptyLinesDropped()
    {
        string fixedText = "\u0628\n\n\u062A".FixArabicString();
        Assert.Equal("\uFE95\n\uFE8F", fixedText);
    }

    [Fact]
    public void TagsAndThePlaceholderReadForwardsAgain()
    {
        string fixedText = "<color=#FF0000>\u0628</color> {0}".FixArabicString();
        Assert.Contains("<color=#FF0000>", fixedText);
        Assert.Contains("</color>", fixedText);
        Assert.Contains("{0}", fixedText);
        Assert.Contains("\uFE8F", fixedText);
    }

    [Fact]
    public void UnmatchedAngleBracketIsLeftAsText() => Assert.Equal("\uFE8F <", "\u0628 <".FixArabicString());

    [Fact]
    public void TagsThatReadBackwardsAreTurnedRound() =>
        Assert.Equal("<color=#FF0000>\uFE8F", "<0000FF#=roloc>\u0628".FixArabicString());
}
