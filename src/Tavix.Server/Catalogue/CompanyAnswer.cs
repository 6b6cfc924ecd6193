namespace Tavix.Server.Catalogue;

/// <summary>The company record of "compania"; member names and order are what the app maps.</summary>
public sealed record CompanyAnswer(
    string id,
    string LogoEmpresa,
    string CampoMarca,
    string CampoFavoritos,
    string CampoProducto,
    string Tipografia,
    string actualizacionIconos,
    string Color,
    string pdf);
