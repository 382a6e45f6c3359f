/*
 * Says how a review-flow request ended, with NoError as zero.
 */
namespace Hexpop.Platform;

public enum ReviewErrorCode
{
    NoError,
    NetworkError,
    ServiceUnavailable,
}
