/*
 * Exercises sign-in, catalogue reads, favourites, offers and filter administration end to end
 * against the server fixture. Operations are enumerators handed to Run, and their callbacks store
 * results in locals that are asserted once Run returns. Most tests begin with SignIn, whose user
 * supplies the company and department for later calls, and Listed wraps the reads that report both
 * a list and a failure flag. Favourites and filters added here are deleted again, and a fresh read
 * confirms that they are gone.
 */
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.Tests.Support;
using Tavix.Server.Secrets;

namespace Tavix.App.Tests.backend;

public sealed class CatalogueEndpointsTests(TavixBackendFixture backend) : ServerLoopFixture(backend), IClassFixture<TavixBackendFixture>
{
    [Fact]
    public void TheDemoCatalogueLoadsThroughEverySignedRead()
    {
        var user = SignIn(Backend.Server.Secrets.DemoAccountId, Backend.Server.Secrets.DemoPassword);
        var company = user.idEmpresa;

        Empresa? empresa = null;
        var flags = new List<string>();
        Run(PP.peticionCompania(company, e => empresa = e, f => flags.Add("conexion " + f), f => flags.Add("fallo " + f)));
        // On success both callbacks still fire with False, the record verdict before the
        // connection verdict, so the order is part of the check.
        Assert.Equal(["fallo False", "conexion False"], flags);
        Assert.Equal(company, empresa!.id);
        Assert.Equal(empresa.Color, empresa.Color2);

        var productos = Listed<Producto>(f => PP.peticionProductos(company, user.Departamento, f.Item1, f.Item2));
        var categorias = Listed<Categoria>(f => PP.peticionCategoria(company, user.Departamento, f.Item1, f.Item2));
        var subcategorias = Listed<SubCategoria>(f => Host.SceneObject.AddComponent<peticionesSubCategoriasDB>().peticionSubCategoria(company, user.Departamento, f.Item1, f.Item2));
        // The questions themselves are not needed; Listed already asserts that the read succeeded
        // and returned at least one.
        Listed<Pregunta>(f => PP.peticionPreguntas(company, f.Item1, f.Item2));

        // Marca holds a category id and TipoProducto a subcategory id, so each product must link
        // to entries the same user can read.
        Assert.All(productos, p => Assert.Contains(categorias, c => c.id == p.Marca));
        Assert.All(productos, p => Assert.Contains(subcategorias, s => s.id == p.TipoProducto));
        // One product with another value is enough to show that tipologia is really read and not
        // left at nada throughout.
        Assert.Contains(productos, p => p.tipologia != tipologia.nada);
        // A bad record can be logged while its request still succeeds, so the log is searched as
        // well as the flags.
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error en la creación"));
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Respuesta no valida"));
    }

    [Fact]
    public void FiltersPresetsAndTablesLoadAndLink()
    {
        var user = SignIn(Backend.Server.Secrets.DemoAccountId, Backend.Server.Secrets.DemoPassword);
        var company = user.idEmpresa;
        var filtrosComponent = Host.SceneObject.AddComponent<controllerPeticionesFiltros>();

        OrderedDictionary<string, Filtro>? filtros = null;
        bool? falloFiltros = null;
        Run(filtrosComponent.peticionFiltro(company, d => filtros = d, f => falloFiltros = f));
        // Unlike the reads that go through Listed, this one leaves its failure callback uncalled
        // on success, so the flag stays null instead of becoming false.
        Assert.Null(falloFiltros);
        var valores = Listed<SubFiltro>(f => filtrosComponent.peticionSubFiltro(company, f.Item1, f.Item2));
        List<FiltrosDeProductos>? asignaciones = null;
        Run(filtrosComponent.peticionFiltrosDeProductos(company, l => asignaciones = l, _ => Assert.Fail("no failure expected")));
        var subcategorias = Listed<SubCategoria>(f => Host.SceneObject.AddComponent<peticionesSubCategoriasDB>().peticionSubCategoria(company, user.Departamento, f.Item1, f.Item2));

        // Linking needs all three results loaded first: it attaches the filters to listaFiltros of
        // the subcategories passed in, which is where the check below finds them.
        controllerPeticionesFiltros.loadFiltrosInSubCategories(filtros!, valores, subcategorias);
        Assert.NotEmpty(filtros!);
        Assert.Contains(subcategorias, s => s.listaFiltros!.Count > 0);
        Assert.NotEmpty(asignaciones!);

        var presets = Listed<Preset>(f => Host.SceneObject.AddComponent<controllerPeticionesPresets>().peticionPreset(company, user.Departamento, f.Item1, f.Item2));
        // The product ids come from a second request made inside peticionPreset, so a filled list
        // shows that both answers were joined.
        Assert.Contains(presets, p => p.miniPresetsID!.Count > 0);

        var vesa = Host.SceneObject.AddComponent<PeticionVesa>();
        Dictionary<string, string>? patterns = null, weights = null;
        // The assertion inside the callback runs only if the callback is called; the NotEmpty
        // checks below catch an operation that reports nothing at all.
        Run(vesa.peticionVesa(d => patterns = d, f => Assert.False(f)));
        Run(vesa.peticionPeso(d => weights = d, f => Assert.False(f)));
        Assert.NotEmpty(patterns!);
        Assert.NotEmpty(weights!);
    }

