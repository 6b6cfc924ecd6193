namespace Tavix.Server.Secrets;

/// <summary>The kinds of seeded company accounts.</summary>
public enum SampleAccountKind
{
    /// <summary>A user of the normal company without a department: sees its whole catalogue.</summary>
    Company,

    /// <summary>A user bound to a department: sees that department's records and the shared ones.</summary>
    Department,

    /// <summary>A user whom the server asks to change the password at the next sign-in.</summary>
    MustChangePassword,
}
