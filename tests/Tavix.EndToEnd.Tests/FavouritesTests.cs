/*
 * Proves that changes to a company account's favourites are kept by the backend. One app run signs
 * in, adds a favourite, deletes another and waits for both requests to be answered with 200. A
 * second run over the same Data folder must then load the changed list.
 */
using Tavix.App.core;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Server.Secrets;

namespace Tavix.EndToEnd.Tests;

public sealed class FavouritesTests : AppAndServer
{
    [Fact]
    public void FavouritesAddedAndRemovedAreThereAgainAfterARestart()
    {
        var account = Server.Account(SampleAccountKind.Company);
        using (var app = StartedOnTheDemo())
        {
            SignInAndLoad(app, account.UserId, account.Password);
            app.RunUntil(() => Loaded(app).Count == 3);
            Assert.Equal(["NP-S400", "NP-T55", "NP-T65"], Loaded(app).Order(StringComparer.Ordinal));
            // Five records but three loaded ones: Loaded drops those without the load flag.
            Assert.Equal(5, app.Store.listaFavoritos.Count);

            var favourites = app.Scene.Favourites;
            var screen = app.Store.productosSistemaAll.First(p => p.identifier == "NP-T98");
            favourites.addSelectedToFavorite(screen, upload: true, new Favorito { idCorreo = account.UserId, idProducto = screen.identifier });
            favourites.deleteFavorite("NP-S400");
            app.RunUntil(() => Sent("PUT /apitavix/restapi/v1/favorito 200") && Sent("DELETE /apitavix/restapi/v1/favorito 200"));
            // One added and one deleted leave the total at five.
            Assert.Equal(5, app.Store.listaFavoritos.Count);
        }

        using (var app = HeadlessApp.Start(Data, Server.AppSettings()))
        {
            // The device holds no favourites: they come with the refresh from the backend.
            app.RunUntil(() => app.Settled);
            app.RunFor(5.2);
            app.RunUntil(() => app.Store.sePuedeAbrirCatalogoCorrectamente && Loaded(app).Count == 3);

            Assert.Equal(["NP-T55", "NP-T65", "NP-T98"], Loaded(app).Order(StringComparer.Ordinal));
            Assert.Equal(5, app.Store.listaFavoritos.Count);
            app.Shell.ChangeScreen(ScreenType.catalogue);
            Assert.EndsWith("(3)", app.Shell.layout.textoFavoritos!.Value);
        }
    }

    /// <summary>
    /// The load filter comes first because p is dereferenced without a null check.
    /// </summary>
    private static List<string> Loaded(HeadlessApp app) => [.. app.Store.listaFavoritos.Where(e => e.load).Select(e => e.p!.identifier)];

    /// <summary>
    /// The status is part of the searched text, so a refused request does not end the wait.
    /// </summary>
    private bool Sent(string start) => Server.Requests.Any(r => r.Contains(start, StringComparison.Ordinal));
}
