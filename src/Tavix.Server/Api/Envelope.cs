namespace Tavix.Server.Api;

/// <summary>The JSON envelope of every answer: "error" (boolean) and "objeto" (the payload).</summary>
/// <remarks>
/// The app reads the payload of a refused request only when the status is 200 or 201, so business refusals
/// (wrong password, password change demanded) travel as 200 with "error" true; protocol failures use their HTTP status.
/// </remarks>
public static class Envelope
{
    /// <summary>Error code of a failed sign-in (unknown user, wrong password, locked account).</summary>
    public const int SignInRefused = -1;

    /// <summary>Error code of a record that does not exist or is not visible to the caller.</summary>
    public const int NotFound = -2;

    /// <summary>Error code of a sign-in whose password must be changed first.</summary>
    public const int PasswordChangeDemanded = -3;

    /// <summary>Error code of a request without valid credentials.</summary>
    public const int Unauthorised = -4;

    /// <summary>Error code of a request whose query or body cannot be used.</summary>
    public const int BadRequest = -5;

    /// <summary>Error code of a request for a company or record the caller may not touch.</summary>
    public const int Forbidden = -6;

    /// <summary>A successful answer carrying <paramref name="objeto"/>.</summary>
    public static IResult Ok(object? objeto) => Results.Json(new EnvelopeAnswer(false, objeto), ApiJson.Options);

    /// <summary>A successful answer with extra top-level members (the password and existence endpoints read them there).</summary>
    public static IResult OkWith(string name, bool value) =>
        Results.Json(new Dictionary<string, object?> { ["error"] = false, [name] = value }, ApiJson.Options);

    /// <summary>A refusal carrying its code and a Spanish message, with status 200 unless given.</summary>
    public static IResult Error(int codigoError, string mensaje, int status = StatusCodes.Status200OK) =>
        Results.Json(new EnvelopeAnswer(true, new ErrorAnswer(codigoError, mensaje)), ApiJson.Options, statusCode: status);

    /// <summary>401 for missing or invalid credentials.</summary>
    public static IResult Unauthorized() => Error(Unauthorised, "No autorizado", StatusCodes.Status401Unauthorized);

    /// <summary>403 for a company or record outside the caller's reach.</summary>
    public static IResult ForbiddenAnswer() => Error(Forbidden, "Acceso denegado", StatusCodes.Status403Forbidden);

    /// <summary>Error code of a request refused for its size, or for the disk its account already fills.</summary>
    public const int TooLarge = -7;

    /// <summary>Error code of a request refused because its account or address sent too many of its kind.</summary>
    public const int TooMany = -8;

    /// <summary>413 for a body too large, or an account over its disk quota.</summary>
    public static IResult TooLargeAnswer(string mensaje) => Error(TooLarge, mensaje, StatusCodes.Status413PayloadTooLarge);

    /// <summary>429 for too many requests of a kind; the app retries later (queued offers on the next pass).</summary>
    public static IResult TooManyAnswer(string mensaje) => Error(TooMany, mensaje, StatusCodes.Status429TooManyRequests);

    /// <summary>400 for an unusable query or body.</summary>
    public static IResult Invalid(string mensaje) => Error(BadRequest, mensaje, StatusCodes.Status400BadRequest);
}
