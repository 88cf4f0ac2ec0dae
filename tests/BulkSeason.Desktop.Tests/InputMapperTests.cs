using System.Text;

namespace BulkSeason.Desktop.Tests;

public sealed class InputMapperTests
{
    [Theory]
    [InlineData(new[] { 0x61, 0x5F3A }, "a强")]
    [InlineData(new[] { 0x1F4AA }, "\U0001F4AA")] // flexed biceps
    [InlineData(new[] { 0x1D800, 0x2D800 }, "\U0001D800\U0002D800")] // low halves that look like surrogates when cut to 16 bits
    [InlineData(new[] { 0x10FFFD }, "\U0010FFFD")]
    [InlineData(new[] { 0xD83D, 0xDCAA, 0x110000, -1 }, "")] // lone surrogates and values that are no character
    public void TypedCodePointsBecomeTheirWholeCharacters(int[] codePoints, string expected)
    {
        var typed = new StringBuilder();

        foreach (var c in codePoints)
        {
            InputMapper.AppendCharacter(typed, c);
        }

        Assert.Equal(expected, typed.ToString());
    }
}