    [Fact]
    public void ARejectedTokenIsRenewedAndTheRequestRepeated()
    {
        var user = SignIn(Backend.Server.Secrets.DemoAccountId, Backend.Server.Secrets.DemoPassword);
        // Overwriting the token in the shared static oauth object makes the server refuse the next
        // signed request.
        parserPeticiones.oauth!.oauth_token = "caducado";
        var codes = new List<long>();

        Run(parserPeticiones.rutinaPeticion(Config.Instance.rutaAPI + "compania?idEmpresa=" + user.idEmpresa, _ => { }, codes.Add, true));

        // The status callback runs once per attempt: 401 for the overwritten token, then 200 for
        // the repeat signed with the renewed one.
        Assert.Equal([401L, 200L], codes);
        Assert.NotEqual("caducado", parserPeticiones.oauth!.oauth_token);
        // The renewed token stays in the shared oauth object, and this second routine confirms
        // through its log line that it is accepted.
        Run(TestSecureApi.RutinaTest());
        Assert.Contains("El token actual es correcto", LogLines);
    }

    [Fact]
    public void SignInVerdicts()
    {
        var demand = Account(SampleAccountKind.MustChangePassword);
        var calls = new List<string>();
        Run(PP.peticionUsuario(demand.UserId, demand.Password, _ => calls.Add("user"), f => calls.Add("conexion " + f), f => calls.Add("login " + f),
            f => calls.Add("change " + f)));
        // The right password on an account that must change it gives no user: connection and login
        // report False, and only the change callback reports True.
        Assert.Equal(["conexion False", "login False", "change True"], calls);

        calls.Clear();
        Run(PP.peticionUsuario(demand.UserId, "no es", _ => calls.Add("user"), f => calls.Add("conexion " + f), f => calls.Add("login " + f),
            f => calls.Add("change " + f)));
        // With a wrong password the login callback is the only one called, so callers can't count
        // on hearing from the other two.
        Assert.Equal(["login True"], calls);

        var company = Account(SampleAccountKind.Company);
        calls.Clear();
        Usuario? user = null;
        Run(PP.peticionUsuario(company.UserId, company.Password, u => user = u, f => calls.Add("conexion " + f), f => calls.Add("login " + f),
            f => calls.Add("change " + f)));
        Assert.Equal(["conexion False", "login False", "change False"], calls);
        // The client copies the typed password onto the user, and later code can read it from
        // there.
        Assert.Equal(company.Password, user!.Contrasenna);
        // Passwords travel in the query string of the sign-in request, so logging that address
        // would put them in the log.
        Assert.DoesNotContain(LogLines, l => l.Contains(company.Password) || l.Contains(demand.Password));
    }

    [Fact]
    public void UnsignedChecksAnswer()
    {
        var company = Account(SampleAccountKind.Company);
        bool? existe = null, aceptado = null;
        float? version = null;

        // These three calls are made without SignIn, so they must work with no token at hand.
        Run(PP.existUser(company.UserId, b => existe = b, f => Assert.False(f)));
        Run(PP.peticionVersion(v => version = v, f => Assert.False(f)));
        Run(PP.peticionMaster("no-such-device", b => aceptado = b));

        Assert.True(existe);
        // A failed version check reports -1, so a positive number rules that case out.
        Assert.True(version > 0);
        Assert.False(aceptado);
    }

