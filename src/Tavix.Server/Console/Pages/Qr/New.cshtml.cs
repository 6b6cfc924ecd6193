/*
 * Takes the fields of a new code, checks them, inserts the row and redirects to the list with the
 * new id in "saved"; a refused form is shown again with its messages and status 422.
 */
using Microsoft.AspNetCore.Mvc;
using Tavix.Server.Console.QrCodes;

namespace Tavix.Server.Console.Pages;

/// <summary>Creates a QR code for the company.</summary>
public sealed class NewQrCodeModel(ConsoleQrCodes codes) : QrCodeFormPage
{
    /// <summary>Shows the empty form.</summary>
    public void OnGet()
    {
    }

    /// <summary>Checks and creates the code.</summary>
    public IActionResult OnPost(QrCodeForm form)
    {
        Form = form;
        var errors = form.Check(creating: true);
        // The insert waits for a clean check because Create trims Mail without a null test; false
        // means the id is taken.
        if (errors.Count == 0 && !codes.Create(Company.Id, form))
        {
            errors["Name"] = "Ya existe un código con ese identificador.";
        }

        if (errors.Count > 0)
        {
            Errors = errors;
            Response.StatusCode = StatusCodes.Status422UnprocessableEntity;
            return Page();
        }

        return Redirect("/console/qr?saved=" + Uri.EscapeDataString(form.Id));
    }
}
