using System.Globalization;
using Brimfold.VessaPlatform;

namespace Brimfold.Game;

/// <summary>The price texts of the shop rows, from the store's own price of each product and the device's country.</summary>
public static partial class Define
{
    public const string KoreaCountryCode = "kr";
    public const string KoreaCurrencySign = "₩";

    /// <summary>
    /// Korea: the won sign and the whole amount with separators (3300 → ₩3,300). Elsewhere the ISO code and the
    /// amount, with two decimals only when it has a fraction (0.99 → USD 0.99, 5 → USD 5).
    /// </summary>
    public static string GetPriceText(string countryCode, decimal price, string isoCurrencyCode, string koreaSign = KoreaCurrencySign)
    {
        if (string.Equals(countryCode, KoreaCountryCode, StringComparison.OrdinalIgnoreCase))
        {
            return koreaSign + Math.Round(price, MidpointRounding.ToEven).ToString("N0", CultureInfo.InvariantCulture);
        }
        var amount = price == decimal.Truncate(price)
            ? price.ToString("#,##0", CultureInfo.InvariantCulture)
            : price.ToString("N", CultureInfo.InvariantCulture);
        return isoCurrencyCode + " " + amount;
    }
}
