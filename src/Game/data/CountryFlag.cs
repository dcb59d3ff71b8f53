namespace Sinkhole.Data;

/// <summary>Which way the stripes of a flag run.</summary>
public enum StripeDirection
{
    /// <summary>Stripes stacked top to bottom.</summary>
    Horizontal,

    /// <summary>Stripes side by side, left to right.</summary>
    Vertical,
}

/// <summary>
/// A country flag as equal stripes of solid colour, enough to draw it as a small sprite.
/// Colours are 0xRRGGBB, listed top to bottom or left to right.
/// </summary>
public sealed record CountryFlag(string Country, StripeDirection Direction, params uint[] Stripes);
