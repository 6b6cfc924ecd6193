using Microsoft.AspNetCore.Mvc;
using Microsoft.Extensions.Options;
using Tavix.Server.Configuration;
using Tavix.Server.QrCodes;
using Tavix.Server.Console.QrCodes;

namespace Tavix.Server.Console.Pages;

/// <summary>Changes a QR code's maximum, notices and blocking; its counters stay as the app left them.</summary>
public sealed class EditQrCodeModel(ConsoleQrCodes codes, IOptions<ServerSettings> options) : QrCodeFormPage
{
    /// <summary>The link the code's symbol holds.</summary>
    public string Link => QrCodeImage.Link(options.Value.AppLinkScheme, Code.Id);

    /// <summary>The code being edited.</summary>
    public QrCodeView Code { get; private set; } = null!;

    /// <summary>Shows the code's values.</summary>
    public IActionResult OnGet(string id)
    {
        if (codes.Find(Company.Id, id) is not { } code)
        {
            return NotFound();
        }

        Code = code;
        Form = new QrCodeForm { MaxDownloads = code.MaxDownloads, Mail = code.Mail, Notices = code.Notices, Block = code.Block };
        return Page();
    }

    /// <summary>Checks and saves the values.</summary>
    public IActionResult OnPost(string id, QrCodeForm form)
    {
        if (codes.Find(Company.Id, id) is not { } code)
        {
            return NotFound();
        }

        Code = code;
        Form = form;
        var errors = form.Check(creating: false);
        if (errors.Count > 0)
        {
            Errors = errors;
            Response.StatusCode = StatusCodes.Status422UnprocessableEntity;
            return Page();
        }

        return codes.Update(Company.Id, id, form) ? Redirect("/console/qr?saved=" + Uri.EscapeDataString(id)) : NotFound();
    }
}
