using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;

namespace Tavix.App.storage;

/// <summary>Downloads the company record of the signed-in user.</summary>
public class controllerEmpresaBD : LoaderComponent
{
    /// <summary>The catalogue endpoints; the store's when none is wired.</summary>
    public peticionesAPP? PP { get; set; }

    /// <summary>The company has arrived.</summary>
    public bool companyLoad { get; set; }

    /// <summary>The company download failed.</summary>
    public bool errorCompany { get; set; }

    /// <summary>Starts the download of company <paramref name="idEmpresa"/> into the catalogue's current company.</summary>
    public void loadCompany(string idEmpresa) => StartCoroutine(rutinaCompany(idEmpresa));

    private IEnumerator rutinaCompany(string idEmpresa)
    {
        var failed = true;
        if (Required(PP ?? GD.PP, nameof(controllerEmpresaBD)) is { } requests)
        {
            Empresa? company = null;
            var noAnswer = false;
            yield return requests.peticionCompania(idEmpresa, c => company = c, f => noAnswer = f, f => failed = f);
            if (noAnswer)
            {
                failed = true;
            }

            if (!failed && company is not null)
            {
                GD.currentCompany = company;
                companyLoad = true;
                yield break;
            }
        }

        companyLoad = false;
        errorCompany = true;
    }
}
