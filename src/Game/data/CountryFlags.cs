/*
 * Holds the fixed list of striped flags, each with a name, a stripe direction and two or three
 * colours written as 0xRRGGBB. Nothing is computed here: the list is built once with the type and
 * exposed read-only. A position in it is the flag's identity, and GameConfigurationsValidator only
 * checks that a CountryIndex is in range, so a moved entry would pass that check and still point
 * to another country.
 */
namespace Sinkhole.Data;

/// <summary>The shipped flags. Opponent names refer to them by position, so only append.</summary>
public static class CountryFlags
{
    /// <summary>
    /// Positions count from 0, so Germany is 2; a row put in above it would make it 3. Colours
    /// follow the stripes from left to right or from top to bottom, as in Italy's green, white and
    /// red.
    /// </summary>
    public static readonly IReadOnlyList<CountryFlag> All = new CountryFlag[]
    {
        new("France", StripeDirection.Vertical, 0x0055A4, 0xFFFFFF, 0xEF4135),
        new("Italy", StripeDirection.Vertical, 0x009246, 0xFFFFFF, 0xCE2B37),
        new("Germany", StripeDirection.Horizontal, 0x000000, 0xDD0000, 0xFFCE00),
        new("Netherlands", StripeDirection.Horizontal, 0xAE1C28, 0xFFFFFF, 0x21468B),
        new("Ireland", StripeDirection.Vertical, 0x169B62, 0xFFFFFF, 0xFF883E),
        new("Belgium", StripeDirection.Vertical, 0x000000, 0xFDDA24, 0xEF3340),
        new("Austria", StripeDirection.Horizontal, 0xED2939, 0xFFFFFF, 0xED2939),
        new("Hungary", StripeDirection.Horizontal, 0xCE2939, 0xFFFFFF, 0x477050),
        new("Poland", StripeDirection.Horizontal, 0xFFFFFF, 0xDC143C),
        new("Ukraine", StripeDirection.Horizontal, 0x0057B7, 0xFFD700),
        new("Indonesia", StripeDirection.Horizontal, 0xCE1126, 0xFFFFFF),
        new("Estonia", StripeDirection.Horizontal, 0x0072CE, 0x000000, 0xFFFFFF),
        new("Lithuania", StripeDirection.Horizontal, 0xFDB913, 0x006A44, 0xC1272D),
        new("Bulgaria", StripeDirection.Horizontal, 0xFFFFFF, 0x00966E, 0xD62612),
        new("Romania", StripeDirection.Vertical, 0x002B7F, 0xFCD116, 0xCE1126),
        new("Russia", StripeDirection.Horizontal, 0xFFFFFF, 0x0039A6, 0xD52B1E),
        new("Luxembourg", StripeDirection.Horizontal, 0xEA141D, 0xFFFFFF, 0x51ADDA),
        new("Peru", StripeDirection.Vertical, 0xD91023, 0xFFFFFF, 0xD91023),
        new("Nigeria", StripeDirection.Vertical, 0x008751, 0xFFFFFF, 0x008751),
        new("Mali", StripeDirection.Vertical, 0x14B53A, 0xFCD116, 0xCE1126),
        new("Guinea", StripeDirection.Vertical, 0xCE1126, 0xFCD116, 0x009460),
        new("Ivory Coast", StripeDirection.Vertical, 0xF77F00, 0xFFFFFF, 0x009E60),
        new("Bolivia", StripeDirection.Horizontal, 0xD52B1E, 0xF9E300, 0x007934),
        new("Armenia", StripeDirection.Horizontal, 0xD90012, 0x0033A0, 0xF2A800),
    };
}
