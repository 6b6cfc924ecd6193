namespace Tavix.Server.Catalogue;

/// <summary>A preset of "preset"; the member names are all lower case, as the app maps them.</summary>
public sealed record PresetAnswer(
    string idpreset,
    string idempresa,
    string nombre,
    string espublico,
    long ordenacion,
    string archivar,
    string fechaactualizacionimagen);
