namespace Tavix.Server.Accounts;

/// <summary>The answer of "registro": when the sign-in was recorded (round-trip date text).</summary>
public sealed record SignInRecordAnswer(string fecha);
