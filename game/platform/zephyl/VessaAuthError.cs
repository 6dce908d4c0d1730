namespace Zephyl;

/// <summary>Failures of the messenger's own login step.</summary>
public enum VessaAuthError
{
    Unknown = -4096,
    LoginError = -4097,
    MissingConfiguration = -4098,
    AuthenticationCanceled = -4099,
    MissingAccessToken = -4100,
    InvalidTokenType = -4101,
    MissingRequiredField = -4102,
    InvalidValueType = -4103,
}
