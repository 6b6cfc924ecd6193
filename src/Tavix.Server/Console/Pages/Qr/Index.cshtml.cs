using Microsoft.AspNetCore.Mvc;
using Tavix.Server.Console.QrCodes;

namespace Tavix.Server.Console.Pages;

/// <summary>The company's QR codes with their counters, and blocking at the maximum turned on or off.</summary>
public sealed class QrCodesModel(ConsoleQrCodes codes) : ConsolePage
{
    /// <inheritdoc />
    public override string Section => "qr";

    /// <summary>The codes.</summary>
    public IReadOnlyList<QrCodeView> Codes { get; private set; } = [];

    /// <summary>What the last change did, or null.</summary>
    public string? Notice { get; private set; }

    /// <summary>Lists the codes.</summary>
    public void OnGet(string? saved)
    {
        Codes = codes.List(Company.Id);
        Notice = saved is { Length: > 0 } && Codes.Any(c => c.Id == saved) ? $"Se ha guardado el código {saved}." : null;
    }

    /// <summary>Turns blocking at the maximum on or off.</summary>
    public IActionResult OnPostBlock(string id, bool block) =>
        codes.SetBlock(Company.Id, id, block) ? Redirect("/console/qr?saved=" + Uri.EscapeDataString(id)) : NotFound();
}
