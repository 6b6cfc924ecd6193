using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.accounts;

/// <summary>Refreshes the catalogue in the background when the app regains focus more than an hour after the last refresh.</summary>
public class controllerReloadData : Behaviour
{
    /// <summary>Time away after which regaining focus refreshes the catalogue.</summary>
    public static readonly TimeSpan RefreshAfter = TimeSpan.FromHours(1);

    /// <summary>The data loader whose background refresh runs.</summary>
    public gestorBD? GBD { get; set; }

    /// <summary>When the catalogue was last refreshed; the creation of the component at first.</summary>
    public DateTime fecha { get; set; } = Time.Now;

    private bool refreshing;

    /// <summary>Earliest believable refresh date: 1 January 2000.</summary>
    public DateTime minimunDate { get; } = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>On regaining focus: after more than an hour, tests the token and then refreshes; nothing while no one is signed in.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            return;
        }

        var now = Time.Now;
        if (fecha < minimunDate)
        {
            fecha = now;
        }

        // A second focus while the token check of the first is slow would start a second refresh and its downloads.
        if (!refreshing && now > fecha + RefreshAfter && GBD is not null && gestorDatos.Instance.currentUser is not null)
        {
            refreshing = true;
            StartCoroutine(rutinaRefresco());
        }
    }

    private IEnumerator rutinaRefresco()
    {
        try
        {
            yield return TestSecureApi.RutinaTest();
            GBD!.rutinaReload = GBD.StartCoroutine(GBD.reloadDataOnline());
            fecha = Time.Now;
        }
        finally
        {
            refreshing = false;
        }
    }
}
