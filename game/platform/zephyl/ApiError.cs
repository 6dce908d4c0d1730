/*
 * Lists negative codes in groups that start 16 apart, at -3840, -3856, -3872 and -3888.
 * UnknownError stands apart and has the same number as GraphError.UnknownError, -4080.
 */
namespace Zephyl;

/// <summary>Failures of the SDK's server requests and of the network.</summary>
public enum ApiError
{
    BadRequestError = -3840,
    ServerInternalError = -3841,
    NetworkError = -3842,
    InvalidMessageError = -3843,
    AccessTokenExpiredError = -3856,
    InvalidAccessTokenError = -3857,
    HTTP_ACCESS_DENIED = -3872,
    HTTP_RESOURCE_NOT_FOUND = -3873,
    HTTP_SLOW_DOWN = -3874,
    HTTP_THROTTLING = -3875,
    HTTP_SERVICE_UNAVAILABLE = -3876,
    HTTP_REQUEST_TIMEOUT = -3877,
    NETWORK_CONNECTION = -3888,
    UnknownError = -4080,
}
