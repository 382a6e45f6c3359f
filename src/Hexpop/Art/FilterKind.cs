/*
 * Tells a low-pass filter from a band-pass one by name.
 */
namespace Hexpop.Art;

internal enum FilterKind
{
    LowPass,
    BandPass,
}
