using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;
using Tavix.Server.Console.Branding;
using Tavix.Server.Console.Signing;

namespace Tavix.Server.Console.Pages;

/// <summary>Where a master account chooses the company whose console it opens.</summary>
public sealed class CompaniesModel(ConsoleCompanies companies) : PageModel
{
    /// <summary>The companies the account may open.</summary>
    public IReadOnlyList<CompanyLook> Companies { get; private set; } = [];

    /// <summary>The master account's id.</summary>
    public string UserId { get; private set; } = "";

    /// <summary>Lists the companies; a company account goes to its offers.</summary>
    public IActionResult OnGet()
    {
        if (ConsoleUser.From(User) is not { IsMaster: true } user)
        {
            return Redirect("/console/offers");
        }

        UserId = user.UserId;
        Companies = companies.All();
        return Page();
    }

    /// <summary>Opens the chosen company: the cookie is issued again with it.</summary>
    public async Task<IActionResult> OnPostAsync(string? companyId)
    {
        if (ConsoleUser.From(User) is not { IsMaster: true } user)
        {
            return Redirect("/console/offers");
        }

        if (companyId is null || companies.Find(companyId) is null)
        {
            return NotFound();
        }

        await HttpContext.SignInAsync(ConsoleAuth.Scheme, (user with { CompanyId = companyId }).ToPrincipal());
        return Redirect("/console/offers");
    }
}