    [Fact]
    public void FavouritesRecordsAndOffersAreAccepted()
    {
        var user = SignIn(Account(SampleAccountKind.Company).UserId, Account(SampleAccountKind.Company).Password);
        var producto = Listed<Producto>(f => PP.peticionProductos(user.idEmpresa, user.Departamento, f.Item1, f.Item2))[0];
        // The user's id serves as idCorreo, and the same object is used for adding and deleting so
        // that both name the same pair.
        var favorito = new Favorito { idCorreo = user.id, idProducto = producto.id };

        Run(PP.anadirFavoritos(favorito));
        List<Favorito>? favoritos = null;
        Run(PP.peticionFavoritos(user.id, user.Departamento, l => favoritos = l));
        // Finding the favourite here gives meaning to its absence after the deletion.
        Assert.Contains(favoritos!, f => f.idProducto == producto.id);
        Run(PP.deleteFavoritos(favorito));
        Run(PP.peticionFavoritos(user.id, user.Departamento, l => favoritos = l));
        Assert.DoesNotContain(favoritos!, f => f.idProducto == producto.id);

        Run(PP.peticionRegistro(new Registro { idDispositivo = "dev-1", correo = user.id, idEmpresa = user.idEmpresa }));
        // peticionRegistro takes no callbacks, so a refusal can be seen only in the log.
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Peticion no valida"));

        long? status = null;
        var offer = new Offer(string.Empty, user.idEmpresa, user.id, new Client("c-1", "Óptica & Sol"), "Visita de prueba", "2024-05-06 10:00:00");
        // The client name holds an accent and an ampersand, which must survive both the query and
        // the UTF-8 body.
        Run(PP.AddOffer(offer, System.Text.Encoding.UTF8.GetBytes(OfferBody()), f => Assert.Fail("upload refused"), c => status = c));
        Assert.True(status is 200 or 201);
    }

    [Fact]
    public void FilterAdministrationBatchesRoundTrip()
    {
        var user = SignIn(Account(SampleAccountKind.Company).UserId, Account(SampleAccountKind.Company).Password);
        var company = user.idEmpresa;
        var subcategoria = Listed<SubCategoria>(f => Host.SceneObject.AddComponent<peticionesSubCategoriasDB>().peticionSubCategoria(company, user.Departamento, f.Item1, f.Item2))[0];
        var office = controllerPeticionesFiltrosBackoffice.Instance;

        OrderedDictionary<string, Filtro>? added = null;
        Run(office.peticionAddFiltros([New("Tamaño"), New("Color"), New("Montaje")], d => added = d, _ => Assert.Fail("add refused"), company));
        // The result is keyed by the ids the server gave, and its order must follow the order in
        // which the filters were sent.
        Assert.Equal(["Tamaño", "Color", "Montaje"], added!.Values.Select(f => f.nombre));
        // New sets no company, so idempresa has to be filled in from the company argument of the
        // call.
        Assert.All(added.Values, f => Assert.Equal((company, subcategoria.id), (f.idempresa, f.idsubcategoria)));

        var renamed = added.Values.First();
        renamed.nombre = "Tamaño de pantalla";
        bool? fallo = null;
        Run(office.peticionUpdateFiltros([renamed], f => fallo = f, company));
        // An accepted update leaves its callback uncalled, hence null and not false.
        Assert.Null(fallo);

        List<SubFiltro>? valores = null;
        Run(office.peticionAddSubFiltros([new SubFiltro { nombre = "55\"", idsubcategoria = subcategoria.id, idfiltro = renamed.idfiltro }],
            l => valores = l, _ => Assert.Fail("add refused"), company));
        Assert.Single(valores!);

        // The value goes first because it belongs to one of the filters deleted next. Neither
        // deletion reports back, so the fresh read below is the check.
        Run(office.peticionDeleteSubFiltros(valores!, company));
        Run(office.peticionDeleteFiltros([.. added.Values], company));
        OrderedDictionary<string, Filtro>? after = null;
        Run(Host.SceneObject.AddComponent<controllerPeticionesFiltros>().peticionFiltro(company, d => after = d, _ => { }));
        Assert.DoesNotContain(after!.Values, f => added.ContainsKey(f.idfiltro));

        Filtro New(string nombre) => new() { nombre = nombre, idsubcategoria = subcategoria.id };
    }

    /// <summary>
    /// Runs a list operation and returns its items. The operation receives the list callback as
    /// Item1 and the failure callback as Item2, and must call both.
    /// </summary>
    private List<T> Listed<T>(Func<(Action<List<T>>, Action<bool>), System.Collections.IEnumerator> operation)
    {
        List<T>? items = null;
        bool? fallo = null;
        Run(operation((l => items = l, f => fallo = f)));
        // A null flag fails this assertion too, so an operation that stays silent does not pass as
        // a success.
        Assert.False(fallo);
        Assert.NotEmpty(items!);
        return items!;
    }

    private static string OfferBody() =>
        """{"clientdata":{"idClient":"c-1","nameClient":"Óptica & Sol"},"roomsproducts":[],"roomsconfiguration":[],"photosdescriptions":[],"photosimages":[]}""";
}
