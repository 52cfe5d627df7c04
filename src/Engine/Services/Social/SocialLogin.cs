namespace Pelloria.Engine;

/// <summary>A logged-in user. Not a record, so that printing it never prints the token.</summary>
public sealed class SocialLogin(string userId, string accessToken)
{
    public string UserId { get; } = userId;
    public string AccessToken { get; } = accessToken;
}
