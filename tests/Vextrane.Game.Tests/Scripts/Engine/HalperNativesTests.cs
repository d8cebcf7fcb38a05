/*
 * Checks the date and time texts of HalperNatives against a fixed clock, and the shape of its
 * generated identifiers.
 */
using System;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Engine;

public class HalperNativesTests
{
    /// <summary>
    /// The first row has one-digit parts to show the padding: 3 March at 9:05 gives "3-3-2025"
    /// plain, "03-03-2025" with zeros, and "09:05", while the full date stays unpadded.
    /// </summary>
    [Theory]
    [InlineData(2025, 3, 3, 9, 5, "2025-3-3_9-5", "3-3-2025", "03-03-2025", "09:05")]
    [InlineData(2026, 12, 27, 20, 45, "2026-12-27_20-45", "27-12-2026", "27-12-2026", "20:45")]
    public void DateTextsFollowTheirFormats(int y, int mo, int d, int h, int mi, string full, string fr, string frZeros, string hourMin)
    {
        using var game = TestGame.Create();
        // The clock is a replaceable static function, so every text below is made from the same
        // instant.
        HalperNatives.now = () => new DateTime(y, mo, d, h, mi, 0);
        Assert.Equal(full, HalperNatives.getFullDate());
        Assert.Equal(fr, HalperNatives.getFrDate());
        Assert.Equal(frZeros, HalperNatives.getFrDate(true));
        Assert.Equal(hourMin, HalperNatives.getNowHourMin());
        Assert.Equal(hourMin.Replace(':', 'h'), HalperNatives.getNowHourMin('h'));
    }

    [Fact]
    public void AUniqueIdentifierIsTheHyphenatedThirtySixCharacterForm()
    {
        string id = HalperNatives.generateUniqId();
        // The "D" form has 32 hexadecimal digits and four hyphens.
        Assert.Equal(36, id.Length);
        Assert.True(Guid.TryParseExact(id, "D", out _));
        Assert.NotEqual(id, HalperNatives.generateUniqId());
    }
}
