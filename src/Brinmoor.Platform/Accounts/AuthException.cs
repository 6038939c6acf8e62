namespace Brinmoor.Platform;

/// <summary>A refused sign-in: an unknown token, a wrong test account, or an account file that cannot be kept.</summary>
public sealed class AuthException : Exception
{
    public AuthException(string message) : base(message) { }
    public AuthException(string message, Exception inner) : base(message, inner) { }
}
