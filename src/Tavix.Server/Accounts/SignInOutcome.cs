namespace Tavix.Server.Accounts;

/// <summary>Result of a password sign-in.</summary>
public enum SignInOutcome
{
    /// <summary>Password right; the user may continue.</summary>
    Accepted,

    /// <summary>Password right, but the user must set a new one first.</summary>
    MustChangePassword,

    /// <summary>Unknown user, wrong password or an account locked after too many failures.</summary>
    Refused,
}
