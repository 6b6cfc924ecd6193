namespace Tavix.Server.Secrets;

/// <summary>A seeded account with its first password.</summary>
/// <param name="Kind">What the account shows.</param>
/// <param name="UserId">Its user id (an e-mail address).</param>
/// <param name="Password">Its password as seeded; a later password change does not update this file.</param>
public sealed record SampleAccount(SampleAccountKind Kind, string UserId, string Password);
