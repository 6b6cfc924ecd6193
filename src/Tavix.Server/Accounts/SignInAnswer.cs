namespace Tavix.Server.Accounts;

/// <summary>The user record of an accepted "usuario" sign-in, with the first renewal ticket of the device.</summary>
public sealed record SignInAnswer(string id, string idEmpresa, string? Departamento, string changePassword, string osr_renewal_ticket);
