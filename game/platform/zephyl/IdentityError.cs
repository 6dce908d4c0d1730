namespace Zephyl;

/// <summary>Authentication and token failures.</summary>
public enum IdentityError
{
    AuthInvalidRequestParameterError = -512,
    AuthServerInternalError = -515,
    AuthenticationProviderAccessTokenExpiredError = -528,
    AuthenticationProviderInvalidAccessTokenError = -529,
    AuthenticationAccessTokenExpiredError = -531,
    AuthenticationProviderChangeFailedError = -532,
    AuthenticationProviderTokenNotRefreshable = -533,
    AuthorizationAccessTokenPurgedError = -544,
    AuthorizationInvalidAccessTokenError = -545,
    AuthorizationAccessTokenExpiredError = -546,
    UnknownError = -4080,
}
