using System.Globalization;

namespace Hexpop.Rewards;

/// <summary>Short number texts for prices and rewards: 1244 reads 1.24K, 1500000 reads 1.50M.</summary>
public static class AbbrevationUtility
{
    /// <summary>The suffix of each power of a thousand, smallest first.</summary>
    private static readonly (float Key, string Suffix)[] abbrevations =
    [
        (1000f, "K"),
        (1000000f, "M"),
        (1000000000f, "B"),
    ];

    /// <summary>
    /// The number divided by the largest key it reaches (by size), with two decimals and that key's
    /// suffix; below 1000 the number as it is. Always in the invariant culture.
    /// </summary>
    public static string AbbreviateNumber(float number)
    {
        for (var k = abbrevations.Length - 1; k >= 0; k--)
        {
            var (key, suffix) = abbrevations[k];
            if (MathF.Abs(number) >= key)
            {
                return (number / key).ToString("f2", CultureInfo.InvariantCulture) + suffix;
            }
        }

        return number.ToString(CultureInfo.InvariantCulture);
    }
}
