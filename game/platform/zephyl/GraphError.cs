/*
 * Lists negative codes for the social graph, with the event failures running from -1056 to -1076.
 * UnknownError equals ApiError.UnknownError, so -4080 alone does not tell which enum it came from.
 */
namespace Zephyl;

/// <summary>Profile, friend and message failures.</summary>
public enum GraphError
{
    InvalidParameterError = -1024,
    ExpiredAccessTokenError = -1026,
    InternalServerError = -1040,
    NoDataError = -1041,
    EventInvalidParameterError = -1056,
    EventInvalidAccountError = -1057,
    EventInternalServerError = -1072,
    EventInvalidServiceError = -1073,
    EventUnsupportedServiceProviderError = -1074,
    EventUnsupportedEventProcedureError = -1075,
    EventNotCompletedError = -1076,
    UnknownError = -4080,
}
