using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.Filters;
using Microsoft.AspNetCore.Mvc.RazorPages;
using Tavix.Server.Console.Branding;
using Tavix.Server.Console.Signing;

namespace Tavix.Server.Console.Pages;

/// <summary>A console page of one company: it knows the signed-in user and the company, and sends a master account that has not chosen one to choose.</summary>
public abstract class ConsolePage : PageModel
{
    /// <summary>Key of the company in the view data, read by the layout.</summary>
    public const string CompanyKey = "ConsoleCompany";

    /// <summary>Key of the user in the view data, read by the layout.</summary>
    public const string UserKey = "ConsoleUser";

    /// <summary>The signed-in user.</summary>
    public ConsoleUser Viewer { get; private set; } = null!;

    /// <summary>The company the page shows.</summary>
    public CompanyLook Company { get; private set; } = null!;

    /// <summary>The section of the navigation this page belongs to.</summary>
    public abstract string Section { get; }

    /// <inheritdoc />
    public override async Task OnPageHandlerExecutionAsync(PageHandlerExecutingContext context, PageHandlerExecutionDelegate next)
    {
        var user = ConsoleUser.From(User);
        var company = user?.CompanyId is { } id ? HttpContext.RequestServices.GetRequiredService<ConsoleCompanies>().Find(id) : null;
        if (user is null || company is null)
        {
            context.Result = user?.IsMaster == true ? Redirect("/console/companies") : Redirect(ConsoleAuth.SignInPath);
            return;
        }

        Viewer = user;
        Company = company;
        ViewData[CompanyKey] = company;
        ViewData[UserKey] = user;
        ViewData["Section"] = Section;
        await next();
    }
}
