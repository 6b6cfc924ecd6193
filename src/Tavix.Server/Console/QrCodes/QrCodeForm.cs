using System.Globalization;
using System.Net.Mail;

namespace Tavix.Server.Console.QrCodes;

/// <summary>What the create and edit forms of a QR code send; <see cref="Check"/> says what is wrong with it.</summary>
public sealed class QrCodeForm
{
    /// <summary>The part of the id after "callToAction" (only when creating).</summary>
    public string? Name { get; set; }

    /// <summary>Downloads allowed.</summary>
    public int? MaxDownloads { get; set; }

    /// <summary>Address for the download notices.</summary>
    public string? Mail { get; set; }

    /// <summary>Download counts at which a notice is sent, separated by commas.</summary>
    public string? Notices { get; set; }

    /// <summary>Refuse downloads once the maximum is reached.</summary>
    public bool Block { get; set; }

    /// <summary>The prefix every code id begins with: the app recognises a code by it.</summary>
    public const string IdPrefix = "callToAction";

    /// <summary>The full code id made from <see cref="Name"/>.</summary>
    public string Id => IdPrefix + (Name ?? "").Trim();

    /// <summary>The notice counts in a tidy form ("5,10,50"), ascending without repeats.</summary>
    public string NormalisedNotices => string.Join(',', NoticeCounts() ?? []);

    /// <summary>Field name → message for every field that cannot be used; empty when the form is good.</summary>
    public Dictionary<string, string> Check(bool creating)
    {
        var errors = new Dictionary<string, string>(StringComparer.Ordinal);
        var name = (Name ?? "").Trim();
        if (creating && (name.Length is 0 or > 60 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')))
        {
            errors[nameof(Name)] = "Use de 1 a 60 letras sin acentos, cifras, guiones o guiones bajos.";
        }

        if (MaxDownloads is not (>= 0 and <= 10_000_000))
        {
            errors[nameof(MaxDownloads)] = "Escriba un número entero entre 0 y 10.000.000.";
        }

        if (!IsMail(Mail))
        {
            errors[nameof(Mail)] = "Escriba una dirección de correo válida.";
        }

        if (NoticeCounts() is null)
        {
            errors[nameof(Notices)] = "Escriba números enteros positivos separados por comas, por ejemplo 10,50,100.";
        }

        return errors;
    }

    /// <summary>The notice counts, or null when a piece is not a positive whole number; empty text gives none.</summary>
    private List<int>? NoticeCounts()
    {
        var pieces = (Notices ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var counts = new List<int>();
        foreach (var piece in pieces)
        {
            if (!int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
            {
                return null;
            }

            counts.Add(n);
        }

        return [.. counts.Distinct().Order()];
    }

    private static bool IsMail(string? text)
    {
        var mail = (text ?? "").Trim();
        return mail.Length is > 0 and <= 254 && MailAddress.TryCreate(mail, out var parsed) && parsed.Address == mail && mail.Contains('.');
    }
}
